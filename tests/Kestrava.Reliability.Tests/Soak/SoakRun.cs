using System.Runtime;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Settings;
using Kestrava.Game.bot;
using Kestrava.Game.content;
using Kestrava.Game.data;
using Kestrava.Game.level;

namespace Kestrava.Reliability.Tests.Soak;

/// <summary>What one level of the soak left behind: the bot's outcome, and the managed heap after a full collection once the scene that follows it has loaded.</summary>
internal readonly record struct SoakLevel(BotOutcome Outcome, long HeapBytes, int Objects, int Behaviours);

/// <summary>
/// One world in which the test bot plays level after level from level 1, pressing "next" on each result panel,
/// the way a player keeps playing in one process. The run opens level 1 the way the executable's --level does
/// (first-run defaults seeded), and before each next level it tops the medic kits back up to the first-run count and
/// the rockets up to three, as a player restocks from the coins earned: the bot cannot shop, and without kits the late
/// levels would test the bot's luck rather than the game, nor can the starting rifle alone shoot the boss truck apart.
/// </summary>
internal sealed class SoakRun : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>Ten minutes of game per level: far more than any level takes.</summary>
    public const int MaxFramesPerLevel = 60 * 60 * 10;

    /// <summary>Ten seconds for a pressed result button to load the scene that follows the level.</summary>
    public const int MaxFramesToReplace = 60 * 10;

    /// <summary>The medic kits of a first run.</summary>
    public const int MedicKits = 2;

    /// <summary>The rockets that take the boss truck apart, one per group of its weak parts.</summary>
    public const int Rockets = 3;

    private readonly IDisposable _log;
    private readonly test_bot _bot;

    public SoakRun(int seed = 1)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.LevelsUnlocked, 1);
        World = new World(store, seed);
        _log = Log.Subscribe(line =>
        {
            if (line.Level == LogLevel.Error) lock (Errors) Errors.Add(line.Text);
        });
        GameScenes.Register(World);
        GameLaunch.Open(World, 1, scene: null, autostart: false);
        test_bot bot = null!;
        World.Build(() => bot = new GameObject(World, "test_bot").AddComponent<test_bot>());
        _bot = bot;
    }

    public World World { get; }
    public List<string> Errors { get; } = [];
    public List<SoakLevel> Levels { get; } = [];

    /// <summary>Called after every frame of the run, for checks that watch a level as it plays.</summary>
    public Action? AfterFrame { get; set; }

    /// <summary>Plays until <paramref name="count"/> levels have ended; false when a level ran out of frames.</summary>
    public bool Play(int count)
    {
        BotOutcome? last = null;
        _bot.outcome_shown += outcome =>
        {
            last = outcome;
            if (World.Settings.GetInt(Keys.MedicPackCount) < MedicKits) World.Settings.SetInt(Keys.MedicPackCount, MedicKits);
            if (World.Settings.GetInt(Keys.RocketCount) < Rockets) World.Settings.SetInt(Keys.RocketCount, Rockets);
        };
        while (Levels.Count < count)
        {
            int finished = _bot.levels_finished;
            int frames = 0;
            while (_bot.levels_finished == finished)
            {
                if (++frames > MaxFramesPerLevel) return false;
                World.Step(Frame);
                AfterFrame?.Invoke();
            }
            if (!StepUntilSceneReplaced()) return false;
            Levels.Add(new SoakLevel(last!.Value, HeapAfterFullCollection(), World.Objects.Count, World.BehaviourCount));
        }
        return true;
    }

    /// <summary>
    /// Steps until the finished level's scene has been replaced by the next one, plus a frame for it to start: the heap
    /// is sampled there, where what the level left behind is all that remains of it.
    /// </summary>
    private bool StepUntilSceneReplaced()
    {
        bool replaced = false;
        void Replaced(string _) => replaced = true;
        World.Scenes.SceneLoaded += Replaced;
        try
        {
            for (int frames = 0; !replaced; frames++)
            {
                if (frames > MaxFramesToReplace) return false;
                World.Step(Frame);
                AfterFrame?.Invoke();
            }
        }
        finally
        {
            World.Scenes.SceneLoaded -= Replaced;
        }
        World.Step(Frame);
        AfterFrame?.Invoke();
        return true;
    }

    private static long HeapAfterFullCollection()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    public void Dispose()
    {
        _log.Dispose();
        World.Dispose();
    }
}
