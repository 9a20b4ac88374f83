/*
 * Checks how transforms pass position, rotation and scale down a parent chain, and how their
 * angles, versions and sibling order behave. The tests that need transforms build objects in a
 * fresh TestWorld, change the hierarchy or pose, then read world-space values back; the Euler
 * round trip needs no world. Vectors are compared through Near, and angles through a wrapped
 * difference, so rounding and the 0/360 seam do not cause failures.
 */
using System.Numerics;
using Kestrava.Engine.Mathematics;

namespace Kestrava.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, because composing rotations in floats leaves small errors that exact
    /// equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_child_follows_its_parent_translation_rotation_and_scale()
    {
        using var t = new TestWorld();
        var parent = t.Create("p").Transform;
        var child = t.Create("c").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(0, 0, 1);

        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Rotations.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        // The local offset (0, 0, 1) is scaled to (0, 0, 2), turned by the 90 degree yaw to (2, 0,
        // 0), then moved by 10 along X to give 12. Scale must not lengthen Forward.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);
    }

    [Fact]
    public void Detaching_keeps_the_world_pose()
    {
        using var t = new TestWorld();
        var parent = t.Create("p").Transform;
        parent.Position = new Vector3(5, 1, 0);
        parent.Rotation = Rotations.Euler(0, 45, 0);
        var child = t.Create("c").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(0, 0, 2);
        var before = child.Position;
        var forward = child.Forward;

        // Only the parent is passed, so this relies on the default of keeping the world pose. With
        // no parent left, the local position must equal the old world position.
        child.SetParent(null);

        Near(before, child.Position);
        Near(forward, child.Forward);
        Near(before, child.LocalPosition);
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        using var t = new TestWorld();
        var a = t.Create("a").Transform;
        var b = t.Create("b").Transform;
        b.SetParent(a);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Theory]
    [InlineData(0, 0, 10, 0, 0)]
    [InlineData(10, 0, 0, 0, 90)]
    [InlineData(0, 10, 0, 270, 0)]
    [InlineData(0, -10, 0.0001f, 90, 0)]
    public void LookAt_points_forward_at_the_target(float x, float y, float z, float pitch, float yaw)
    {
        using var t = new TestWorld();
        var tr = t.Create().Transform;
        tr.LookAt(new Vector3(x, y, z));
        Near(Vector3.Normalize(new Vector3(x, y, z)), tr.Forward);
        var euler = tr.EulerAngles;
        // Adding 180 before wrapping and taking it off after gives the shortest signed difference:
        // 359.95 against 0 becomes -0.05, not 359.95.
        Assert.InRange(Math.Abs(Rotations.Wrap360(euler.X - pitch + 180) - 180), 0, 0.1f);
        // Looking straight up (270) or down (90) leaves yaw undefined, so it is checked only away
        // from those pitches.
        if (Math.Abs(pitch - 90) > 1 && Math.Abs(pitch - 270) > 1)
            Assert.InRange(Math.Abs(Rotations.Wrap360(euler.Y - yaw + 180) - 180), 0, 0.1f);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 170, 5)]
    [InlineData(45, 0, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        // The rotations are compared, not the angles, since different Euler triples can describe
        // the same rotation.
        var back = Rotations.Euler(Rotations.ToEuler(q));
        Assert.True(Rotations.Angle(q, back) < 0.05f);
    }

    [Fact]
    public void The_version_changes_when_a_parent_moves()
    {
        using var t = new TestWorld();
        var parent = t.Create("p").Transform;
        var child = t.Create("c").Transform;
        child.SetParent(parent);
        // Reads the world position before taking the version, so the later change must come from
        // the parent's move and not from a first read.
        _ = child.Position;
        int version = child.Version;

        parent.Position = new Vector3(1, 0, 0);

        Assert.NotEqual(version, child.Version);
        Near(new Vector3(1, 0, 0), child.Position);
    }

    [Theory]
    [InlineData(0, "cab")]
    [InlineData(1, "acb")]
    [InlineData(9, "abc")]
    public void A_child_moved_among_its_siblings_keeps_its_parent_and_the_others_order(int index, string order)
    {
        using var t = new TestWorld();
        var parent = t.Create("p").Transform;
        foreach (var name in new[] { "a", "b", "c" }) t.Create(name).Transform.SetParent(parent);

        // Moves "c", the last child. Index 9 lies past the end and must leave it last, giving
        // "abc", not throw.
        parent.GetChild(2).SetSiblingIndex(index);

        Assert.Equal(order, string.Concat(parent.Children.Select(c => c.GameObject.Name)));
    }
}
