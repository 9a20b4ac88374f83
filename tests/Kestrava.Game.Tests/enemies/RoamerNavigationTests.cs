/*
 * Loads a real level and checks that its roamers plan paths which stay clear of obstacles and
 * really move along them. The level number is set before the scene loads, and the game is started
 * before any path is examined. Over 240 frames the planned corners are tested against the
 * environment's own grid.
 */
using System.Numerics;
using Kestrava.Engine.Navigation;
using Kestrava.Game.content;
using Kestrava.Game.content.environments;
using Kestrava.Game.content.levels;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.level;
using Kestrava.Game.Tests.level;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.enemies;

public class RoamerNavigationTests
{
    [Theory]
    [InlineData(12)]
    [InlineData(25)]
    public void Roamers_in_a_real_level_walk_paths_that_keep_to_the_environment_grid(int level)
    {
        using var w = new LevelTestWorld(seed: 3);
        RunState.For(w.World).level_no = level;
        GameScenes.Register(w.World);
        w.World.Scenes.Load(SceneNames.Level);
        w.Step(2);
        w.World.FindObjectOfType<game_starter>()!.start_the_game();
        var grid = w.World.FindWithTag(Tags.Env)!.GetComponent<EnvironmentNavigation>()!.grid!;

        var roamers = w.World.FindObjectsOfType<enemy_movement1>();
        Assert.NotEmpty(roamers);
        var start = roamers.ConvertAll(r => r.Transform.Position);
        int checkedPaths = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            w.Step();
            foreach (var roamer in roamers)
            {
                var agent = roamer.GetComponent<NavAgent>()!;
                if (!agent.HasPath || agent.Corners.Count == 0) continue;
                // Compares references: the navigation system must answer with this very grid, or
                // the sight checks below would test the wrong one.
                Assert.Same(grid, NavigationSystem.Of(w.World).GridAt(roamer.Transform.Position));
                var from = roamer.Transform.Position;
                // Walks the path leg by leg, from the roamer to the first corner and then from
                // corner to corner, so three corners mean three sight checks.
                for (int i = 0; i < agent.Corners.Count; i++)
                {
                    Assert.True(grid.LineOfSight(from, agent.Corners[i]), $"{roamer.GameObject.Name} cuts from {from} to {agent.Corners[i]}");
                    from = agent.Corners[i];
                }
                checkedPaths++;
            }
        }
        // Guards against an empty success, since roamers without a path are skipped above.
        Assert.True(checkedPaths > 0, "no roamer planned a path");
        for (int i = 0; i < roamers.Count; i++)
            Assert.True(Vector3.Distance(start[i], roamers[i].Transform.Position) > 2f, $"{roamers[i].GameObject.Name} did not move");
    }
}
