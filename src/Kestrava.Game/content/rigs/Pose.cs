using System.Numerics;
using Kestrava.Engine.Animation;

namespace Kestrava.Game.content.rigs;

/// <summary>
/// A whole-body key of the soldier: the hips' offset from standing and each joint's Euler degrees.
/// Every clip keys every joint, so cross-fades never leave a limb behind in another clip's pose.
/// </summary>
internal readonly record struct Pose
{
    public Vector3 Lift { get; init; }
    public Vector3 Hips { get; init; }
    public Vector3 Torso { get; init; }
    public Vector3 Head { get; init; }
    public Vector3 ArmLeft { get; init; }
    public Vector3 ArmRight { get; init; }
    public Vector3 LegLeft { get; init; }
    public Vector3 LegRight { get; init; }

    /// <summary>Standing with the rifle held low across the body.</summary>
    public static readonly Pose Stand = new()
    {
        ArmRight = new(-35f, -5f, 0f),
        ArmLeft = new(-50f, 35f, 0f),
        LegLeft = new(0f, 0f, -2f),
        LegRight = new(0f, 0f, 2f),
    };

    /// <summary>Standing with the rifle shouldered and aimed ahead.</summary>
    public static readonly Pose Aim = Stand with
    {
        Torso = new(4f, 0f, 0f),
        Head = new(4f, 0f, 0f),
        ArmRight = new(-86f, -4f, 0f),
        ArmLeft = new(-82f, 32f, 0f),
        LegLeft = new(-8f, 0f, -4f),
        LegRight = new(6f, 0f, 4f),
    };

    /// <summary>Down on the right knee behind cover, rifle held ready.</summary>
    public static readonly Pose Kneel = Stand with
    {
        Lift = new(0f, -0.42f, 0f),
        Torso = new(18f, 0f, 0f),
        Head = new(-10f, 0f, 0f),
        ArmRight = new(-60f, -5f, 0f),
        ArmLeft = new(-70f, 35f, 0f),
        LegLeft = new(-80f, 0f, -4f),
        LegRight = new(25f, 0f, 4f),
    };

    public void WriteTo(AnimationClip clip, float time)
    {
        clip.Position(SoldierParts.Hips, time, new Vector3(0f, SoldierParts.HipHeight, 0f) + Lift);
        Rotate(clip, SoldierParts.Hips, time, Hips);
        Rotate(clip, SoldierParts.Torso, time, Torso);
        Rotate(clip, SoldierParts.Head, time, Head);
        Rotate(clip, SoldierParts.ArmLeft, time, ArmLeft);
        Rotate(clip, SoldierParts.ArmRight, time, ArmRight);
        Rotate(clip, SoldierParts.LegLeft, time, LegLeft);
        Rotate(clip, SoldierParts.LegRight, time, LegRight);
    }

    private static void Rotate(AnimationClip clip, string part, float time, Vector3 euler) =>
        clip.Rotation(part, time, euler.X, euler.Y, euler.Z);
}
