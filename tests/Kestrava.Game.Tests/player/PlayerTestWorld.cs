/*
 * Gives the player tests a world whose time moves only when a test steps it, and a component that
 * writes down the messages it receives. A test creates tagged objects, attaches recorders by tag,
 * steps the world by frames or seconds, then asks a recorder how often a message came or what it
 * last carried. The test that creates the world owns it and must dispose it.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Settings;
using Kestrava.Engine.Messaging;

namespace Kestrava.Game.Tests.player;

/// <summary>A world on an in-memory store, stepped by hand at 60 frames per second.</summary>
internal sealed class PlayerTestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public PlayerTestWorld(int seed = 1) => World = new World(new MemorySettingsStore(), seed);

    public World World { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>
    /// Time moves in whole frames, rounded to the nearest: 0.3 s is 18 frames, and 0.005 s rounds
    /// to none. A negative span steps nothing.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    public GameObject Create(string name = "obj", string? tag = null)
    {
        var obj = new GameObject(World, name);
        if (tag != null) obj.Tag = tag;
        return obj;
    }

    /// <summary>An object with the given tag that records the messages it receives.</summary>
    public MessageRecorder Recorder(string tag)
    {
        // The tag also serves as the object's name.
        var obj = Create(tag, tag);
        return obj.AddComponent<MessageRecorder>();
    }

    public void Dispose() => World.Dispose();
}

/// <summary>Records the messages the player code sends to the HUD, the sound objects and the enemies.</summary>
internal sealed class MessageRecorder : Behaviour
{
    /// <summary>
    /// Kept in order of arrival, which is what lets Last return the newest argument.
    /// </summary>
    public readonly List<(string name, MessageArg arg)> Received = [];

    public int Count(string name) => Received.Count(m => m.name == name);

    /// <summary>
    /// Throws InvalidOperationException when no such message was recorded, so a missing message
    /// fails the test here; Count returns 0 instead.
    /// </summary>
    public MessageArg Last(string name) => Received.Last(m => m.name == name).arg;

    /// <summary>
    /// Each handler stores its own method name as the key. A lookup through a Messages constant
    /// therefore matches only while the constant and the method are spelled alike, so rename them
    /// together.
    /// </summary>
    public void health_changes(int damage) => Received.Add((nameof(health_changes), damage));
    public void player_dead() => Received.Add((nameof(player_dead), MessageArg.None));
    public void play_player_killed_sound() => Received.Add((nameof(play_player_killed_sound), MessageArg.None));
    public void make_damage(float amount) => Received.Add((nameof(make_damage), amount));
    public void start_shooting() => Received.Add((nameof(start_shooting), MessageArg.None));
    public void damage_is(float amount) => Received.Add((nameof(damage_is), amount));
    public void rocket_hit(GameObject holder) => Received.Add((nameof(rocket_hit), holder));
    public void explode_barrel() => Received.Add((nameof(explode_barrel), MessageArg.None));
    public void explode_barrel_rocket() => Received.Add((nameof(explode_barrel_rocket), MessageArg.None));
    public void wood_hit_sound() => Received.Add((nameof(wood_hit_sound), MessageArg.None));
    public void update_rocket_value(int n) => Received.Add((nameof(update_rocket_value), n));
    public void rocket_used() => Received.Add((nameof(rocket_used), MessageArg.None));
    public void set_bullet_active(int n) => Received.Add((nameof(set_bullet_active), n));
    public void play_head_shot() => Received.Add((nameof(play_head_shot), MessageArg.None));
    public void play_mission_accomplish_sound() => Received.Add((nameof(play_mission_accomplish_sound), MessageArg.None));
    public void start_ad() => Received.Add((nameof(start_ad), MessageArg.None));
    public void show_banner(string network) => Received.Add((nameof(show_banner), network));
    public void start_loading(string scene) => Received.Add((nameof(start_loading), scene));
    public void start_loading_loaded() => Received.Add((nameof(start_loading_loaded), MessageArg.None));
}
