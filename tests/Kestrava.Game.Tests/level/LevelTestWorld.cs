/*
 * Gives level tests a world that advances only when Step is called, and a probe component that
 * records what the level says to it. A test creates tagged objects, steps the world a known number
 * of frames, then reads the kept log lines or the messages in a LevelProbe. The log subscription
 * begins with the world and ends in Dispose, so each test holds the world in a using.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Messaging;
using Kestrava.Engine.Settings;

namespace Kestrava.Game.Tests.level;

/// <summary>A world on an in-memory store, stepped by hand, that also keeps the log lines written meanwhile.</summary>
internal sealed class LevelTestWorld : IDisposable
{
    public const float Frame = 1f / 60f;
    private readonly IDisposable _log;

    public LevelTestWorld(int seed = 1)
    {
        World = new World(new MemorySettingsStore(), seed);
        // Subscribed only after the world is built, so lines written during its construction are
        // not kept. The lock guards the list while lines are being added.
        _log = Log.Subscribe(line => { lock (Lines) Lines.Add(line); });
    }

    public World World { get; }
    public List<LogLine> Lines { get; } = [];

    /// <summary>
    /// Matches the whole text of a line, not a part of it.
    /// </summary>
    public bool Logged(string text) => Lines.Exists(l => l.Text == text);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    public GameObject Create(string name, string? tag = null, Vector3 position = default)
    {
        var obj = new GameObject(World, name);
        if (tag != null) obj.Tag = tag;
        obj.Transform.Position = position;
        return obj;
    }

    public List<Transform> Points(string name, int count)
    {
        var points = new List<Transform>();
        // Points lie 10 units apart along X: a count of 3 gives x = 0, 10 and 20.
        for (int i = 0; i < count; i++) points.Add(Create($"{name} {i}", position: new Vector3(i * 10f, 0f, 0f)).Transform);
        return points;
    }

    public void Dispose()
    {
        // Unsubscribing first keeps lines written during the world's teardown out of the list.
        _log.Dispose();
        World.Dispose();
    }
}

/// <summary>Records the named messages the level sends to the objects it talks to.</summary>
internal sealed class LevelProbe : Behaviour
{
    /// <summary>
    /// Kept in order of arrival, so a test can compare the whole sequence and not only counts.
    /// </summary>
    public readonly List<(string name, MessageArg arg)> Received = [];

    public int Count(string name) => Received.FindAll(m => m.name == name).Count;

    public void game_is_ended(bool won) => Received.Add((nameof(game_is_ended), won));
    public void play_mission_accomplished() => Received.Add((nameof(play_mission_accomplished), MessageArg.None));
    public void play_generic_mission_fail() => Received.Add((nameof(play_generic_mission_fail), MessageArg.None));
    public void my_spawn_id(int id) => Received.Add((nameof(my_spawn_id), id));
    public void set_spawn_id(int id) => Received.Add((nameof(set_spawn_id), id));
    public void start_shooting() => Received.Add((nameof(start_shooting), MessageArg.None));
    public void custom_start() => Received.Add((nameof(custom_start), MessageArg.None));
    public void play_kill_them_all() => Received.Add((nameof(play_kill_them_all), MessageArg.None));
    public void show_banner(string network) => Received.Add((nameof(show_banner), network));
    public void hide_banner() => Received.Add((nameof(hide_banner), MessageArg.None));
    public void boss_tut() => Received.Add((nameof(boss_tut), MessageArg.None));
}
