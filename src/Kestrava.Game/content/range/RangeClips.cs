/*
 * Builds animator graphs in code for the practice range's weapons and keeps one per model name.
 * For looks the graph up and, on a miss, Build adds a bool per RangeFlag, an idle default state
 * and a state for each other flag, with ClipFor choosing the clip. The small clip makers below it
 * key the weapon's frame, and the reload also keys the magazine. Times are in seconds, rotations
 * in degrees, and positive Z points ahead of the shooter.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Kestrava.Engine.Animation;
using Kestrava.Game.content.weapons;
using Kestrava.Game.range;

namespace Kestrava.Game.content.range;

/// <summary>
/// The range's animation graph for one weapon model: a state per animation flag, each entered while its parameter is true
/// and left for Idle when it turns false, with clips keyed on the model's frame and magazine: idle breath, walk and run bob,
/// kick, magazine change, raised aim, melee thrust, the weapon coming up and going down, the mode switch.
/// </summary>
public static class RangeClips
{
    public const float Blend = 0.08f;
    private const string Frame = WeaponParts.Frame;
    private const string Mag = WeaponParts.Magazine;

    /// <summary>
    /// The key is the model name alone, so the aimShift of the first call is baked into the graph,
    /// and callers must pass the same shift for the same name. Two threads racing on a new name may
    /// both run Build, but both receive the one graph that was stored.
    /// </summary>
    private static readonly ConcurrentDictionary<string, AnimatorController> Graphs = new(StringComparer.Ordinal);

    /// <summary>The graph for <paramref name="look"/>, made once per model; <paramref name="aimShift"/> brings the sights to the middle of the view.</summary>
    public static AnimatorController For(WeaponLook look, Vector3 aimShift) => Graphs.GetOrAdd(look.Name, _ => Build(look.MagazineRest, aimShift));

    private static AnimatorController Build(Vector3 magRest, Vector3 aim)
    {
        var graph = new AnimatorController("range weapon");
        // Every bool is registered before the loop below makes the transitions that refer to it by
        // name.
        foreach (var flag in Enum.GetValues<RangeFlag>()) graph.AddBool(flag.ToString());
        var idle = graph.AddState(nameof(RangeFlag.Idle), Idle());
        graph.DefaultState = idle;
        foreach (var flag in Enum.GetValues<RangeFlag>())
        {
            // Idle already exists as the default state that the others fall back to, so it needs
            // no transitions of its own.
            if (flag == RangeFlag.Idle) continue;
            var state = graph.AddState(flag.ToString(), ClipFor(flag, magRest, aim));
            // Starting from any state lets one action cut straight into another, such as Move into
            // Fire, without passing through Idle first.
            graph.AddAnyStateTransition(state).WhenTrue(flag.ToString()).Blend(Blend);
            state.AddTransition(idle).WhenFalse(flag.ToString()).Blend(Blend);
        }
        return graph;
    }

    /// <summary>
    /// The zoomed variants move around aim instead of zero, so the sights stay near the middle of
    /// the view while firing or walking. Kick's last argument scales the movement: DryFire at 0.2
    /// goes back 0.01 and pitches 1 degree, against 0.05 and 5 for a real round. A flag with no arm
    /// of its own falls through to Tilt, so a new RangeFlag still gets a clip.
    /// </summary>
    private static AnimationClip ClipFor(RangeFlag flag, Vector3 magRest, Vector3 aim) => flag switch
    {
        RangeFlag.Move => Bob("Move", 0.7f, Vector3.Zero, 0.012f, 1.5f),
        RangeFlag.FastMove => Bob("FastMove", 0.45f, new Vector3(0.02f, -0.03f, 0f), 0.025f, 4f),
        RangeFlag.Fire or RangeFlag.AltFire => Kick(flag.ToString(), Vector3.Zero, flag == RangeFlag.AltFire ? 0.09f : 0.14f),
        RangeFlag.ZoomFire or RangeFlag.AltZoomFire => Kick(flag.ToString(), aim, 0.12f),
        RangeFlag.Reload or RangeFlag.EmptyReload or RangeFlag.ReloadLoop or RangeFlag.EndReload => Reload(flag.ToString(), magRest),
        RangeFlag.ZoomIdle => Hold("ZoomIdle", aim, Vector3.Zero),
        RangeFlag.ZoomMove => Bob("ZoomMove", 0.8f, aim, 0.005f, 0.5f),
        RangeFlag.MeleeAttack => Melee(),
        RangeFlag.Select => Swing("Select", new Vector3(0f, -0.25f, -0.05f), Vector3.Zero, 0.5f),
        RangeFlag.PutAway => Swing("PutAway", Vector3.Zero, new Vector3(0f, -0.25f, -0.05f), 0.5f),
        RangeFlag.DryFire => Kick("DryFire", Vector3.Zero, 0.2f, 0.2f),
        _ => Tilt(flag.ToString()),
    };

    /// <summary>
    /// The first and last keys are equal, so the breath can repeat without a jump.
    /// </summary>
    private static AnimationClip Idle() =>
        new AnimationClip(nameof(RangeFlag.Idle), 2.4f)
            .Position(Frame, 0f, Vector3.Zero).Position(Frame, 1.2f, new Vector3(0f, 0.004f, 0.002f)).Position(Frame, 2.4f, Vector3.Zero)
            .Rotation(Frame, 0f, 0f, 0f, 0f).Rotation(Frame, 1.2f, -0.6f, 0.3f, 0f).Rotation(Frame, 2.4f, 0f, 0f, 0f);

    /// <summary>A walking bob around <paramref name="at"/>: side to side once and up and down twice per step pair.</summary>
    private static AnimationClip Bob(string name, float length, Vector3 at, float amount, float roll) =>
        new AnimationClip(name, length)
            .Position(Frame, 0f, at)
            .Position(Frame, length * 0.25f, at + new Vector3(amount, -amount, 0f))
            .Position(Frame, length * 0.5f, at)
            .Position(Frame, length * 0.75f, at + new Vector3(-amount, -amount, 0f))
            .Position(Frame, length, at)
            .Rotation(Frame, 0f, 0f, 0f, 0f).Rotation(Frame, length * 0.25f, 0f, 0f, roll)
            .Rotation(Frame, length * 0.75f, 0f, 0f, -roll).Rotation(Frame, length, 0f, 0f, 0f);

    /// <summary>The kick of a round: back and up from <paramref name="at"/> and home again, repeated while the trigger is held.</summary>
    private static AnimationClip Kick(string name, Vector3 at, float length, float strength = 1f) =>
        new AnimationClip(name, length)
            .Position(Frame, 0f, at).Position(Frame, length * 0.3f, at + new Vector3(0f, 0.01f, -0.05f) * strength).Position(Frame, length, at)
            .Rotation(Frame, 0f, 0f, 0f, 0f).Rotation(Frame, length * 0.3f, -5f * strength, 0f, 1f * strength).Rotation(Frame, length, 0f, 0f, 0f);

    /// <summary>
    /// Two equal keys make a still pose, so the length has no visible effect.
    /// </summary>
    private static AnimationClip Hold(string name, Vector3 at, Vector3 degrees) =>
        new AnimationClip(name, 1f)
            .Position(Frame, 0f, at).Position(Frame, 1f, at)
            .Rotation(Frame, 0f, degrees.X, degrees.Y, degrees.Z).Rotation(Frame, 1f, degrees.X, degrees.Y, degrees.Z);

    private static AnimationClip Reload(string name, Vector3 rest)
    {
        // The frame tips over by 0.25 s and stays there until 1.2 s. Meanwhile the magazine drops
        // 0.18 below its rest between 0.3 and 0.55 s, stays low until 0.8 s and is back at 1.05 s.
        // The closing keys sit at ReloadSeconds, which must stay above 1.2 to keep the keys in
        // order.
        var low = rest + new Vector3(0f, -0.18f, 0f);
        float length = Gun_Controller.ReloadSeconds;
        return new AnimationClip(name, length, WrapMode.ClampForever)
            .Position(Frame, 0f, Vector3.Zero).Position(Frame, 0.25f, new Vector3(-0.02f, -0.05f, 0f))
            .Position(Frame, 1.2f, new Vector3(-0.02f, -0.05f, 0f)).Position(Frame, length, Vector3.Zero)
            .Rotation(Frame, 0f, 0f, 0f, 0f).Rotation(Frame, 0.25f, 18f, -10f, -25f).Rotation(Frame, 1.2f, 18f, -10f, -25f).Rotation(Frame, length, 0f, 0f, 0f)
            .Position(Mag, 0f, rest).Position(Mag, 0.3f, rest).Position(Mag, 0.55f, low).Position(Mag, 0.8f, low).Position(Mag, 1.05f, rest).Position(Mag, length, rest);
    }

    /// <summary>
    /// Draws back until 0.12 s, thrusts 0.22 ahead by 0.22 s, then takes the longer remainder to
    /// recover.
    /// </summary>
    private static AnimationClip Melee() =>
        new AnimationClip(nameof(RangeFlag.MeleeAttack), 0.5f)
            .Position(Frame, 0f, Vector3.Zero).Position(Frame, 0.12f, new Vector3(-0.04f, 0.02f, -0.06f))
            .Position(Frame, 0.22f, new Vector3(-0.1f, 0.04f, 0.22f)).Position(Frame, 0.5f, Vector3.Zero)
            .Rotation(Frame, 0f, 0f, 0f, 0f).Rotation(Frame, 0.22f, 10f, -25f, -35f).Rotation(Frame, 0.5f, 0f, 0f, 0f);

    /// <summary>
    /// Vector3.Zero stands for the raised pose: an end at zero is level and any other end is
    /// pitched 35 degrees. Select therefore goes from 35 to 0 and PutAway from 0 to 35. Clamping
    /// holds the last key, so a weapon put away stays down until its state is left.
    /// </summary>
    private static AnimationClip Swing(string name, Vector3 from, Vector3 to, float length) =>
        new AnimationClip(name, length, WrapMode.ClampForever)
            .Position(Frame, 0f, from).Position(Frame, length, to)
            .Rotation(Frame, 0f, from == Vector3.Zero ? 0f : 35f, 0f, 0f).Rotation(Frame, length, to == Vector3.Zero ? 0f : 35f, 0f, 0f);

    /// <summary>
    /// Keys rotation only: a 30 degree roll and back within 0.3 s.
    /// </summary>
    private static AnimationClip Tilt(string name) =>
        new AnimationClip(name, 0.3f, WrapMode.ClampForever)
            .Rotation(Frame, 0f, 0f, 0f, 0f).Rotation(Frame, 0.15f, 0f, 0f, -30f).Rotation(Frame, 0.3f, 0f, 0f, 0f);
}
