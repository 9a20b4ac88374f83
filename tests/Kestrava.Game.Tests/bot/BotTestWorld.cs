using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Settings;
using Kestrava.Game.bot;
using Kestrava.Game.content;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.bot;

/// <summary>A real level scene on an in-memory store with the test bot in it, stepped by hand at 60 frames a second.</summary>
internal sealed class BotTestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>Ten minutes of game: far more than any of the first levels takes.</summary>
    public const int MaxFrames = 60 * 60 * 10;

    private readonly IDisposable _log;

    public BotTestWorld(int level, BotMode mode = BotMode.play, int seed = 1, Action<MemorySettingsStore>? stored = null)
    {
        var store = new MemorySettingsStore();
        stored?.Invoke(store);
        Settings = store;
        World = new World(store, seed);
        _log = Log.Subscribe(line => { lock (Lines) Lines.Add(line); });
        GameScenes.Register(World);
        RunState.For(World).level_no = level;
        World.Scenes.Load(SceneNames.Level);
        test_bot bot = null!;
        World.Build(() =>
        {
            bot = new GameObject(World, "test_bot").AddComponent<test_bot>();
            bot.mode = mode;
        });
        Bot = bot;
        Bot.outcome_shown += outcome => Outcomes.Add(outcome);
    }

    public World World { get; }
    public MemorySettingsStore Settings { get; }
    public test_bot Bot { get; }
    public List<BotOutcome> Outcomes { get; } = [];
    public List<LogLine> Lines { get; } = [];

    public InGameGUI? Gui => World.FindWithTag(Kestrava.Game.data.Tags.InGameGui)?.GetComponent<InGameGUI>();

    /// <summary>Steps until <paramref name="done"/> holds; false when the frames ran out first.</summary>
    public bool StepUntil(Func<bool> done, int maxFrames = MaxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            World.Step(Frame);
        }
        return done();
    }

    /// <summary>Steps until this level's start was pressed and play runs.</summary>
    public bool Started() => StepUntil(() => Gui != null && LevelSession.For(World).Mode == InGameGUI.ModePlaying);

    /// <summary>Plays until the bot has left <paramref name="levels"/> result panels.</summary>
    public bool PlayLevels(int levels = 1) => StepUntil(() => Bot.levels_finished >= levels);

    public void Dispose()
    {
        _log.Dispose();
        World.Dispose();
    }
}
