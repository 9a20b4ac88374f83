/*
 * Loads the real level scene for one level of each environment and checks its layout with the
 * game's own navigation, camera and physics. Load sets the run state, loads the scene and steps it
 * twice, and the tests then look up the tagged objects and measure between them. Soldiers must be
 * able to reach their markers but not pass through cover or onto water, and the player must see
 * them from the lookout. The remaining tests check which plants count as detail and whether the
 * autostart presses start.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Navigation;
using Kestrava.Engine.Physics;
using Kestrava.Engine.Rendering;
using Kestrava.Game.content;
using Kestrava.Game.content.environments;
using Kestrava.Game.content.levels;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.level.positions;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.level;

/// <summary>The real environments as the player and the soldiers meet them: markers on walkable ground, attack points, the view from the lookout.</summary>
public class EnvironmentLayoutTests
{
    /// <summary>
    /// The tests compare the loaded environment's name with the one given here, so moving a level
    /// to another environment fails with a clear mismatch.
    /// </summary>
    public static TheoryData<int, string> Environments => new()
    {
        { 1, "desert_village" },
        { 12, "canyon" },
        { 24, "coast" },
        { 31, "snow_outpost" },
        { 44, "mountain_pass" },
        { 52, "frozen_harbour" },
        { 61, "industrial_yard" },
        { 76, "city_ruins" },
        { 87, "jungle_river" },
    };

    /// <summary>
    /// The caller owns the returned world and has to dispose of it. The run state is written before
    /// the scene loads, since the level number decides which environment is built.
    /// </summary>
    private static LevelTestWorld Load(int level, bool autostart = false)
    {
        var w = new LevelTestWorld(seed: 1);
        var run = RunState.For(w.World);
        run.level_no = level;
        run.autostart = autostart;
        GameScenes.Register(w.World);
        w.World.Scenes.Load(SceneNames.Level);
        w.Step(2);
        return w;
    }

    /// <summary>
    /// Collects the points soldiers may be sent to: spawn, roaming, path, firing and attack points,
    /// and the places to run to from a firing position. Names are kept for the failure messages.
    /// </summary>
    private static List<(string name, Vector3 at)> Markers(World world)
    {
        var env = world.FindWithTag(Tags.Env)!.GetComponent<array_start_pos>()!;
        var wand = world.FindWithTag(Tags.DestWand)!;
        var firing = world.FindWithTag(Tags.DestPos)!.GetComponent<dest_positions>()!;
        var markers = new List<(string, Vector3)>();
        void Add(IEnumerable<Transform> points) { foreach (var p in points) markers.Add((p.GameObject.Name, p.Position)); }
        Add(env.array_enemy_pos);
        Add(wand.GetComponent<position_distributor>()!.wandering_pos);
        foreach (var path in wand.GetComponent<array_class_of_trans>()!.class_of_trans_array) Add(path.trasn);
        Add(firing.dest_pos);
        foreach (var attack in firing.array_class_of_trans) Add(attack.trasn);
        // Some firing positions have no place to run to, and the pattern passes over those with
        // null.
        foreach (var p in firing.dest_pos)
            if (p.GameObject.GetComponent<target_properties>()!.pillar_new_destination is { } runTo) Add([runTo]);
        return markers;
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void Every_marker_stands_on_walkable_ground_that_the_spawn_points_reach_and_no_one_walks_through_cover(int level, string environment)
    {
        using var w = Load(level);
        var env = w.World.FindWithTag(Tags.Env)!;
        Assert.Equal(environment, env.Name);
        var grid = env.GetComponent<EnvironmentNavigation>()!.grid;
        Assert.NotNull(grid);
        var spawn = env.GetComponent<array_start_pos>()!.array_enemy_pos[0].Position;
        // The grid under the spawn point must be the environment's own, or the checks below would
        // test a different grid from the one the agents use.
        Assert.Same(grid, NavigationSystem.Of(w.World).GridAt(spawn));

        // The world is not stepped during the loop, so the walker stays put and each path starts
        // from the first spawn point.
        var walker = w.Create("probe walker", position: spawn).AddComponent<NavAgent>();
        foreach (var (name, at) in Markers(w.World))
        {
            Assert.True(grid!.IsWalkable(at), $"{name} at {at} is not walkable");
            // Both conditions count: a path that is accepted but ends short of the marker would
            // not be complete.
            Assert.True(walker.SetDestination(at) && walker.PathComplete, $"{name} at {at} cannot be reached from the first spawn point");
        }

        var cover = w.World.FindGameObjectsWithTag(Tags.Blocker);
        Assert.NotEmpty(cover);
        foreach (var piece in cover)
        {
            var centre = piece.Transform.Position with { Y = 0f };
            // The line runs along z from 1.5 m before the piece to 1.5 m behind it. A piece 1 m
            // deep is tested from -2 to 2 m around its centre, and something on that line has to
            // block it.
            var across = new Vector3(0f, 0f, piece.Transform.LocalScale.Z / 2f + 1.5f);
            Assert.False(grid!.LineOfSight(centre - across, centre + across), $"{piece.Name} can be walked through");
        }
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void Each_spawn_id_has_its_own_attack_point_clear_of_the_cover_firing_positions(int level, string environment)
    {
        using var w = Load(level);
        Assert.Equal(environment, w.World.FindWithTag(Tags.Env)!.Name);
        int spawns = w.World.FindWithTag(Tags.Env)!.GetComponent<array_start_pos>()!.array_enemy_pos.Count;
        var table = w.World.FindWithTag(Tags.DestPos)!.GetComponent<dest_positions>()!;
        // A spawn id is used as an index into this table, so a missing entry would leave a soldier
        // without an attack point.
        Assert.Equal(spawns, table.array_class_of_trans.Count);

        var attack = table.array_class_of_trans.ConvertAll(entry => entry.trasn[0].Position);
        for (int i = 0; i < attack.Count; i++)
        {
            // Starting at i + 1 compares each pair once and keeps a point from being measured
            // against itself.
            for (int j = i + 1; j < attack.Count; j++)
                Assert.True(Vector3.Distance(attack[i], attack[j]) >= 2f, $"attack points {i} and {j} overlap");
            foreach (var firing in table.dest_pos)
                Assert.True(Vector3.Distance(attack[i], firing.Position) >= 1.5f, $"attack point {i} sits on {firing.GameObject.Name}");
        }
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void From_the_lookout_the_field_is_in_view_within_sniping_range_and_only_the_parapet_edge_shows(int level, string environment)
    {
        using var w = Load(level);
        var env = w.World.FindWithTag(Tags.Env)!;
        Assert.Equal(environment, env.Name);
        var camera = Camera.Main(w.World)!;
        var eye = camera.Transform.Position;

        var field = new List<Transform>(env.GetComponent<array_start_pos>()!.array_enemy_pos);
        field.AddRange(w.World.FindWithTag(Tags.DestPos)!.GetComponent<dest_positions>()!.array_class_of_trans.ConvertAll(e => e.trasn[0]));
        foreach (var point in field)
        {
            var chest = point.Position + new Vector3(0f, 1.3f, 0f);
            var v = camera.WorldToViewportPoint(chest);
            // Z has to be positive as well, because a point behind the camera can still project to
            // X and Y between 0 and 1.
            Assert.True(v.X is > 0f and < 1f && v.Y is > 0f and < 1f && v.Z > 0f, $"{point.GameObject.Name} is out of view at {v}");
            Assert.InRange(Vector3.Distance(eye, chest), 20f, 95f);
        }

        var parapet = FindParapet(env.Transform)!;
        var centre = parapet.Position;
        // Half the scale serves as half the size, which holds for a box of unit size.
        var half = parapet.LocalScale / 2f;
        var farTop = camera.WorldToViewportPoint(centre + new Vector3(0f, half.Y, half.Z));
        var nearTop = camera.WorldToViewportPoint(centre + new Vector3(0f, half.Y, -half.Z));
        // The far top edge may take up at most the lowest tenth of the view, and the near one has
        // to fall below it, so only a strip of the parapet is seen.
        Assert.InRange(farTop.Y, 0f, 0.1f);
        Assert.True(nearTop.Y < 0f, $"the parapet's top shows down to {nearTop.Y}");
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void From_the_lookout_a_soldier_at_a_pillar_s_firing_position_shows_his_head(int level, string environment)
    {
        using var w = Load(level);
        Assert.Equal(environment, w.World.FindWithTag(Tags.Env)!.Name);
        var eye = Camera.Main(w.World)!.Transform.Position;
        // Only positions marked as pillars are looked at, since this is where cover could hide a
        // standing soldier completely.
        var pillars = w.World.FindWithTag(Tags.DestPos)!.GetComponent<dest_positions>()!.dest_pos
            .FindAll(p => p.GameObject.GetComponent<target_properties>()!.is_pillar);
        Assert.NotEmpty(pillars);
        foreach (var point in pillars)
        {
            var head = point.Position + new Vector3(0f, 1.6f, 0f);
            var toward = head - eye;
            // The ray ends half a metre before the head, so scenery right beside or behind it does
            // not count as hiding it.
            bool hidden = PhysicsSystem.Of(w.World).Raycast(eye, Vector3.Normalize(toward), toward.Length() - 0.5f, Layers.SceneryMask, out var hit);
            Assert.False(hidden, $"{point.GameObject.Name} at {point.Position} is hidden behind {hit.Collider?.GameObject.Name}");
        }
    }

    [Theory]
    [InlineData(25, "coast")]
    [InlineData(52, "frozen_harbour")]
    [InlineData(87, "jungle_river")]
    public void A_water_environment_has_open_water_below_the_field_wide_enough_for_a_boat_and_no_one_walks_on_it(int level, string environment)
    {
        using var w = Load(level);
        var env = w.World.FindWithTag(Tags.Env)!;
        Assert.Equal(environment, env.Name);
        var bodies = new List<WaterBody>();
        env.GetComponentsInChildren(bodies);
        var water = Assert.Single(bodies);
        var area = water.Area;
        Assert.True(water.SurfaceHeight < 0f, $"the water stands at {water.SurfaceHeight}, above the field");
        // The shorter side must be at least 30 m and the longer at least 400 m, whichever axis the
        // water runs along.
        Assert.True(Math.Min(area.Size.X, area.Size.Z) >= 30f && Math.Max(area.Size.X, area.Size.Z) >= 400f, $"the water is only {area.Size}");

        // the edge of the water nearest the middle of the field, a metre out
        var grid = env.GetComponent<EnvironmentNavigation>()!.grid!;
        var inner = Vector3.One;
        // Clamping the field's centre into the area shrunk by 1 m gives the nearest water point:
        // with water from x = 40 to 80 and the centre at 0, x becomes 41. Y is replaced
        // afterwards, so the clamp decides only X and Z.
        var shore = Vector3.Clamp(EnvironmentNavigation.Field.Center, area.Min + inner, area.Max - inner) with { Y = water.SurfaceHeight };
        Assert.False(grid.IsWalkable(shore), $"soldiers can walk on the water at {shore}");
    }

    [Fact]
    public void Grass_and_bushes_are_detail_that_low_quality_leaves_out_while_trees_and_cover_always_show()
    {
        using var w = Load(87);
        var renderers = new List<MeshRenderer>();
        w.World.FindWithTag(Tags.Env)!.GetComponentsInChildren(renderers);
        // The Exists check is needed because TrueForAll is true on an empty list, and a renamed
        // plant would otherwise pass unnoticed.
        bool IsDetail(string name) => renderers.Exists(r => r.GameObject.Name == name) && renderers.FindAll(r => r.GameObject.Name == name).TrueForAll(r => r.Detail);
        Assert.True(IsDetail("grass"));
        Assert.True(IsDetail("fern"));
        Assert.True(IsDetail("jungle undergrowth"));
        Assert.Contains(renderers, r => r.GameObject.Name == "jungle trees" && !r.Detail);
        Assert.Contains(renderers, r => r.GameObject.Name == "jungle canopy" && !r.Detail);
        Assert.All(renderers.FindAll(r => r.GameObject.CompareTag(Tags.Blocker)), r => Assert.False(r.Detail));
    }

    /// <summary>
    /// Searches depth first and returns the first object whose name ends in " parapet", or null
    /// when the tree has none.
    /// </summary>
    private static Transform? FindParapet(Transform root)
    {
        if (root.GameObject.Name.EndsWith(" parapet", StringComparison.Ordinal)) return root;
        foreach (var child in root.Children)
            if (FindParapet(child) is { } found) return found;
        return null;
    }

    /// <summary>
    /// While the level waits for the player its clock stands still at 0; pressing start sets the
    /// scale to 1 and the mode to playing.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, InGameGUI.ModeWaiting)]
    [InlineData(true, 1f, InGameGUI.ModePlaying)]
    public void The_developer_autostart_presses_start_only_when_asked(bool requested, float timeScale, int mode)
    {
        using var w = Load(1, autostart: requested);
        Assert.Equal(timeScale, w.World.Clock.TimeScale);
        Assert.Equal(mode, LevelSession.For(w.World).Mode);
        Assert.Equal(requested, w.World.FindObjectOfType<game_starter>()!.once_called);
    }
}
