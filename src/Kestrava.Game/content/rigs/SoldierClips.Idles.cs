/*
 * Builds the clips of a soldier standing about. Breathing, shifting weight and checking the weapon
 * loop, while the two looking-around clips play once. All of them begin and end on Pose.Stand, so
 * a loop wraps without a jump and a single play ends where the idles start.
 */
using Kestrava.Engine.Animation;

namespace Kestrava.Game.content.rigs;

public static partial class SoldierClips
{
    private static readonly Pose Breathe = Pose.Stand with { Torso = new(-2f, 0f, 0f), Head = new(-3f, 0f, 0f), Lift = new(0f, 0.01f, 0f) };

    private static AnimationClip MakeIdle() => Clip(Idle, 2.4f, WrapMode.Loop,
        (0f, Pose.Stand), (1.2f, Breathe), (2.4f, Pose.Stand));

    private static AnimationClip MakeIdleShift()
    {
        var left = Pose.Stand with
        {
            Lift = new(-0.05f, -0.01f, 0f),
            Hips = new(0f, 0f, 4f),
            Torso = new(0f, 8f, -5f),
            Head = new(0f, -20f, 0f),
            LegLeft = new(0f, 0f, -6f),
            LegRight = new(-4f, 0f, 0f),
        };
        // Taken from left with the sideways shift, hip roll and torso mirrored; the legs are not
        // named, so both sides share left's leg angles.
        var right = left with { Lift = new(0.05f, -0.01f, 0f), Hips = new(0f, 0f, -4f), Torso = new(0f, -8f, 5f), Head = new(0f, 25f, 0f) };
        return Clip(IdleShift, 4f, WrapMode.Loop, (0f, Pose.Stand), (1f, left), (2f, Pose.Stand), (3f, right), (4f, Pose.Stand));
    }

    private static AnimationClip MakeIdleCheckWeapon()
    {
        var look = Pose.Stand with
        {
            Torso = new(10f, 0f, 0f),
            Head = new(30f, 10f, 0f),
            ArmRight = new(-70f, -25f, 0f),
            ArmLeft = new(-75f, 50f, 0f),
        };
        // Only the right arm's roll and the head differ from look, which is keyed on either side
        // of this pose so the weapon tilts and returns the same way.
        var tilt = look with { ArmRight = new(-70f, -25f, 35f), Head = new(28f, 18f, 8f) };
        return Clip(IdleCheckWeapon, 3f, WrapMode.Loop,
            (0f, Pose.Stand), (0.7f, look), (1.4f, tilt), (2.1f, look), (3f, Pose.Stand));
    }

    private static AnimationClip MakeLookHereThere()
    {
        // Head hangs from torso and torso from hips, so the turns add up: 10 + 35 + 45 = 90
        // degrees to each side.
        var left = Pose.Stand with { Torso = new(0f, -35f, 0f), Head = new(0f, -45f, 0f), Hips = new(0f, -10f, 0f) };
        var right = Pose.Stand with { Torso = new(0f, 35f, 0f), Head = new(0f, 45f, 0f), Hips = new(0f, 10f, 0f) };
        return Clip(LookHereThere, 3.2f, WrapMode.Once,
            (0f, Pose.Stand), (0.5f, left), (1.3f, left), (2.0f, right), (2.7f, right), (3.2f, Pose.Stand));
    }

    private static AnimationClip MakeIdleLook()
    {
        // Torso and head together turn about 50 degrees, and the sweep across to scanRight takes
        // 0.8 s.
        var scanLeft = Pose.Aim with { Torso = new(2f, -40f, 0f), Head = new(-6f, -10f, 0f) };
        var scanRight = Pose.Aim with { Torso = new(2f, 40f, 0f), Head = new(-6f, 10f, 0f) };
        var shade = Pose.Stand with
        {
            Head = new(-12f, 0f, 0f),
            ArmLeft = new(-150f, 40f, 20f),
        };
        return Clip(IdleLook, 3.6f, WrapMode.Once,
            (0f, Pose.Stand), (0.5f, Pose.Aim), (1.2f, scanLeft), (2.0f, scanRight), (2.5f, Pose.Aim),
            (3.0f, shade), (3.6f, Pose.Stand));
    }
}
