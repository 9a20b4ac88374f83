/*
 * Builds the walking and running clips and the parachute descent, all of them loops that end on
 * their first pose. A gait supplies a carry pose and its amplitudes to Cycle, which asks Stride
 * for the separate moments of a step. The descent keys its two poses directly. The gaits only bob
 * the hips up and down, so forward travel is not part of them.
 */
using System.Numerics;
using Kestrava.Engine.Animation;

namespace Kestrava.Game.content.rigs;

public static partial class SoldierClips
{
    /// <summary>A stride: one leg forward by <paramref name="swing"/>, the other back, with the body's bounce.</summary>
    private static Pose Stride(Pose carry, float swing, float bounce, float armSwing) => carry with
    {
        Lift = carry.Lift + new Vector3(0f, bounce, 0f),
        LegLeft = new(-swing, 0f, -2f),
        LegRight = new(swing, 0f, 2f),
        ArmLeft = carry.ArmLeft + new Vector3(armSwing, 0f, 0f),
        Hips = carry.Hips + new Vector3(0f, swing * 0.15f, 0f),
        Torso = carry.Torso + new Vector3(0f, -swing * 0.2f, 0f),
    };

    private static AnimationClip Cycle(string name, float length, Pose carry, float swing, float bounce, float armSwing)
    {
        // For Walk, swing 24 sets the legs to -24 and 24, yaws the hips 3.6 and counters with -4.8
        // at the torso. The body is low while the legs are apart and high as they pass. Stride
        // overwrites the carry pose's legs and swings only the left arm.
        var a = Stride(carry, swing, -bounce, armSwing);
        var pass = Stride(carry, 0f, bounce, 0f);
        var b = Stride(carry, -swing, -bounce, -armSwing);
        // Walk's 1.1 s gives keys at 0, 0.275, 0.55, 0.825 and 1.1.
        float q = length / 4f;
        return Clip(name, length, WrapMode.Loop, (0f, a), (q, pass), (2f * q, b), (3f * q, pass), (length, a));
    }

    private static AnimationClip MakeWalk() => Cycle(Walk, 1.1f, Pose.Stand, 24f, 0.025f, 8f);

    private static AnimationClip MakeRun()
    {
        var carry = Pose.Stand with
        {
            Lift = new(0f, -0.04f, 0f),
            Torso = new(16f, 0f, 0f),
            Head = new(-12f, 0f, 0f),
            ArmRight = new(-65f, -10f, 0f),
            ArmLeft = new(-75f, 40f, 0f),
        };
        // The bounce adds to the carry's Lift, so the hips move between -0.09 and 0.01.
        return Cycle(Run, 0.62f, carry, 42f, 0.05f, 10f);
    }

    private static AnimationClip MakeScaredRun()
    {
        var carry = Pose.Stand with
        {
            Lift = new(0f, -0.08f, 0f),
            Torso = new(32f, 0f, 0f),
            Head = new(10f, 0f, 0f),
            ArmRight = new(-20f, 0f, 10f),
            ArmLeft = new(-165f, 20f, -10f),
        };
        return Cycle(ScaredRun, 0.5f, carry, 48f, 0.06f, 6f);
    }

    private static AnimationClip MakeParachuteDescent()
    {
        var hang = Pose.Stand with
        {
            Head = new(-20f, 0f, 0f),
            ArmLeft = new(-170f, 0f, -12f),
            ArmRight = new(-170f, 0f, 12f),
            LegLeft = new(-10f, 0f, -4f),
            LegRight = new(5f, 0f, 4f),
        };
        // The legs trade places fore and aft while the arms stay up as in hang.
        var sway = hang with
        {
            Hips = new(0f, 8f, 5f),
            Torso = new(0f, 0f, -4f),
            LegLeft = new(6f, 0f, -2f),
            LegRight = new(-12f, 0f, 2f),
        };
        return Clip(ParachuteDescent, 2.4f, WrapMode.Loop, (0f, hang), (1.2f, sway), (2.4f, hang));
    }
}
