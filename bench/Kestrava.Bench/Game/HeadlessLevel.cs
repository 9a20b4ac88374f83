using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Hosting;
using Kestrava.Engine.Settings;
using System.Numerics;
using Kestrava.Game.bot;
using Kestrava.Game.content;
using Kestrava.Game.content.levels;
using Kestrava.Game.content.weapons;
using Kestrava.Game.data;
using Kestrava.Game.enemies.boss;
using Kestrava.Game.level;
using Kestrava.Game.player.golden;
using Kestrava.Game.state;

namespace Kestrava.Bench.Game;

/// <summary>A level scene built by the game's own builder on a headless world, started as the start button would.</summary>
internal sealed class HeadlessLevel : IDisposable
{
    private readonly IDisposable _log;
    private int _errors;

    private HeadlessLevel(int level, int seed)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(Keys.Tut, TutorialSteps.Finished);
        World = new World(settings, seed);
        _log = Log.Subscribe(line => { if (line.Level == LogLevel.Error) Interlocked.Increment(ref _errors); });
        GameScenes.Register(World);
        RunState.For(World).level_no = level;
        World.Scenes.Load(SceneNames.Level);
        Step(2);
        World.FindObjectOfType<game_starter>()!.start_the_game();
    }

    public World World { get; }
    public int ErrorLines => _errors;
    public int Soldiers => FightField.Soldiers(World);

    public static HeadlessLevel Start(int level, int seed = 1) => new(level, seed);

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) World.Step(HeadlessHost.FrameSeconds);
    }

    /// <summary>Steps while the player takes a medic kit each second, so the soldiers keep fighting a living player.</summary>
    public void StepWithPlayerHealed(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            FightField.HealOn(World, i);
            World.Step(HeadlessHost.FrameSeconds);
        }
    }

    /// <summary>Steps <paramref name="frames"/> with the player healed; the wall milliseconds and the bytes allocated meanwhile.</summary>
    public (double Milliseconds, long Bytes) MeasureHealed(int frames)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        long before = GC.GetAllocatedBytesForCurrentThread();
        StepWithPlayerHealed(frames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (clock.Elapsed.TotalMilliseconds, allocated);
    }

    /// <summary>Puts the test bot in the level; it plays from the next frame, through the HUD as a player does.</summary>
    public void AddBot() => World.Build(() => new GameObject(World, "test_bot").AddComponent<test_bot>());

    /// <summary>What the first shot of the player does: every living soldier starts to fight.</summary>
    public void AlarmEverySoldier() => FightField.AlarmEverySoldier(World);

    /// <summary>Brings the living soldiers up to <paramref name="count"/> the way the spawner does.</summary>
    public void FillWithSoldiers(int count) => FightField.FillWithSoldiers(World, count);

    /// <summary>Clears each wave as it comes until the spawner places the boss truck; the truck.</summary>
    public BossObject ClearWavesUntilBoss()
    {
        for (int frame = 0; frame < 20000; frame++)
        {
            if (World.FindWithTag(Tags.BossObject)?.GetComponent<BossObject>() is { } boss) return boss;
            var soldiers = World.FindGameObjectsWithTag(Tags.EnemySoldier);
            for (int i = soldiers.Count - 1; i >= 0; i--) soldiers[i].SendMessage(Messages.DamageIs, 1000f);
            StepWithPlayerHealed(1);
        }
        throw new InvalidOperationException("the boss truck never came");
    }

    private const int WarmSequences = 3;

    /// <summary>
    /// Leaves one soldier and fires the golden bullet at him from the player's eye as the gun does, after a few whole
    /// sequences that build the bullet and warm its code; true when the last bullet flies.
    /// </summary>
    public bool FireGoldenBullet()
    {
        for (int round = 0; round < WarmSequences + 1; round++)
        {
            if (!GoldenShot.Fire(World)) return false;
            if (round < WarmSequences) StepWhileGolden(1200);
        }
        return LevelSession.For(World).is_golden_bullet;
    }

    /// <summary>Steps until the golden bullet's target is struck (or the limit); the frames stepped.</summary>
    public int StepUntilGoldenHit(int limit)
    {
        var flight = World.FindObjectOfType<golden_effect_controller>();
        int frames = 0;
        while (frames < limit && flight != null && flight.final_gb.Exists() && flight.final_gb!.CompareTag(Tags.EnemySoldier) && flight.bullet_model!.ActiveSelf)
        {
            Step(1);
            frames++;
        }
        return frames;
    }

    private void StepWhileGolden(int limit)
    {
        for (int i = 0; i < limit && LevelSession.For(World).is_golden_bullet; i++) Step(1);
    }

    public void Dispose()
    {
        _log.Dispose();
        World.Dispose();
    }
}
