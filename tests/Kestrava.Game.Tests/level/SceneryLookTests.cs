/*
 * Checks the generated scenery by its drawn geometry rather than its colliders. EnvironmentScenery
 * supplies the renderers of a level, the tests pick pieces by object or mesh name, and
 * WorldVertices turns their meshes into world positions to hold against the valley floor, the
 * river banks and the humvee spawns. Because pieces are picked by name, the geometry tests also
 * require that some were found, or their loops would pass on nothing.
 */
using System.Numerics;
using Kestrava.Engine.Rendering;
using Kestrava.Game.content.environments;

namespace Kestrava.Game.Tests.level;

/// <summary>The generated scenery of the real environments: drawn solid, and standing clear of where the fight and the vehicles go.</summary>
public class SceneryLookTests
{
    /// <summary>
    /// Evaluated lazily, so each enumeration transforms the vertices again. The renderer must have
    /// a mesh.
    /// </summary>
    private static IEnumerable<Vector3> WorldVertices(MeshRenderer r)
    {
        var pose = r.Transform.LocalToWorld;
        foreach (var p in r.Mesh!.Positions) yield return Vector3.Transform(p, pose);
    }

    [Theory]
    [MemberData(nameof(EnvironmentScenery.OneLevelEach), MemberType = typeof(EnvironmentScenery))]
    public void No_scenery_is_drawn_see_through(int level)
    {
        using var w = new LevelTestWorld();
        // Collects names with their alpha, so a failure lists the offending pieces. The limit just
        // under 1 leaves room for rounding.
        var clear = EnvironmentScenery.Renderers(w, level).FindAll(r => r.Color.A < 0.999f).ConvertAll(r => $"{r.GameObject.Name} ({r.Color.A})");
        Assert.Empty(clear);
    }

    [Fact]
    public void The_canyon_walls_never_reach_into_the_valley_floor_the_helicopters_fly_along()
    {
        using var w = new LevelTestWorld();
        var walls = EnvironmentScenery.Renderers(w, 12).FindAll(r => r.GameObject.Name == "canyon wall");
        Assert.Equal(2, walls.Count);
        foreach (var wall in walls)
        {
            // The absolute X lets one check serve a wall on either side of the centre line.
            float nearest = WorldVertices(wall).Min(p => MathF.Abs(p.X));
            Assert.InRange(nearest, Canyon.FloorHalfWidth - 0.01f, Canyon.FloorHalfWidth + 1f);
            Assert.InRange(WorldVertices(wall).Max(p => p.Y), 30f, 60f);
        }
    }

    [Fact]
    public void The_jungle_leaves_the_river_open_for_the_boat()
    {
        using var w = new LevelTestWorld();
        var jungle = EnvironmentScenery.Renderers(w, 87).FindAll(r => r.GameObject.Name.StartsWith("jungle ", StringComparison.Ordinal));
        Assert.True(jungle.Count >= 8, $"only {jungle.Count} jungle pieces");
        foreach (var piece in jungle)
            foreach (var p in WorldVertices(piece))
            {
                // crowns may hang over the water, but nothing a boat would meet stands in it
                if (p.Y > 4f) continue;
                // A strip 1.5 units wide along each bank is exempt, so growth may reach a little
                // past the bank line.
                Assert.False(p.Z > JungleRiver.NearBank + 1.5f && p.Z < JungleRiver.FarBank - 1.5f, $"{piece.GameObject.Name} reaches into the river at {p}");
            }
    }

    [Theory]
    [InlineData(31)]
    [InlineData(44)]
    [InlineData(52)]
    [InlineData(87)]
    public void Groves_leave_the_humvee_spawns_clear(int level)
    {
        using var w = new LevelTestWorld();
        var groves = EnvironmentScenery.Renderers(w, level).FindAll(r => r.Mesh!.Name.StartsWith("grove ", StringComparison.Ordinal));
        Assert.NotEmpty(groves);
        foreach (var grove in groves)
            foreach (var p in WorldVertices(grove))
            {
                // a crown may spread above a spawn, but nothing a humvee would drive into grows there
                if (p.Y > 3f) continue;
                // Measured on the ground plane only, because height was already dealt with above.
                foreach (var spawn in FieldAnchors.HumveeSpawns)
                    Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(spawn.X, spawn.Z)) > 3f, $"{grove.Mesh!.Name} grows on the humvee spawn at {spawn}: {p}");
            }
    }
}
