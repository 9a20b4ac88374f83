using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Rendering;
using Kestrava.Game.content.levels;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.player.transport;

namespace Kestrava.Game.content.routes;

/// <summary>
/// Turns an environment into a route level's: the descriptor says the player rides, the route's waypoints go under the
/// environment in a container tagged for the helicopter or the boat, and the lookout the player stands on elsewhere goes.
/// </summary>
public static class RouteEnvironment
{
    public const string LookoutName = "lookout";
    public const string ParapetName = "lookout parapet";
    public static readonly Color RiverWater = new(0.2f, 0.36f, 0.42f);

    /// <summary>The look's turn either side of the field from a moving seat, as (maximum, minimum, start): wider than a lookout's, since the field's bearing changes along the route.</summary>
    public static readonly Vector3 RouteYawLimits = new(65f, -65f, 0f);

    /// <summary>Up and down from a helicopter's door: it looks well down onto the field below it.</summary>
    public static readonly Vector3 HeliPitchLimits = new(20f, -55f, 0f);

    /// <summary>The environment of <paramref name="level"/>: <paramref name="ground"/> itself, or on a route level the ground with its route.</summary>
    public static Template ForLevel(int level, Template ground, string environment) => LevelTables.KindOf(level) switch
    {
        LevelKind.helicopter_route => WithRoute(ground, RouteTables.HelicopterRoute(environment), Tags.HeliWanderingPos, HeliPitchLimits),
        LevelKind.boat_route => WithRoute(ground, RouteTables.BoatRoute(environment), Tags.BoatWanderingPos, null),
        _ => ground,
    };

    /// <summary>The route of a route level, or null on a level without one.</summary>
    public static RoutePlan? PlanFor(int level, string environment) => LevelTables.KindOf(level) switch
    {
        LevelKind.helicopter_route => RouteTables.HelicopterRoute(environment),
        LevelKind.boat_route => RouteTables.BoatRoute(environment),
        _ => null,
    };

    private static Template WithRoute(Template ground, RoutePlan plan, string containerTag, Vector3? pitchLimits) => new(ground.Name, world =>
    {
        var env = world.Instantiate(ground);
        var descriptor = env.GetComponent<array_start_pos>();
        if (descriptor != null)
        {
            descriptor.is_static = false;
            descriptor.player_start_pos = null;
            descriptor.rot_x_limits = RouteYawLimits;
            if (pitchLimits is { } pitch) descriptor.rot_y_limits = pitch;
        }
        foreach (var name in new[] { LookoutName, ParapetName }) env.Transform.FindDeep(name)?.GameObject.SetActive(false);
        Container(world, env.Transform, plan, containerTag);
        if (plan.River is { } river) River(world, env.Transform, river);
        return env;
    });

    private static void Container(World world, Transform env, RoutePlan plan, string tag)
    {
        var container = new GameObject(world, tag, env) { Tag = tag };
        container.Transform.LocalPosition = plan.Start;
        var first = plan.Points[0].At - plan.Start;
        container.Transform.LocalRotation = Rotations.LookRotation(first);
        // the marker the vehicle faces at the start sits beside the container, so it is no waypoint
        var look = new GameObject(world, Tags.LookingPos, env) { Tag = Tags.LookingPos };
        look.Transform.SetPositionAndRotation(container.Transform.Position, container.Transform.Rotation);
        for (int i = 0; i < plan.Points.Length; i++)
        {
            var p = plan.Points[i];
            var waypoint = new GameObject(world, $"waypoint {i}", env);
            waypoint.Transform.LocalPosition = p.At;
            waypoint.Transform.SetParent(container.Transform);
            var giver = waypoint.AddComponent<speed_giver>();
            giver.speed = p.Speed;
            giver.can_alert = p.Alert;
            giver.can_fail_level = p.Fail;
            giver.interjection_point = p.Interjection;
        }
    }

    private static void River(World world, Transform env, RiverStrip strip)
    {
        var water = new GameObject(world, "river", env) { Tag = Tags.Water, Layer = Layers.Scenery };
        water.Transform.LocalPosition = strip.Centre;
        water.Transform.LocalScale = new Vector3(strip.Size.X, 1f, strip.Size.Y);
        var look = water.AddComponent<MeshRenderer>();
        look.Mesh = Primitives.Plane;
        look.Color = RiverWater;
        look.Pattern = SurfacePattern.Water;
        look.CastShadows = false;
    }
}
