/*
 * Builds the clips for taking cover, shooting, being hit and being startled. Each method derives
 * its poses from Pose.Stand, Pose.Aim or Pose.Kneel using "with", so a joint it does not name
 * keeps the base pose's angles. It then passes timed keys to Clip, which writes the whole body at
 * each key. Two neighbouring keys with the same pose make a hold.
 */
using Kestrava.Engine.Animation;

namespace Kestrava.Game.content.rigs;

public static partial class SoldierClips
{
    /// <summary>
    /// Against Aim the torso goes from 4 to -4 degrees and the arms rise by 12 (right) and 10
    /// (left). The legs are left as in Aim, so the stance stays put under recoil.
    /// </summary>
    private static readonly Pose Kick = Pose.Aim with
    {
        Torso = new(-4f, 0f, 0f),
        Head = new(-3f, 0f, 0f),
        ArmRight = new(-98f, -4f, 0f),
        ArmLeft = new(-92f, 32f, 0f),
    };

    /// <summary>
    /// Kneel is reached at 0.45 s and ClampForever keeps it after 0.8 s; nothing here stands the
    /// soldier up again, so another clip has to.
    /// </summary>
    private static AnimationClip MakeCrouch() => Clip(Crouch, 0.8f, WrapMode.ClampForever,
        (0f, Pose.Aim), (0.45f, Pose.Kneel), (0.8f, Pose.Kneel));

    /// <summary>Rises from cover, fires three shots and ducks back down.</summary>
    private static AnimationClip MakeStandFire() => Clip(StandFire, 2f, WrapMode.Once,
        (0f, Pose.Kneel), (0.45f, Pose.Aim),
        (0.6f, Kick), (0.8f, Pose.Aim), (1.0f, Kick), (1.2f, Pose.Aim), (1.4f, Kick), (1.6f, Pose.Aim),
        (2f, Pose.Kneel));

    /// <summary>One shot with its recoil; played once per shot, so a player re-starting it fires once per pass.</summary>
    private static AnimationClip MakeFiringLoop() => Clip(FiringLoop, 0.55f, WrapMode.Once,
        (0f, Pose.Aim), (0.07f, Kick), (0.3f, Pose.Aim), (0.55f, Pose.Aim));

    /// <summary>
    /// The torso snaps back to -22 degrees in 0.12 s, folds forward to 30 by 0.45 s, then returns
    /// to Stand.
    /// </summary>
    private static AnimationClip MakeHit()
    {
        var jolt = Pose.Stand with
        {
            Lift = new(0f, -0.03f, -0.08f),
            Torso = new(-22f, 0f, 0f),
            Head = new(-25f, 0f, 0f),
            ArmLeft = new(-20f, 0f, -35f),
            ArmRight = new(-30f, 0f, 20f),
            LegLeft = new(-12f, 0f, -4f),
        };
        var bend = Pose.Stand with { Torso = new(30f, 0f, 0f), Head = new(20f, 0f, 0f), ArmLeft = new(-40f, 40f, 0f), Lift = new(0f, -0.08f, -0.1f) };
        return Clip(Hit, 0.9f, WrapMode.Once, (0f, Pose.Stand), (0.12f, jolt), (0.45f, bend), (0.9f, Pose.Stand));
    }

    private static AnimationClip MakeHitSide()
    {
        var twist = Pose.Stand with
        {
            Hips = new(0f, -20f, 0f),
            Torso = new(5f, -35f, 18f),
            Head = new(0f, -20f, 15f),
            ArmLeft = new(-30f, 0f, -70f),
            ArmRight = new(-20f, 0f, 30f),
            Lift = new(0.06f, -0.04f, 0f),
        };
        // Built on twist, so head, arms and hip turn carry over while the sideways shift doubles
        // from 0.06 to 0.12.
        var stagger = twist with { Torso = new(15f, -15f, 8f), LegRight = new(-20f, 0f, 12f), Lift = new(0.12f, -0.06f, 0f) };
        return Clip(HitSide, 1f, WrapMode.Once, (0f, Pose.Stand), (0.15f, twist), (0.5f, stagger), (1f, Pose.Stand));
    }

    /// <summary>Startled: flinches, looks for the shooter and brings the rifle up.</summary>
    private static AnimationClip MakeFirstReaction()
    {
        var flinch = Pose.Stand with
        {
            Lift = new(0f, -0.06f, 0f),
            Torso = new(12f, 0f, 0f),
            Head = new(10f, 0f, 0f),
            ArmLeft = new(-130f, 30f, -20f),
        };
        // Setting Torso replaces the whole vector, so Aim's 4 degree lean is dropped here. The
        // head hangs from the torso, so the turns add up: about 55 degrees one way in seek, then
        // about 35 the other in find.
        var seek = Pose.Aim with { Torso = new(0f, -30f, 0f), Head = new(-5f, -25f, 0f) };
        var find = Pose.Aim with { Torso = new(0f, 20f, 0f), Head = new(-5f, 15f, 0f) };
        return Clip(FirstReaction, 1.6f, WrapMode.Once,
            (0f, Pose.Stand), (0.2f, flinch), (0.55f, flinch), (0.9f, seek), (1.3f, find), (1.6f, Pose.Aim));
    }

    /// <summary>Startled: drops into a crouch, glances up and comes back ready.</summary>
    private static AnimationClip MakeFirstReactionDuck()
    {
        // Held from 0.25 to 0.7 s. The clip starts in Stand but ends in Aim, which suits a
        // follower that begins aiming.
        var cover = Pose.Kneel with { Head = new(30f, 0f, 0f), ArmLeft = new(-150f, 40f, 30f), Torso = new(35f, 0f, 0f) };
        var peek = Pose.Kneel with { Head = new(-15f, 15f, 0f) };
        return Clip(FirstReactionDuck, 1.5f, WrapMode.Once,
            (0f, Pose.Stand), (0.25f, cover), (0.7f, cover), (1.0f, peek), (1.5f, Pose.Aim));
    }
}
