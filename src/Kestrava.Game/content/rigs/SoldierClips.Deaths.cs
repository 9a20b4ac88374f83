/*
 * Builds the clips in which the soldier dies. Each starts in Stand, passes through a falling pose
 * and reaches a "down" pose that is keyed twice, after which ClampForever keeps the body lying
 * there. The fall is carried by the hips' offset and rotation, which take the other joints along.
 * The rig's root is not keyed, so the body ends up away from the root's position.
 */
using Kestrava.Engine.Animation;

namespace Kestrava.Game.content.rigs;

public static partial class SoldierClips
{
    /// <summary>
    /// Pose.WriteTo adds Lift to the standing hip height, so this gives -0.95 + 0.14 = -0.81 and
    /// leaves the hip joint 0.14 above the root's ground.
    /// </summary>
    private const float Ground = -SoldierParts.HipHeight + 0.14f;

    /// <summary>Knees give, then the body falls on its back.</summary>
    private static AnimationClip MakeDeath()
    {
        var buckle = Pose.Stand with
        {
            Lift = new(0f, -0.3f, -0.1f),
            Hips = new(-15f, 0f, 0f),
            Torso = new(-10f, 0f, 0f),
            Head = new(-30f, 0f, 0f),
            ArmLeft = new(-60f, 0f, -40f),
            ArmRight = new(-50f, 0f, 40f),
            LegLeft = new(-40f, 0f, -6f),
            LegRight = new(-30f, 0f, 6f),
        };
        // Pitching the hips by -88 degrees lays the whole body on its back, because torso and legs
        // are their children; the -0.75 puts the hips behind the root.
        var down = Pose.Stand with
        {
            Lift = new(0f, Ground, -0.75f),
            Hips = new(-88f, 0f, 0f),
            Torso = new(-4f, 0f, 0f),
            Head = new(-10f, 25f, 0f),
            ArmLeft = new(-150f, 0f, -40f),
            ArmRight = new(-120f, 0f, 50f),
            LegLeft = new(-6f, 0f, -10f),
            LegRight = new(4f, 0f, 8f),
        };
        return Clip(Death, 1.4f, WrapMode.ClampForever, (0f, Pose.Stand), (0.35f, buckle), (0.9f, down), (1.4f, down));
    }

    /// <summary>Doubles over and pitches forward onto the face.</summary>
    private static AnimationClip MakeDeathForward()
    {
        var fold = Pose.Stand with
        {
            Lift = new(0f, -0.25f, 0.1f),
            Torso = new(45f, 0f, 0f),
            Head = new(30f, 0f, 0f),
            ArmLeft = new(-20f, 30f, 0f),
            ArmRight = new(-15f, -10f, 0f),
            LegLeft = new(-35f, 0f, 0f),
            LegRight = new(-10f, 0f, 0f),
        };
        // The signs are opposite to MakeDeath's: 86 degrees of pitch and 0.8 ahead of the root, so
        // the body lies face down.
        var down = Pose.Stand with
        {
            Lift = new(0f, Ground, 0.8f),
            Hips = new(86f, 0f, 0f),
            Torso = new(4f, 0f, 0f),
            Head = new(-20f, -30f, 0f),
            ArmLeft = new(-170f, 0f, -30f),
            ArmRight = new(-20f, 0f, 30f),
            LegLeft = new(-10f, 0f, -8f),
            LegRight = new(8f, 0f, 8f),
        };
        return Clip(DeathForward, 1.3f, WrapMode.ClampForever, (0f, Pose.Stand), (0.4f, fold), (0.95f, down), (1.3f, down));
    }

    /// <summary>Thrown up and backwards by a blast, turning over once in the air.</summary>
    private static AnimationClip MakeBlastDeath()
    {
        var flung = Pose.Stand with
        {
            Lift = new(0f, 1.4f, -1.6f),
            Hips = new(-120f, 0f, 20f),
            Head = new(-30f, 0f, 0f),
            ArmLeft = new(-170f, 0f, -60f),
            ArmRight = new(-160f, 0f, 60f),
            LegLeft = new(-40f, 0f, -20f),
            LegRight = new(10f, 0f, 20f),
        };
        var over = flung with { Lift = new(0f, 0.8f, -3f), Hips = new(-250f, 0f, 30f) };
        // The hips' pitch runs 0, -120, -250, -272 and must keep falling: each step stays under
        // 180 degrees, so the turn continues backwards. As an orientation -272 equals 88, which is
        // face down; writing 88 would hide that direction.
        var down = Pose.Stand with
        {
            Lift = new(0f, Ground, -3.6f),
            Hips = new(-272f, 0f, 10f),
            Head = new(10f, 30f, 0f),
            ArmLeft = new(-100f, 0f, -70f),
            ArmRight = new(-170f, 0f, 40f),
            LegLeft = new(-20f, 0f, -15f),
            LegRight = new(15f, 0f, 10f),
        };
        return Clip(BlastDeath, 1.5f, WrapMode.ClampForever,
            (0f, Pose.Stand), (0.3f, flung), (0.65f, over), (1.0f, down), (1.5f, down));
    }
}
