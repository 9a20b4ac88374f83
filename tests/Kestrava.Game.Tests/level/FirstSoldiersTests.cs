/*
 * Checks where a level's placed soldiers begin and how fast they move, in real levels run by a
 * BotTestWorld with an idle bot. The first theory works from the spawn points alone: for each
 * level given by NearerLevels it computes the start with LevelDifficulty.InitialStart and tests it
 * against the navigation grid, the walker paths and the roaming spots. The second reads the
 * soldiers' real positions before the game starts, then starts it and follows one path walker to
 * its first point.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Navigation;
using Kestrava.Game.bot;
using Kestrava.Game.content.environments;
using Kestrava.Game.content.levels;
using Kestrava.Game.content.soldiers;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.level;
using Kestrava.Game.level.positions;
using Kestrava.Game.Tests.bot;

namespace Kestrava.Game.Tests.level;

/// <summary>On the first levels the placed soldiers start nearer the player and move slower; from level 5 on they start at the far edge.</summary>
public sealed class FirstSoldiersTests
{
    /// <summary>Every level whose placed soldiers start nearer than their spawn points.</summary>
    public static TheoryData<int> NearerLevels()
    {
        // Levels with a zero share start their soldiers at the spawn points and would fail the
        // 10-unit check, and levels that place nobody have no start to test.
        var levels = new TheoryData<int>();
        for (int level = 1; level < LevelTables.TableLength; level++)
            if (LevelTables.InitialSoldierShare[level] > 0f && LevelTables.LevelElements(level).Length > 0) levels.Add(level);
        return levels;
    }

    [Theory]
    [MemberData(nameof(NearerLevels))]
    public void From_every_spawn_point_the_nearer_start_is_walkable_and_walks_clear_to_its_path_and_the_roaming_spots(int level)
    {
        using var w = new BotTestWorld(level, BotMode.idle, stored: s => s.SetInt(Keys.LevelsUnlocked, level));
        // The condition never holds, so StepUntil uses up its limit and simply advances the world
        // two frames.
        w.StepUntil(() => false, 2);
        var env = w.World.FindWithTag(Tags.Env)!.GetComponent<array_start_pos>()!;
        var grid = env.GetComponent<EnvironmentNavigation>()!.grid!;
        var difficulty = LevelDifficulty.Of(w.World)!;
        var wand = w.World.FindWithTag(Tags.DestWand)!;
        var paths = wand.GetComponent<array_class_of_trans>()!;
        var roaming = wand.GetComponent<position_distributor>()!.wandering_pos;
        var player = env.player_start_pos!.Position;
        var probe = new GameObject(w.World, "probe").AddComponent<NavAgent>();

        for (int k = 0; k < env.array_enemy_pos.Count; k++)
        {
            var spawn = env.array_enemy_pos[k].Position;
            var start = difficulty.InitialStart(spawn, player);
            // The start must be more than 10 units nearer on the ground, so a token shift towards
            // the player does not pass.
            Assert.True(Flat(start, player) < Flat(spawn, player) - 10f, $"spawn {k} starts at {start}, not nearer");
            Assert.True(grid.IsWalkable(start), $"spawn {k} starts at {start}, off the walkable ground");

            var path = paths.path_for(k)!.trasn;
            // The nearest path point is taken, not the first, because a soldier starting part-way
            // in joins the path there; the other theory confirms that choice on a live walker.
            var first = path.MinBy(p => Vector3.Distance(p.Position, start))!.Position;
            Assert.True(grid.LineOfSight(start, first), $"spawn {k} walks from {start} to {first} through cover");

            probe.Transform.Position = start;
            // One probe serves all spawn points, so it is moved to the start before any
            // destination is set. An accepted destination is not enough: PathComplete must hold
            // too, or a route that stops short would pass.
            foreach (var spot in roaming)
                Assert.True(probe.SetDestination(spot.Position) && probe.PathComplete, $"spawn {k}: {spot.Position} cannot be reached from {start}");
        }
    }

    /// <summary>
    /// A speedScale of 1 also switches on the stricter checks: soldiers exactly on a spawn point,
    /// and the walker heading for the first point of its path.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 60f, 0.6f)]
    [InlineData(11, 80f, 100f, 1f)]
    public void The_placed_soldiers_start_at_the_level_s_distance_and_walk_at_its_speed(int level, float nearest, float farthest, float speedScale)
    {
        using var w = new BotTestWorld(level, BotMode.idle, stored: s => s.SetInt(Keys.LevelsUnlocked, level));
        // Only one frame is run before the positions are read, because once the level is started
        // the soldiers walk away from their starts.
        w.World.Step(BotTestWorld.Frame);
        var env = w.World.FindWithTag(Tags.Env)!.GetComponent<array_start_pos>()!;
        var player = env.player_start_pos!.Position;
        var soldiers = w.World.FindObjectsOfType<enemy_damage>();
        Assert.NotEmpty(soldiers);
        foreach (var soldier in soldiers)
        {
            var at = soldier.Transform.Position;
            Assert.InRange(Vector3.Distance(at, player), nearest, farthest);
            if (speedScale == 1f) Assert.Contains(env.array_enemy_pos, p => p.Position == at);
        }

        var walker = w.World.FindObjectOfType<enemy_movement2>()!;
        // Kept now because the walker will have moved by the time its first target is compared
        // with the point nearest its start.
        var walkerStart = walker.Transform.Position;
        Assert.True(w.Started());
        var grid = env.GetComponent<EnvironmentNavigation>()!.grid!;
        Assert.Equal(SoldierTemplates.WalkSpeed * speedScale, walker.speed, 3);
        foreach (var roamer in w.World.FindObjectsOfType<enemy_movement1>())
            Assert.Equal(SoldierTemplates.RoamSpeed * speedScale, roamer.navmesh!.Speed, 3);

        var path = w.World.FindWithTag(Tags.DestWand)!.GetComponent<array_class_of_trans>()!.path_for(walker.my_spawn_id_is)!.trasn;
        Assert.True(w.StepUntil(() => walker.target_transform != null, 60));
        Assert.Same(path.MinBy(p => Vector3.Distance(p.Position, walkerStart)), walker.target_transform);
        if (speedScale == 1f) Assert.Same(path[0], walker.target_transform);
        // At 60 frames a second this allows one minute of walking.
        Assert.True(w.StepUntil(() => Vector3.Distance(walker.Transform.Position, walker.target_transform!.Position) <= reaction_mover.ArrivalDistance, 60 * 60),
            "the walker never reached its first path point");
        // The list was made before the start, but the positions are read now, after the walk, so
        // this also covers ground the soldiers crossed to.
        foreach (var soldier in soldiers)
            Assert.True(grid.IsWalkable(soldier.Transform.Position), $"{soldier.GameObject.Name} stands off the grid at {soldier.Transform.Position}");
    }

    /// <summary>
    /// Distance on the X-Z plane, so a height difference between spawn and player does not count as
    /// being farther away.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
