using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Hosting;
using Kestrava.Game.bot;

namespace Kestrava;

/// <summary>A run with <c>--bot</c>: the test bot plays, its result line goes to the console, and the run ends once the result panel is up.</summary>
public sealed class BotRun
{
    public const string Idle = "idle";

    /// <summary>Half an hour of frames: no level takes that long, so a run that gets here is stuck.</summary>
    public const int MaxFrames = 60 * 60 * 30;

    private readonly World _world;
    private BotOutcome? _shown;

    private BotRun(World world, test_bot bot)
    {
        _world = world;
        Bot = bot;
        bot.outcome_shown += outcome =>
        {
            _shown ??= outcome;
            Console.WriteLine(outcome.ToLine());
        };
    }

    public test_bot Bot { get; }

    /// <summary>Puts the bot into the world for <c>--bot</c> or <c>--bot idle</c>; no bot without the flag.</summary>
    public static BotRun? Attach(World world, string? mode)
    {
        if (mode == null) return null;
        test_bot bot = null!;
        world.Build(() =>
        {
            bot = new GameObject(world, "test_bot").AddComponent<test_bot>();
            bot.mode = mode == Idle ? BotMode.idle : BotMode.play;
        });
        return new BotRun(world, bot);
    }

    /// <summary>The level's outcome is shown and its result panel is up; a window run's screenshot is taken then.</summary>
    public bool Done() => Bot.result_panel_up;

    /// <summary>Plays headless until the bot is done; 0 once an outcome was shown, 1 when none came within the frames.</summary>
    public int RunHeadless(int? frames)
    {
        int limit = frames ?? MaxFrames;
        HeadlessHost.Run(_world, limit, Done);
        if (_shown != null) return 0;
        Log.Error($"the bot saw no level outcome within {limit} frames");
        return 1;
    }
}
