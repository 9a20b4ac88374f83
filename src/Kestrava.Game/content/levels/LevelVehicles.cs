using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Game.content.player;
using Kestrava.Game.content.routes;
using Kestrava.Game.content.vehicles;
using Kestrava.Game.level;
using Kestrava.Game.player.transport;
using Kestrava.Game.state;

namespace Kestrava.Game.content.levels;

/// <summary>
/// Puts the level's vehicles in: the spawner's helicopter and humvee (on every level but a boss level), the scenery cars, and
/// on a route level the player's helicopter or boat with the behaviours that board it and carry it along the route.
/// </summary>
public static class LevelVehicles
{
    /// <summary>The player's helicopter flies in to the route's first waypoint at this speed.</summary>
    public const float ApproachSpeed = 16f;

    /// <summary>How fast the player's vehicle turns toward its next waypoint.</summary>
    public const float RouteTurning = 2.5f;

    public static void Build(World world, PlayerRig rig, game_starter starter, enemy_spawner spawner)
    {
        var player = rig.Player;
        starter.static_platform = player.AddComponent<heli_static_movement>();
        int level = RunState.For(world).level_no;
        if (level < 1 || level > LevelTables.LastLevel) level = 1;
        // a boss level's last act is the truck alone
        if (LevelTables.KindOf(level) != LevelKind.boss)
        {
            spawner.humvee_prefab = VehicleTemplates.Humvee;
            spawner.heli_prefab = VehicleTemplates.EnemyHeli;
        }
        string environment = LevelScene.EnvironmentName(LevelTables.EnvironmentOf[level]);
        SceneryCars.Place(world, environment);
        var plan = RouteEnvironment.PlanFor(level, environment);
        if (plan == null) return;

        bool helicopter = LevelTables.KindOf(level) == LevelKind.helicopter_route;
        var facing = Rotations.LookRotation(plan.Points[0].At - plan.Start);
        var vehicle = world.Instantiate(helicopter ? PlayerVehicles.Helicopter : PlayerVehicles.Boat, plan.Start, facing);
        vehicle.Transform.Find(go_into_heli.SeatName)!.GameObject.AddComponent<seat_facing>().focus = plan.Focus;
        player.AddComponent<go_into_heli>();

        transport_route route = helicopter ? player.AddComponent<bird_movement_1>() : player.AddComponent<bird_movement_Boat>();
        route.damping = RouteTurning;
        if (!helicopter)
        {
            starter.moving_platform = route;
            return;
        }
        route.Enabled = false;
        var approach = player.AddComponent<heli_movement>();
        approach.speed = ApproachSpeed;
        starter.moving_platform = approach;
    }
}
