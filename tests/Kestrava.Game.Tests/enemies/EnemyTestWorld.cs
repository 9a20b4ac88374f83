/*
 * Builds the world that the soldier tests run in and offers helpers to fill, step and inspect it.
 * The constructor creates the tagged objects and two empty tables; a test then adds paths and
 * attack positions, steps, spawns soldiers and steps again. Table rows are matched to soldiers by
 * spawn id, so the order of the Add calls matters. EnemyProbe sits on the player and the HUD
 * object and keeps the messages sent to them for later checks.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Messaging;
using Kestrava.Engine.Physics;
using Kestrava.Engine.Settings;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.level.positions;
using Kestrava.Game.player;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.enemies;

/// <summary>
/// A small level for soldiers: a referee and HUD, a player on a rise with a trigger volume and a probe that
/// records what reaches it, and the path and firing-position tables.
/// </summary>
internal sealed class EnemyTestWorld : IDisposable
{
    public const float Frame = 1f / 60f;
    public const float PlayerTriggerRadius = 1.2f;
    public static readonly Vector3 PlayerAt = new(0f, 4f, -40f);

    private readonly IDisposable _log;

    public EnemyTestWorld(int seed = 7, int level = 1)
    {
        World = new World(new MemorySettingsStore(), seed);
        RunState.For(World).level_no = level;
        // Lines is initialised before the constructor body runs, so the callback can add to it at
        // once. The lock keeps concurrent adds from corrupting the list.
        _log = Log.Subscribe(line => { lock (Lines) Lines.Add(line); });

        var gui = Create("gui", Tags.InGameGui);
        gui.AddComponent<GameManager>();
        var hud = gui.AddComponent<InGameGUI>();
        hud.ingame_penel = Create("in-play panel");
        hud.level_success_panel = Create("success panel");
        hud.level_fail_panel = Create("fail panel");
        Hud = gui.AddComponent<EnemyProbe>();

        Player = Create("player", Tags.Player, PlayerAt);
        // The probe shares the object with this trigger volume, so damage messages sent to the
        // player are recorded there.
        var volume = Player.AddComponent<SphereCollider>();
        volume.Radius = PlayerTriggerRadius;
        volume.IsTrigger = true;
        PlayerProbe = Player.AddComponent<EnemyProbe>();
        Create("main view", Tags.MainCamera, PlayerAt);

        Paths = Create("paths", Tags.DestWand).AddComponent<array_class_of_trans>();
        Firing = Create("firing positions", Tags.DestPos).AddComponent<dest_positions>();
    }

    public World World { get; }
    public GameObject Player { get; }
    public EnemyProbe PlayerProbe { get; }
    public EnemyProbe Hud { get; }
    public array_class_of_trans Paths { get; }
    public dest_positions Firing { get; }
    public List<LogLine> Lines { get; } = [];

    public bool Logged(string text) => Lines.Exists(l => l.Text == text);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>
    /// Rounds up to whole frames: 0.01 seconds is 0.6 of a frame and steps once, while zero steps
    /// nothing.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="maxSeconds"/>; true if it did.</summary>
    public bool StepUntil(Func<bool> done, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            // The condition is tested before each step, so one that already holds costs no frame.
            // Tests rely on this to sample state frame by frame inside the condition.
            if (done()) return true;
            World.Step(Frame);
        }
        // Looks once more after the last step; otherwise a condition met by that step would be
        // reported as a failure.
        return done();
    }

    public GameObject Create(string name, string? tag = null, Vector3 position = default)
    {
        var obj = new GameObject(World, name);
        if (tag != null) obj.Tag = tag;
        obj.Transform.Position = position;
        return obj;
    }

    /// <summary>Adds a path (for spawn id = its index) through the given points.</summary>
    public void AddPath(params Vector3[] points) => Paths.class_of_trans_array.Add(PointList("path", points));

    /// <summary>Adds the attack position of the next spawn id.</summary>
    public Transform AddAttackPosition(Vector3 point)
    {
        var list = PointList("attack", point);
        Firing.array_class_of_trans.Add(list);
        return list.trasn[0];
    }

    /// <summary>
    /// The id is sent before the world steps again, so the table rows for it should already exist.
    /// </summary>
    public GameObject Spawn(Template template, Vector3 at, int spawnId)
    {
        var soldier = World.Instantiate(template, at, Quaternion.Identity);
        soldier.SendMessage(Messages.MySpawnId, spawnId);
        return soldier;
    }

    private class_of_trans PointList(string name, params Vector3[] points)
    {
        var list = Create(name).AddComponent<class_of_trans>();
        // The list holds transforms rather than vectors, so each point needs an object of its own.
        foreach (var p in points) list.trasn.Add(Create(name + " point", position: p).Transform);
        return list;
    }

    public void Dispose()
    {
        // Unsubscribing first keeps lines logged during the world's teardown out of Lines.
        _log.Dispose();
        World.Dispose();
    }
}

/// <summary>Records the named messages that reach its object.</summary>
internal sealed class EnemyProbe : Behaviour
{
    public readonly List<(string name, MessageArg arg)> Received = [];

    /// <summary>
    /// A name without a recording method below counts as 0, just like a message that was not sent,
    /// so check the spelling when expecting none.
    /// </summary>
    public int Count(string name) => Received.FindAll(m => m.name == name).Count;

    public List<float> Amounts(string name) => Received.FindAll(m => m.name == name).ConvertAll(m => m.arg.AsFloat);

    /// <summary>
    /// Messages find these methods by name, so a method must be called exactly what the message is;
    /// nameof keeps the recorded name in step with it.
    /// </summary>
    public void make_damage(float amount) => Received.Add((nameof(make_damage), amount));
    public void update_soldier_killed() => Received.Add((nameof(update_soldier_killed), MessageArg.None));
    public void damage_tutorial() => Received.Add((nameof(damage_tutorial), MessageArg.None));
    public void GenerateSoldierWave() => Received.Add((nameof(GenerateSoldierWave), MessageArg.None));
    public void change_health(int health) => Received.Add((nameof(change_health), health));
    public void play_fire_sound() => Received.Add((nameof(play_fire_sound), MessageArg.None));
    public void explode(Vector3 point) => Received.Add((nameof(explode), point));
    public void Active() => Received.Add((nameof(Active), MessageArg.None));
    public void show_explosion() => Received.Add((nameof(show_explosion), MessageArg.None));
    public void play_under_heavy_fire() => Received.Add((nameof(play_under_heavy_fire), MessageArg.None));
    public void play_wave_sound() => Received.Add((nameof(play_wave_sound), MessageArg.None));
}
