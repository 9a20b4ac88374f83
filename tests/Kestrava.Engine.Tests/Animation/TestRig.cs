using System.Numerics;
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;

namespace Kestrava.Engine.Tests.Animation;

/// <summary>A root with one "arm" part, and clips that move it in ways easy to check.</summary>
internal static class TestRig
{
    public const string Arm = "arm";

    public static (GameObject Root, Transform Arm) Build(TestWorld t)
    {
        var root = t.Create("rig");
        var arm = new GameObject(t.World, Arm, root.Transform);
        return (root, arm.Transform);
    }

    /// <summary>Lifts the arm from y 0 to y 2 and turns it 0 to 90 degrees about X over one second.</summary>
    public static AnimationClip Raise(WrapMode wrap = WrapMode.Loop) =>
        new AnimationClip("raise", 1f, wrap)
            .Position(Arm, 0f, Vector3.Zero)
            .Position(Arm, 1f, new Vector3(0f, 2f, 0f))
            .Rotation(Arm, 0f, 0f, 0f, 0f)
            .Rotation(Arm, 1f, 90f, 0f, 0f);

    /// <summary>Holds the arm at a fixed height for the whole clip.</summary>
    public static AnimationClip Hold(string name, float height, float length = 1f, WrapMode wrap = WrapMode.Loop) =>
        new AnimationClip(name, length, wrap)
            .Position(Arm, 0f, new Vector3(0f, height, 0f))
            .Position(Arm, length, new Vector3(0f, height, 0f));

    public static float PitchDegrees(Transform part) => Rotations.Angle(Quaternion.Identity, part.LocalRotation);
}
