/*
 * Drives vehicles along tagged waypoint routes and checks what happens on the way: speed changes,
 * alarms, level failure, revealed enemies, freezing and looping. A test normally builds the
 * environment object, then a route, then the rider, which takes up the route whose container
 * carries its own tag. RouteProbe components stand on the environment and soldier objects and
 * count the messages that arrive there. Progress is read from the rider's rand_pt, the index in
 * way_points of the point it is heading for.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.player.transport;
using Kestrava.Game.state;
using Kestrava.Game.Tests.enemies;

namespace Kestrava.Game.Tests.player.transport;

public class TransportRouteTests
{
    /// <summary>A route of waypoints 20 m apart along +Z from the container at the origin, each with its own speed giver.</summary>
    private static List<speed_giver> Route(EnemyTestWorld w, string tag, int points, float speed = 20f)
    {
        var container = w.Create("route", tag);
        var givers = new List<speed_giver>();
        for (int i = 1; i <= points; i++)
        {
            // Waypoint i stands at Z = 20 * i, so three points lie at 20, 40 and 60. The returned
            // list counts from zero, which makes givers[0] the giver of waypoint 1.
            var waypoint = w.Create($"waypoint {i}", position: new Vector3(0f, 0f, 20f * i));
            waypoint.Transform.SetParent(container.Transform);
            var giver = waypoint.AddComponent<speed_giver>();
            giver.speed = speed;
            givers.Add(giver);
        }
        return givers;
    }

    /// <summary>
    /// The session is put in playing mode before the vehicle exists, so the first step already runs
    /// as play.
    /// </summary>
    private static T Rider<T>(EnemyTestWorld w) where T : transport_route, new()
    {
        LevelSession.For(w.World).Mode = InGameGUI.ModePlaying;
        var rider = w.Create("vehicle").AddComponent<T>();
        rider.damping = 5f;
        return rider;
    }

    private static RouteProbe Env(EnemyTestWorld w) => w.Create("env", Tags.Env).AddComponent<RouteProbe>();

    /// <summary>
    /// A waypoint counts as reached once rand_pt has moved on to the next index. After the last one
    /// there is no next index and rand_pt returns to 1: with three waypoints way_points holds four
    /// entries, so waypoint 3 is reached at rand_pt 1 and not 4.
    /// </summary>
    private static bool Reached(EnemyTestWorld w, transport_route rider, int waypoint) =>
        w.StepUntil(() => rider.rand_pt == waypoint + 1 || (rider.rand_pt == 1 && waypoint == rider.way_points.Count - 1), 30f);

    [Fact]
    public void A_fail_waypoint_fails_the_level_while_soldiers_remain_and_an_alarm_waypoint_alarms_them()
    {
        using var w = new EnemyTestWorld();
        Env(w);
        var givers = Route(w, Tags.HeliWanderingPos, 3);
        givers[0].can_alert = true;
        givers[2].can_fail_level = true;
        // The tag makes this object count as a remaining soldier, and the probe on it records the
        // alarm.
        var soldier = w.Create("soldier", Tags.EnemySoldier).AddComponent<RouteProbe>();
        var rider = Rider<bird_movement_1>(w);

        Assert.True(Reached(w, rider, 1));
        Assert.Equal(1, soldier.Count("start_action"));
        Assert.False(w.World.FindWithTag(Tags.InGameGui)!.GetComponent<GameManager>()!.is_game_ended());
        Assert.True(Reached(w, rider, 3));
        // Still one alarm after two more waypoints, since can_alert is set on the first giver
        // alone.
        Assert.Equal(1, soldier.Count("start_action"));
        Assert.True(w.World.FindWithTag(Tags.InGameGui)!.GetComponent<GameManager>()!.is_game_ended());
    }

    [Fact]
    public void Reaching_the_fail_waypoint_after_every_soldier_is_dead_does_not_fail_the_level()
    {
        using var w = new EnemyTestWorld();
        Env(w);
        // No object with the soldier tag is made in this world, which stands for every soldier
        // being dead.
        var givers = Route(w, Tags.BoatWanderingPos, 2);
        givers[1].can_fail_level = true;
        var rider = Rider<bird_movement_Boat>(w);

        Assert.True(Reached(w, rider, 2));
        // The extra frames give a late failure time to show before the check that there is none.
        w.Step(30);
        Assert.False(w.World.FindWithTag(Tags.InGameGui)!.GetComponent<GameManager>()!.is_game_ended());
    }

    [Fact]
    public void After_the_last_waypoint_the_route_goes_round_again_from_the_first_past_the_container()
    {
        using var w = new EnemyTestWorld();
        Env(w);
        Route(w, Tags.BoatWanderingPos, 3);
        var rider = Rider<bird_movement_Boat>(w);
        w.Step();
        // Three waypoints give four entries because the container itself takes index 0. The loop
        // therefore restarts at index 1.
        Assert.Equal(4, rider.way_points.Count);
        Assert.Equal("route", rider.way_points[0].GameObject.Name);

        Assert.True(Reached(w, rider, 3));
        Assert.Equal(1, rider.rand_pt);
        Assert.Equal(rider.way_points[1].Position, rider.current_target);
    }

    [Fact]
    public void The_helicopter_reveals_enemies_at_every_waypoint_the_boat_only_at_an_interjection_point_after_a_speed_up()
    {
        using var w = new EnemyTestWorld();
        var env = Env(w);
        var givers = Route(w, Tags.HeliWanderingPos, 4, speed: 6f);
        givers[2].interjection_point = true;
        givers[2].speed = 4f;
        var heli = Rider<bird_movement_1>(w);
        w.Step();
        // The first step already reveals enemies once, so later counts include this call.
        Assert.Equal(1, env.Count("show_enemy"));
        Assert.Equal(6f, heli.chasing_speed);

        heli.GameObject.SendMessage(Messages.IncreaseSpeed);
        Assert.Equal(transport_route.BoostedSpeed, heli.chasing_speed);
        Assert.True(Reached(w, heli, 1));
        Assert.Equal(transport_route.BoostedSpeed, heli.chasing_speed);
        // Reaching waypoint 2 makes waypoint 3 the target, and that one belongs to givers[2]. Its
        // speed of 4 replaces the boost and the flag is cleared, whereas waypoint 1 left the boost
        // in place.
        Assert.True(Reached(w, heli, 2));
        Assert.Equal(4f, heli.chasing_speed);
        Assert.False(heli.increase_speed_bool);
        Assert.Equal(3 + 1, env.Count("show_enemy"));
    }

    [Fact]
    public void A_boat_reveals_enemies_only_when_an_interjection_point_follows_a_speed_up()
    {
        using var w = new EnemyTestWorld();
        var env = Env(w);
        var givers = Route(w, Tags.BoatWanderingPos, 3, speed: 6f);
        givers[1].interjection_point = true;
        var boat = Rider<bird_movement_Boat>(w);
        w.Step();
        // The boat passes the interjection point at waypoint 2 without a speed-up first, so
        // nothing may be revealed.
        Assert.True(Reached(w, boat, 2));
        Assert.Equal(0, env.Count("show_enemy"));

        boat.GameObject.SendMessage(Messages.IncreaseSpeed);
        // The boat is already past waypoint 2 when the message is sent, so it has to finish the
        // lap and come round to the interjection point again.
        Assert.True(Reached(w, boat, 1));
        Assert.True(Reached(w, boat, 2));
        Assert.Equal(1, env.Count("show_enemy"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_route_freezes_while_the_golden_bullet_flies_and_while_the_tutorial_runs(bool golden, bool tutorial)
    {
        using var w = new EnemyTestWorld();
        Env(w);
        Route(w, Tags.BoatWanderingPos, 2);
        var rider = Rider<bird_movement_Boat>(w);
        // Ten frames get the vehicle under way, so the position taken below belongs to a moving
        // rider.
        w.Step(10);
        var session = LevelSession.For(w.World);
        session.is_golden_bullet = golden;
        session.is_tut_running = tutorial;
        var at = rider.Transform.Position;

        w.StepSeconds(1f);
        // Exact equality is meant: even a small drift during the frozen second fails the test.
        Assert.Equal(at, rider.Transform.Position);

        session.is_golden_bullet = session.is_tut_running = false;
        w.Step(5);
        Assert.NotEqual(at, rider.Transform.Position);
    }

    [Fact]
    public void A_route_without_its_container_or_the_environment_says_so_and_stays_put()
    {
        using var w = new EnemyTestWorld();
        // This world has neither a container nor an environment, and the missing container is what
        // gets reported. The second world has a route, which leaves the environment as the one
        // thing missing.
        var rider = Rider<bird_movement_1>(w);
        w.StepSeconds(1f);
        Assert.True(w.Logged("heli_wandering_pos Container Could not found"));
        Assert.Equal(Vector3.Zero, rider.Transform.Position);

        using var noEnv = new EnemyTestWorld();
        Route(noEnv, Tags.HeliWanderingPos, 2);
        Rider<bird_movement_1>(noEnv);
        noEnv.Step();
        Assert.True(noEnv.Logged("Bird_Movement_1 ::: Not able to get env"));
    }
}

/// <summary>Records the route's messages that reach its object.</summary>
internal sealed class RouteProbe : Behaviour
{
    /// <summary>
    /// Names are kept in order of arrival with repeats, so Count can tell one call from several.
    /// </summary>
    private readonly List<string> _received = [];

    public int Count(string name) => _received.Count(n => n == name);

    /// <summary>
    /// Messages find their receiver by method name. Renaming this method would stop the call from
    /// arriving and would also change the recorded string that the tests look for.
    /// </summary>
    public void show_enemy() => _received.Add(nameof(show_enemy));

    public void start_action() => _received.Add(nameof(start_action));
}
