/*
 * Checks the geometry and timing of the transport routes, partly in loaded levels and partly on
 * the route tables and shapes alone. The level tests load a scene, collect the waypoints from the
 * tagged container and measure them against the colliders, the water and the soldiers' points. The
 * remaining tests need no world: they compare plans, durations and the points that RouteShapes
 * generates.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;
using Kestrava.Game.content;
using Kestrava.Game.content.environments;
using Kestrava.Game.content.levels;
using Kestrava.Game.content.player;
using Kestrava.Game.content.routes;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.level.positions;
using Kestrava.Game.player.transport;
using Kestrava.Game.state;
using Kestrava.Game.Tests.level;

namespace Kestrava.Game.Tests.content;

/// <summary>Each route laid into its own environment: clear of its solids, a boat on its water, the field in reach of the look all the way.</summary>
public class RouteLayoutTests
{
    /// <summary>
    /// Level, the environment that level must load, and true for a helicopter route or false for a
    /// boat route. Each kind has one level in each of missions 1, 2 and 3.
    /// </summary>
    public static TheoryData<int, string, bool> RouteLevels => new()
    {
        { 15, "canyon", true },
        { 45, "mountain_pass", true },
        { 75, "city_ruins", true },
        { 25, "coast", false },
        { 55, "frozen_harbour", false },
        { 85, "jungle_river", false },
    };

    /// <summary>
    /// The level number is set before the scene is loaded, so that the scene is built for it. The
    /// caller owns the returned world and must dispose it.
    /// </summary>
    private static LevelTestWorld Load(int level)
    {
        var w = new LevelTestWorld(seed: 1);
        RunState.For(w.World).level_no = level;
        GameScenes.Register(w.World);
        w.World.Scenes.Load(SceneNames.Level);
        w.Step(2);
        return w;
    }

    /// <summary>The route as the vehicle rides it: where it waits, then every waypoint in order.</summary>
    private static List<Vector3> Route(World world, bool helicopter)
    {
        // The two kinds of route hang under differently tagged containers, so a wrong flag finds
        // no container and the test stops here.
        var container = world.FindWithTag(helicopter ? Tags.HeliWanderingPos : Tags.BoatWanderingPos)!;
        var points = new List<Transform>();
        RouteCollector.Collect(container.Transform, points);
        return points.ConvertAll(p => p.Position);
    }

    [Theory]
    [MemberData(nameof(RouteLevels))]
    public void The_route_runs_clear_of_its_environments_walls_buildings_and_moored_ships(int level, string environment, bool helicopter)
    {
        using var w = Load(level);
        Assert.Equal(environment, w.World.FindWithTag(Tags.Env)!.Name);
        var route = Route(w.World, helicopter);
        var physics = PhysicsSystem.Of(w.World);
        // the hull's width either side and its height above the waterline, or the cabin's span round the rotor's hub
        float half = helicopter ? 4f : 1.6f;
        var lift = new Vector3(0f, helicopter ? 1f : 0.5f, 0f);
        for (int i = 1; i < route.Count; i++)
        {
            var along = route[i] - route[i - 1];
            float length = along.Length();
            // Two waypoints at the same place make no leg, and dividing by their zero length would
            // give the ray no direction.
            if (length < 1e-3f) continue;
            // The cross product with the up axis is level and at right angles to the leg; scaled
            // by half, it reaches the edge of the hull or cabin.
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along)) * half;
            // Three parallel rays, along the middle and both edges, stand in for the vehicle's
            // width.
            foreach (var offset in new[] { Vector3.Zero, side, -side })
            {
                var from = route[i - 1] + lift + offset;
                bool struck = physics.Raycast(from, along / length, length, Layers.SceneryMask, out var hit);
                Assert.False(struck, $"leg {i} from {route[i - 1]} to {route[i]} runs into {(struck ? hit.Collider.GameObject.Name : "")} at {hit.Point}");
            }
        }
    }

    [Theory]
    [InlineData(25)]
    [InlineData(55)]
    [InlineData(85)]
    public void A_boat_route_keeps_to_its_environments_own_water_at_its_surface(int level)
    {
        using var w = Load(level);
        var env = w.World.FindWithTag(Tags.Env)!;
        var bodies = new List<WaterBody>();
        env.GetComponentsInChildren(bodies);
        // Exactly one water body is expected, so there is no doubt which one the route is measured
        // against.
        var water = Assert.Single(bodies);
        foreach (var at in Route(w.World, helicopter: false))
        {
            // The two metres taken off each side keep the hull, 1.6 m to either side of the route,
            // over the water as well as its centre.
            Assert.True(at.X > water.Area.Min.X + 2f && at.X < water.Area.Max.X - 2f && at.Z > water.Area.Min.Z + 2f && at.Z < water.Area.Max.Z - 2f,
                $"the boat runs at {at}, off the water {water.Area.Min}..{water.Area.Max}");
            Assert.Equal(water.SurfaceHeight, at.Y, 0.01f);
        }
    }

    [Theory]
    [MemberData(nameof(RouteLevels))]
    public void From_every_waypoint_the_soldiers_spawn_and_firing_points_lie_within_the_looks_limits(int level, string environment, bool helicopter)
    {
        using var w = Load(level);
        var env = w.World.FindWithTag(Tags.Env)!;
        Assert.Equal(environment, env.Name);
        var descriptor = env.GetComponent<array_start_pos>()!;
        var targets = descriptor.array_enemy_pos.ConvertAll(p => p.Position);
        // Soldiers are shot at both where they spawn and where they stand to fire, so the two sets
        // of points are checked together.
        targets.AddRange(w.World.FindWithTag(Tags.DestPos)!.GetComponent<dest_positions>()!.dest_pos.ConvertAll(p => p.Position));
        float widest = descriptor.rot_x_limits.X;
        // The lower look limit is measured from the eye's resting pitch, so the difference is the
        // steepest angle downwards that the player can reach.
        float deepest = PlayerBuilder.EyePitch - descriptor.rot_y_limits.Y;
        var seat = helicopter ? PlayerVehicles.HeliSeat : PlayerVehicles.BoatSeat;
        // The first point is where the vehicle waits before the route, so the view from there is
        // not held to these limits.
        foreach (var at in Route(w.World, helicopter).Skip(1))
        {
            var eye = at + new Vector3(0f, seat.Y + PlayerBuilder.EyeHeight, 0f);
            // Height is dropped because the seat is taken to face the field's centre on the level;
            // the pitch is measured separately below.
            var facing = Vector3.Normalize((RouteTables.FieldCentre - eye) with { Y = 0f });
            foreach (var target in targets)
            {
                // Aims one metre above the point, at the soldier's body and not at the ground
                // under him.
                var toward = target + Vector3.UnitY - eye;
                var flat = toward with { Y = 0f };
                // Rounding can push the dot product of two unit vectors just past 1, where Acos
                // gives NaN; the clamp prevents that.
                float turn = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(flat), facing), -1f, 1f)) * 180f / MathF.PI;
                // Positive when the target lies below the eye: 10 m down at 10 m distance gives 45
                // degrees.
                float down = MathF.Atan2(-toward.Y, flat.Length()) * 180f / MathF.PI;
                Assert.True(turn <= widest, $"from {at} the soldier's point {target} lies {turn} degrees off the seat's way");
                Assert.True(down <= deepest, $"from {at} the soldier's point {target} lies {down} degrees down, below the look's {deepest}");
                Assert.True(flat.Length() < 150f, $"from {at} the soldier's point {target} lies {flat.Length()} m away");
            }
        }
    }

    [Theory]
    [MemberData(nameof(RouteLevels))]
    public void A_route_lasts_its_missions_time_alarms_the_field_early_and_fails_only_at_its_end(int level, string environment, bool helicopter)
    {
        var plan = RouteEnvironment.PlanFor(level, environment)!;
        Assert.Equal(helicopter ? RouteTables.HelicopterRoute(environment) : RouteTables.BoatRoute(environment), plan);
        // These environments have water of their own, so the plan must not bring a river as the
        // field's boat route does.
        Assert.Null(plan.River);
        float seconds = RouteShapes.Seconds(plan.Points);
        // Thirty levels make a mission: level 45 gives 44 / 30 + 1 = 2 in whole numbers.
        float wanted = RouteTables.MissionSeconds[(level - 1) / 30 + 1];
        // The route may outlast the mission's time by up to 30 percent but may not fall short of
        // it: for 100 seconds, 100 to 130 pass.
        Assert.InRange(seconds, wanted, wanted * 1.3f);
        // Comparing the whole list of indexes proves both that the last point fails the mission
        // and that no earlier one does.
        Assert.Equal([plan.Points.Length - 1], Enumerable.Range(0, plan.Points.Length).Where(i => plan.Points[i].Fail));
        Assert.Equal([RouteShapes.AlertPoint], Enumerable.Range(0, plan.Points.Length).Where(i => plan.Points[i].Alert));
    }

    [Fact]
    public void An_environment_without_a_route_of_its_own_gets_the_field_routes_and_the_boat_its_own_river()
    {
        Assert.Same(RouteTables.FieldCircle, RouteTables.HelicopterRoute("desert_village"));
        var boat = RouteTables.BoatRoute("desert_village");
        Assert.Same(RouteTables.FieldRiver, boat);
        var river = boat.River!.Value;
        // Size is a flat measure, so its Y is the river's extent along world Z.
        Assert.All(boat.Points, p => Assert.True(MathF.Abs(p.At.X - river.Centre.X) < river.Size.X / 2f && MathF.Abs(p.At.Z - river.Centre.Z) < river.Size.Y / 2f, $"{p.At} is off the river"));
    }

    [Fact]
    public void A_shuttle_runs_its_lane_out_and_back_until_its_time_is_up()
    {
        var a = new Vector3(0f, 0f, 0f);
        var b = new Vector3(50f, 0f, 0f);
        var runs = RouteShapes.Shuttle([a, b], speed: 5f, seconds: 25f);
        // 50 m takes 10 s, so three runs: out, back, out, each cut into legs of at most 20 m
        Assert.Equal([0f, 16.67f, 33.33f, 50f, 33.33f, 16.67f, 0f, 16.67f, 33.33f, 50f], runs.Select(p => MathF.Round(p.At.X, 2)));
        // A run once begun is finished: 25 seconds are not filled by two runs of 10, so a third
        // brings the total to 30.
        Assert.Equal(30f, RouteShapes.Seconds(runs), 0.01f);
    }

    /// <summary>
    /// The sign turns the same check round: with the centre on the right, its dot product with the
    /// left vector is negative, and -1 makes it positive.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void An_orbit_keeps_its_centre_on_the_chosen_side(bool centreOnRight, float leftSign)
    {
        var centre = new Vector3(0f, 20f, 80f);
        var orbit = RouteShapes.Orbit(centre, new Vector2(50f, 60f), 0f, 270f, 6f, 60f, centreOnRight: centreOnRight);
        for (int i = 1; i < orbit.Length; i++)
        {
            var forward = orbit[i].At - orbit[i - 1].At;
            // A quarter turn on the ground plane: moving along +Z, (0, 0, 1), gives (-1, 0, 0).
            var left = new Vector3(-forward.Z, 0f, forward.X);
            Assert.True(leftSign * Vector3.Dot(left, centre - orbit[i].At) > 0f, $"at {orbit[i].At} the centre is on the wrong side");
        }
    }
}
