/*
 * Exercises sphere overlap queries and terrain colliders against a live physics scene. Each test
 * builds its own PhysicsScene, places colliders around the origin and queries them, mostly without
 * stepping first. Only the falling-ball check advances time, because it needs the solver to hold a
 * body up.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;

namespace Kestrava.Engine.Tests.Physics;

public sealed class OverlapAndTerrainTests
{
    /// <summary>
    /// Columns are radius, layer mask, whether triggers count, and the names expected. Radius 1.0
    /// passes only the face at 0.9, 3.2 also reaches the surfaces at 2 and 3, and 0.2 reaches none.
    /// Excluding layer 5 drops "far" alone.
    /// </summary>
    public static TheoryData<float, int, bool, string[]> SphereCases => new()
    {
        { 1.0f, LayerMask.Everything, true, ["touching"] },
        { 3.2f, LayerMask.Everything, true, ["touching", "trigger", "far"] },
        { 3.2f, LayerMask.Everything, false, ["touching", "far"] },
        { 3.2f, LayerMask.AllExcept(5), true, ["touching", "trigger"] },
        { 0.2f, LayerMask.Everything, true, [] },
    };

    [Theory]
    [MemberData(nameof(SphereCases))]
    public void Overlap_sphere_finds_touching_colliders_by_layer_and_trigger_choice(float radius, int mask, bool triggers, string[] expected)
    {
        using var scene = new PhysicsScene();
        scene.Box(new Vector3(1.4f, 0, 0), Vector3.One, name: "touching");      // near face at x = 0.9
        scene.Sphere(new Vector3(0, 0, 2.5f), 0.5f, name: "trigger", trigger: true); // near side at z = 2
        scene.Box(new Vector3(-3.5f, 0, 0), Vector3.One, layer: 5, name: "far");     // near face at x = -3
        var found = new List<Collider>();

        int count = scene.Physics.OverlapSphere(Vector3.Zero, radius, mask, found, triggers);

        Assert.Equal(expected.Length, count);
        // Both sides are sorted, so the order in which the query reports colliders is left open.
        Assert.Equal(expected.Order(), found.Select(c => c.GameObject.Name).Order());
    }

    [Fact]
    public void Height_field_is_hit_at_its_height_and_holds_a_falling_ball()
    {
        using var scene = new PhysicsScene();
        var terrain = new GameObject(scene.World, "terrain");
        terrain.Transform.Position = new Vector3(-10, 0, -10);
        var field = terrain.AddComponent<TerrainCollider>();
        var heights = new float[11, 11];
        for (int x = 0; x < 11; x++)
            for (int z = 0; z < 11; z++) heights[x, z] = x * 0.2f; // rises 0.1 m per metre along +X
        field.SetHeightField(heights, 2f);

        // The field starts at x = -10, so world x = 0.3 is 10.3 m along it, and 10.3 * 0.1 gives
        // the expected height of 1.03.
        Assert.True(scene.Physics.Raycast(new Vector3(0.3f, 10, 0.7f), -Vector3.UnitY, 20f, LayerMask.Everything, out var hit));
        Assert.Same(field, hit.Collider);
        Assert.Equal(1.03f, hit.Point.Y, 2);
        Assert.True(hit.Normal.Y > 0.99f);

        var ball = scene.Sphere(new Vector3(-5, 4, 0), 0.5f);
        var rb = PhysicsScene.AddBody(ball, kinematic: false);
        // Without this the ball could roll down the slope to lower ground. At x = -5 the surface
        // is at 0.5, so a resting centre lies near 1.0, above the 0.7 checked below.
        rb.FreezeRotation = true;
        scene.StepSeconds(3f);
        Assert.True(ball.Transform.Position.Y > 0.7f, $"ball fell through the ground to {ball.Transform.Position}");
    }

    [Fact]
    public void Bad_terrain_data_is_refused()
    {
        using var scene = new PhysicsScene();
        var field = new GameObject(scene.World, "terrain").AddComponent<TerrainCollider>();

        // Assert.Throws wants the exact exception type, so a derived ArgumentOutOfRangeException
        // would fail here. Two indices make no triangle, index 3 is past three vertices, and a
        // single row of heights encloses no cell.
        Assert.Throws<ArgumentException>(() => field.SetMesh([Vector3.Zero, Vector3.UnitX], [0, 1]));
        Assert.Throws<ArgumentOutOfRangeException>(() => field.SetMesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => field.SetHeightField(new float[1, 4], 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => field.SetHeightField(new float[2, 2], 0f));
    }
}
