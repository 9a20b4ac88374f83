/*
 * Gives the area-effect tests something to count. AreaProbe sits on a test object and adds each
 * message it handles to one list, through a public method with the message's name.
 * CountingTemplate wraps a Template that keeps hold of each object it builds and puts an AreaProbe
 * on it, so spawned objects can be questioned in the same way.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Messaging;

namespace Kestrava.Game.Tests.enemies.area;

/// <summary>Records the area-effect, boss and sound messages that reach its object, in order.</summary>
internal sealed class AreaProbe : Behaviour
{
    public readonly List<(string name, MessageArg arg)> Received = [];

    /// <summary>
    /// Matches the name exactly, so a misspelt name gives 0 and would let an "expected none" check
    /// pass.
    /// </summary>
    public int Count(string name) => Received.FindAll(m => m.name == name).Count;

    /// <summary>
    /// The recorded name follows the method through nameof, but the tests ask by plain string.
    /// Renaming a handler means changing those strings too.
    /// </summary>
    public void start_shooting() => Received.Add((nameof(start_shooting), MessageArg.None));
    public void my_spawn_id(int id) => Received.Add((nameof(my_spawn_id), id));
    public void damage_is(float amount) => Received.Add((nameof(damage_is), amount));
    public void die_with_air_strike() => Received.Add((nameof(die_with_air_strike), MessageArg.None));
    public void die_with_barrel_explosion() => Received.Add((nameof(die_with_barrel_explosion), MessageArg.None));
    public void die_with_building() => Received.Add((nameof(die_with_building), MessageArg.None));
    public void barrel_shot_sound() => Received.Add((nameof(barrel_shot_sound), MessageArg.None));
    public void building_blast_sound() => Received.Add((nameof(building_blast_sound), MessageArg.None));
    public void play_request_air_support() => Received.Add((nameof(play_request_air_support), MessageArg.None));
    public void change_music(int track) => Received.Add((nameof(change_music), track));
    public void complete_tut() => Received.Add((nameof(complete_tut), MessageArg.None));
    public void play_fire_sound() => Received.Add((nameof(play_fire_sound), MessageArg.None));
    public void play_fire_sound_heavy() => Received.Add((nameof(play_fire_sound_heavy), MessageArg.None));
}

/// <summary>Templates that count what they build, for effects and spawned soldiers.</summary>
internal sealed class CountingTemplate
{
    public CountingTemplate(string name, string? tag = null)
    {
        Template = new Template(name, world =>
        {
            var obj = new GameObject(world, name);
            if (tag != null) obj.Tag = tag;
            obj.AddComponent<AreaProbe>();
            // Objects are added when built and not taken out when destroyed, so the size of Built
            // is the total ever made.
            Built.Add(obj);
            return obj;
        });
    }

    public Template Template { get; }
    public List<GameObject> Built { get; } = [];
}
