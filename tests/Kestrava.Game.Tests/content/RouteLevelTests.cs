/*
 * Plays route levels from their start to check boarding, riding and leaving, and checks which
 * levels are routes at all. The helper loads a level, lets it settle for two steps and starts the
 * game, after which the tests step the clock by hand at 60 frames to the second. RouteProbe stands
 * in for the objects a route calls on, so that a call arriving after the level has closed is
 * noticed.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.content;
using Kestrava.Game.content.levels;
using Kestrava.Game.content.routes;
using Kestrava.Game.data;
using Kestrava.Game.enemies.vehicles;
using Kestrava.Game.level;
using Kestrava.Game.player.transport;
using Kestrava.Game.state;
using Kestrava.Game.Tests.level;

namespace Kestrava.Game.Tests.content;

public class RouteLevelTests
{
    /// <summary>
    /// The tutorial setting and the level number must be in place before the scene loads. The game
    /// is started after the two steps, once game_starter exists in the scene.
    /// </summary>
    private static LevelTestWorld Load(int level)
    {
        var w = new LevelTestWorld(seed: 1);
        // the tutorial is done, so it holds nothing still
        w.World.Settings.SetInt(Keys.Tut, TutorialSteps.Finished);
        RunState.For(w.World).level_no = level;
        GameScenes.Register(w.World);
        w.World.Scenes.Load(SceneNames.Level);
        w.Step(2);
        w.World.FindObjectOfType<game_starter>()!.start_the_game();
        return w;
    }

    [Fact]
    public void Every_mission_has_helicopter_and_boat_route_levels_and_the_rest_are_fought_on_the_ground()
    {
        for (int mission = 1; mission <= 3; mission++)
        {
            // Mission 2, for example, covers levels 31 to 60.
            var kinds = Enumerable.Range((mission - 1) * 30 + 1, 30).Select(LevelTables.KindOf).ToList();
            Assert.Contains(LevelKind.helicopter_route, kinds);
            Assert.Contains(LevelKind.boat_route, kinds);
        }
        Assert.Equal(LevelKind.helicopter_route, LevelFacts.Of(15).Kind);
        Assert.Equal(LevelKind.boat_route, LevelFacts.Of(88).Kind);
        Assert.Equal(LevelKind.ground, LevelFacts.Of(13).Kind);
    }

    [Theory]
    [InlineData(15, true)]
    [InlineData(25, false)]
    public void On_a_route_level_the_player_boards_his_vehicle_and_rides_its_route_facing_the_field(int level, bool helicopter)
    {
        using var w = Load(level);
        var env = w.World.FindWithTag(Tags.Env)!.GetComponent<array_start_pos>()!;
        Assert.False(env.is_static);
        var vehicle = w.World.FindWithTag(Tags.PlayerHeli)!;
        var player = w.World.FindWithTag(Tags.Player)!;
        // Being a child of the vehicle is what carries the player along when it moves.
        Assert.True(player.Transform.IsChildOf(vehicle.Transform));
        var container = w.World.FindWithTag(helicopter ? Tags.HeliWanderingPos : Tags.BoatWanderingPos);
        Assert.NotNull(container);
        // A missing component compares as false here, so the same line demands heli_movement on
        // the helicopter level and accepts its absence on the boat level.
        Assert.Equal(helicopter, player.GetComponent<heli_movement>()?.Enabled == true);

        var start = vehicle.Transform.Position;
        // Twenty seconds of riding, long enough for the helicopter's approach by heli_movement to
        // end and bird_movement_1 to take over.
        w.Step(60 * 20);
        var moved = vehicle.Transform.Position;
        Assert.True(Vector3.Distance(start, moved) > 20f, $"the vehicle only went from {start} to {moved}");
        if (helicopter) Assert.True(player.GetComponent<bird_movement_1>()!.Enabled, "the approach never handed over to the route");

        var view = w.World.FindWithTag(Tags.MainCamera)!.Transform;
        var toField = RouteTables.FieldCentre - view.Position;
        // Height is removed from both directions, so looking down from the air does not count as
        // looking away from the field.
        toField.Y = 0f;
        var look = view.Forward;
        look.Y = 0f;
        float angle = MathF.Acos(Vector3.Dot(Vector3.Normalize(toField), Vector3.Normalize(look))) * 180f / MathF.PI;
        Assert.True(angle < 30f, $"the view looks {angle} degrees away from the field");
    }

    [Theory]
    [InlineData(15)]
    [InlineData(25)]
    public void Leaving_the_level_in_the_middle_of_its_route_leaves_nothing_of_the_route_running_in_the_next_scene(int level)
    {
        using var w = Load(level);
        w.Step(60 * 30);
        // The route must still be running at thirty seconds, otherwise leaving the level would
        // prove nothing.
        Assert.True(w.World.FindObjectOfType<transport_route>()!.is_moving);

        w.World.Scenes.Load(SceneNames.MainMenu);
        w.Step(2);
        // strangers in the menu answer to the tags a route calls on: none of them hears from it
        var referee = new GameObject(w.World, "referee in the menu") { Tag = Tags.InGameGui }.AddComponent<RouteProbe>();
        var soldier = new GameObject(w.World, "soldier in the menu") { Tag = Tags.EnemySoldier }.AddComponent<RouteProbe>();
        var env = new GameObject(w.World, "env in the menu") { Tag = Tags.Env }.AddComponent<RouteProbe>();
        // Ten minutes of game, so that a call the route had scheduled for much later would still
        // come due and reach a probe.
        w.Step(60 * 600);
        Assert.Null(w.World.FindObjectOfType<transport_route>());
        Assert.Null(w.World.FindObjectOfType<heli_movement>());
        Assert.Null(w.World.FindWithTag(Tags.PlayerHeli));
        Assert.Empty(referee.received);
        Assert.Empty(soldier.received);
        Assert.Empty(env.received);
    }

    [Fact]
    public void The_vehicles_of_the_tables_are_spawned_and_a_ground_level_has_no_player_vehicle()
    {
        using var w = Load(16);
        Assert.Null(w.World.FindWithTag(Tags.PlayerHeli));
        var spawner = w.World.FindWithTag(Tags.EnemySpawner)!.GetComponent<enemy_spawner>()!;
        // Spawns as many as the table lists for this level; the counts below then show that each
        // call produced a vehicle and that none were there before.
        for (int i = 0; i < LevelTables.NumberOfHelis[16]; i++) spawner.make_heli();
        for (int i = 0; i < LevelTables.NumberOfHumvees[16]; i++) spawner.make_humvee();
        w.Step();
        Assert.Equal(LevelTables.NumberOfHelis[16], w.World.FindObjectsOfType<heli_controller>().Count);
        Assert.Equal(LevelTables.NumberOfHumvees[16], w.World.FindObjectsOfType<humvee_controller>().Count);
    }
}

/// <summary>Notes the route's calls that reach its object.</summary>
internal sealed class RouteProbe : Behaviour
{
    /// <summary>
    /// Stays empty until one of the three methods below is called, so an empty list on each probe
    /// means that no call got through.
    /// </summary>
    public readonly List<string> received = [];

    public void game_lost_called() => received.Add(nameof(game_lost_called));

    public void start_action() => received.Add(nameof(start_action));

    public void show_enemy() => received.Add(nameof(show_enemy));
}
