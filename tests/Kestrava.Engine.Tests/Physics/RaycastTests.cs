/*
 * Checks ray queries: which collider is reported, where, at what distance and with which normal.
 * Most tests fire along +Z through the three boxes that Walls sets up, and the rest build a small
 * scene for one property such as scale or movement. Hit positions and normals are compared through
 * Vector3Comparer, which allows a small distance between the two vectors.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;

namespace Kestrava.Engine.Tests.Physics;

public sealed class RaycastTests
{
    // Three walls across the +Z axis at z = 5, 10 and 15 (faces at 4.5, 9.5, 14.5), on layers 0, 8 and 3.
    private static PhysicsScene Walls()
    {
        var scene = new PhysicsScene();
        // Added out of depth order on purpose: a query that reported colliders in creation order
        // would give "middle" first and fail the nearest-first checks.
        scene.Box(new Vector3(0, 0, 10), new Vector3(4, 4, 1), layer: 8, name: "middle");
        scene.Box(new Vector3(0, 0, 5), new Vector3(4, 4, 1), layer: 0, name: "near");
        scene.Box(new Vector3(0, 0, 15), new Vector3(4, 4, 1), layer: 3, name: "far");
        return scene;
    }

    /// <summary>
    /// Columns are mask, reach, expected name and expected distance; a null name means a miss, and
    /// its distance goes unused. Reach 14 stops short of the far face at 14.5, and 4.4 stops short
    /// of the near one at 4.5.
    /// </summary>
    public static TheoryData<int, float, string?, float> MaskCases => new()
    {
        { LayerMask.Everything, 100f, "near", 4.5f },
        { ~(1 << 0), 100f, "middle", 9.5f },
        { ~(1 << 0) & ~(1 << 8), 100f, "far", 14.5f },
        { LayerMask.AllExcept(0) & LayerMask.AllExcept(8), 14f, null, 0f },
        { LayerMask.Everything, 4.4f, null, 0f },
        { LayerMask.Of(3), 20f, "far", 14.5f },
    };

    [Theory]
    [MemberData(nameof(MaskCases))]
    public void Ray_hits_the_nearest_collider_on_the_masked_layers_within_reach(int mask, float maxDistance, string? expected, float distance)
    {
        using var scene = Walls();
        // The direction has length 2, yet distances are expected in world units: the near wall
        // must give 4.5, not 2.25. The origin is off the axis so that the hit point has to carry X
        // and Y through.
        bool hit = scene.Physics.Raycast(new Vector3(0.5f, 0.25f, 0), new Vector3(0, 0, 2), maxDistance, mask, out var info);

        Assert.Equal(expected != null, hit);
        // On a miss the hit info describes nothing, so the remaining checks are skipped.
        if (expected == null) return;
        Assert.Equal(expected, info.GameObject.Name);
        Assert.Equal(distance, info.Distance, 3);
        Assert.Equal(new Vector3(0.5f, 0.25f, distance), info.Point, new Vector3Comparer(1e-3f));
        Assert.Equal(-Vector3.UnitZ, info.Normal, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void Ray_reports_the_normal_of_the_face_it_strikes()
    {
        using var scene = new PhysicsScene();
        scene.Sphere(new Vector3(0, 0, 0), 1f);

        // From x = 5 towards a unit sphere at the origin, the surface is met at x = 1 after 4 m,
        // with the normal pointing back at the ray.
        Assert.True(scene.Physics.Raycast(new Vector3(5, 0, 0), -Vector3.UnitX, 10f, LayerMask.Everything, out var hit));
        Assert.Equal(new Vector3(1, 0, 0), hit.Point, new Vector3Comparer(1e-3f));
        Assert.Equal(Vector3.UnitX, hit.Normal, new Vector3Comparer(1e-3f));
        Assert.Equal(4f, hit.Distance, 3);
    }

    [Fact]
    public void Ray_passes_through_triggers_unless_asked_and_ignores_the_collider_it_starts_in()
    {
        using var scene = Walls();
        scene.Box(new Vector3(0, 0, 2), new Vector3(4, 4, 1), name: "trigger", trigger: true);
        scene.Box(new Vector3(0, 0, 0), new Vector3(1, 1, 1), name: "around origin");
        var origin = new Vector3(0, 0, 0);

        // The trigger's front face is at 1.5 and the box around the origin spans -0.5 to 0.5; both
        // must be passed over to reach "near" at 4.5.
        Assert.True(scene.Physics.Raycast(origin, Vector3.UnitZ, 100f, LayerMask.Everything, out var plain));
        Assert.Equal("near", plain.GameObject.Name);
        Assert.True(scene.Physics.Raycast(origin, Vector3.UnitZ, 100f, LayerMask.Everything, out var withTriggers, hitTriggers: true));
        Assert.Equal("trigger", withTriggers.GameObject.Name);
    }

    [Fact]
    public void Raycast_all_returns_every_crossed_collider_nearest_first()
    {
        using var scene = Walls();
        var hits = new List<RaycastHit>();

        // The count returned and the list filled are checked separately; the list must be ordered
        // by depth although Walls adds "middle" first.
        int count = scene.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, hits);

        Assert.Equal(3, count);
        Assert.Equal(["near", "middle", "far"], hits.Select(h => h.GameObject.Name));
    }

    [Fact]
    public void Collider_moved_by_its_transform_is_hit_at_its_new_place_in_the_same_frame()
    {
        using var scene = new PhysicsScene();
        var mover = scene.Box(new Vector3(0, 0, 5), Vector3.One, name: "mover");
        PhysicsScene.AddBody(mover, kinematic: true);
        var plain = scene.Box(new Vector3(10, 0, 5), Vector3.One, name: "plain");
        // Lets physics take in the starting places, so the moves below have to replace positions
        // it already knows. No step follows them.
        scene.Step();

        mover.Transform.Position = new Vector3(0, 0, 20);
        plain.Transform.Position = new Vector3(0, 0, 12);

        // "plain" now has its face at 12 - 0.5 = 11.5, with "mover" behind it at 20. A stale
        // "mover" would still be struck at 4.5.
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out var hit));
        Assert.Equal("plain", hit.GameObject.Name);
        Assert.Equal(11.5f, hit.Distance, 3);
        // A reach of 11 ends before 11.5, so a hit here would mean something was left at an old
        // place.
        Assert.False(scene.Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitZ, 11f, LayerMask.Everything, out _));
    }

    [Fact]
    public void Collider_follows_its_object_scale()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box(new Vector3(0, 0, 10), Vector3.One);
        box.Transform.LocalScale = new Vector3(1, 1, 4);

        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out var hit));
        // Scale 4 makes the unit box 4 m deep, so its face is at 10 - 2 = 8; ignoring the scale
        // would give 9.5.
        Assert.Equal(8f, hit.Distance, 3);
    }

    /// <summary>
    /// The x value goes to the ray's origin, y and z to its direction: the first row has a
    /// direction of zero length, the second a NaN origin.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f)]
    public void Degenerate_rays_hit_nothing(float x, float y, float z)
    {
        using var scene = Walls();
        Assert.False(scene.Physics.Raycast(new Vector3(x, 0, 0), new Vector3(0, y, z), 100f, LayerMask.Everything, out _));
    }
}

internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// A NaN component makes the distance NaN, which compares false, so such vectors are never
    /// equal.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors that count as equal must share a hash, and a tolerance offers no value to derive one
    /// from, so a constant is used.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
