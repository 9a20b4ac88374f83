/*
 * Names, builds and looks up the soldier's clips. Initialising the class runs the Make methods,
 * each of which goes through Clip, and Register then indexes the results by name for Get. A new
 * clip needs a name, a Make method and an entry in All; without that entry Get throws for it.
 */
using Kestrava.Engine.Animation;

namespace Kestrava.Game.content.rigs;

/// <summary>The soldier rig's clips, made by hand as whole-body key poses. Clips are shared by every soldier.</summary>
public static partial class SoldierClips
{
    public const string Idle = "idle";
    public const string IdleShift = "idle_shift";
    public const string IdleCheckWeapon = "idle_check_weapon";
    public const string Walk = "walk";
    public const string Run = "run";
    public const string ScaredRun = "scared_run";
    public const string LookHereThere = "look_here_there";
    public const string IdleLook = "idle_look";
    public const string Hit = "hit";
    public const string HitSide = "hit_side";
    public const string FirstReaction = "first_reaction";
    public const string FirstReactionDuck = "first_reaction_duck";
    public const string Crouch = "crouch";
    public const string StandFire = "stand_fire";
    public const string FiringLoop = "firing";
    public const string ParachuteDescent = "parachute_descent";
    public const string Death = "death";
    public const string DeathForward = "death_forward";
    public const string BlastDeath = "blast_death";

    /// <summary>
    /// Must stay above All: static initialisers run in textual order, and Register fills this
    /// dictionary while All is being initialised.
    /// </summary>
    private static readonly Dictionary<string, AnimationClip> ByName = new(StringComparer.Ordinal);

    /// <summary>Every clip, in the order the names above list them.</summary>
    public static IReadOnlyList<AnimationClip> All { get; } = Register(
        MakeIdle(), MakeIdleShift(), MakeIdleCheckWeapon(),
        MakeWalk(), MakeRun(), MakeScaredRun(),
        MakeLookHereThere(), MakeIdleLook(),
        MakeHit(), MakeHitSide(), MakeFirstReaction(), MakeFirstReactionDuck(),
        MakeCrouch(), MakeStandFire(), MakeFiringLoop(),
        MakeParachuteDescent(),
        MakeDeath(), MakeDeathForward(), MakeBlastDeath());

    public static AnimationClip Get(string name) =>
        ByName.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"no soldier clip {name}");

    private static AnimationClip[] Register(params AnimationClip[] clips)
    {
        // Add throws on a repeated name, so two clips sharing one make the class fail to
        // initialise.
        foreach (var c in clips) ByName.Add(c.Name, c);
        return clips;
    }

    /// <summary>
    /// Callers list keys in rising time, from 0 to exactly length. Each key writes the hips'
    /// position and a rotation for every joint in Pose.
    /// </summary>
    private static AnimationClip Clip(string name, float length, WrapMode wrap, params (float Time, Pose Pose)[] keys)
    {
        var clip = new AnimationClip(name, length, wrap);
        foreach (var (time, pose) in keys) pose.WriteTo(clip, time);
        return clip;
    }
}
