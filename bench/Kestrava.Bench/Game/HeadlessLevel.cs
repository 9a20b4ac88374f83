using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Hosting;
using Kestrava.Engine.Settings;
using System.Numerics;
using Kestrava.Game.bot;
using Kestrava.Game.content;
using Kestrava.Game.content.levels;
using Kestrava.Game.data;
using Kestrava.Game.level;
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
    public int Soldiers => World.FindGameObjectsWithTag(Tags.EnemySoldier).Count;

    public static HeadlessLevel Start(int level, int seed = 1) => new(level, seed);

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) World.Step(HeadlessHost.FrameSeconds);
    }

    /// <summary>Steps while the player takes a medic kit each second, so the soldiers keep fighting a living player.</summary>
    public void StepWithPlayerHealed(int frames)
    {
        var player = World.FindWithTag(Tags.Player);
        for (int i = 0; i < frames; i++)
        {
            if (i % HealEveryFrames == 0) player?.SendMessage(Messages.UseMedicKit);
            World.Step(HeadlessHost.FrameSeconds);
        }
    }

    private const int HealEveryFrames = 60;

    /// <summary>Puts the test bot in the level; it plays from the next frame, through the HUD as a player does.</summary>
    public void AddBot() => World.Build(() => new GameObject(World, "test_bot").AddComponent<test_bot>());

    /// <summary>What the first shot of the player does: every living soldier starts to fight.</summary>
    public void AlarmEverySoldier()
    {
        var soldiers = World.FindGameObjectsWithTag(Tags.EnemySoldier);
        for (int i = soldiers.Count - 1; i >= 0; i--) soldiers[i].SendMessage(Messages.StartShooting);
    }

    /// <summary>Brings the living soldiers up to <paramref name="count"/> the way the spawner does: the wave template at the spawn points.</summary>
    public void FillWithSoldiers(int count)
    {
        var points = World.FindWithTag(Tags.Env)!.GetComponent<array_start_pos>()!.array_enemy_pos;
        for (int spawn = 0; Soldiers < count; spawn = (spawn + 1) % points.Count)
        {
            var soldier = World.Instantiate(LevelSoldiers.For(World).Wave!, points[spawn].Position, Quaternion.Identity);
            soldier.SendMessage(Messages.StartShooting);
            soldier.SendMessage(Messages.MySpawnId, spawn);
        }
    }

    public void Dispose()
    {
        _log.Dispose();
        World.Dispose();
    }
}
