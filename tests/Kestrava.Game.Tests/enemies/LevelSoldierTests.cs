/*
 * Plays a real level from loading to the death of its soldiers and fails on any error logged on
 * the way. It starts the game, alarms the tagged soldiers, waits for five shots, then kills
 * whoever still carries the tag.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Game.content;
using Kestrava.Game.content.levels;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.enemies;

public class LevelSoldierTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(25)]
    public void In_a_real_level_alarmed_soldiers_fire_and_die_without_errors(int level)
    {
        using var w = new EnemyTestWorld(seed: 1, level: level);
        GameScenes.Register(w.World);
        w.World.Scenes.Load(SceneNames.Level);
        w.Step(2);
        w.World.FindObjectOfType<game_starter>()!.start_the_game();
        w.StepSeconds(3f);
        foreach (var soldier in new List<GameObject>(w.World.FindGameObjectsWithTag(Tags.EnemySoldier)))
            soldier.SendMessage(Messages.StartShooting);

        var log = new ShotLog(w.World);
        w.StepUntil(() =>
        {
            log.Look();
            return log.Count >= 5;
        }, 60f);
        int shots = log.Count;
        Assert.True(shots >= 5, $"only {shots} enemy shots");

        int killed = LevelSession.For(w.World).soldier_killed;
        // Iterates over a copy because a dying soldier changes its tag, which could alter the
        // tagged set during the loop.
        foreach (var soldier in new List<GameObject>(w.World.FindGameObjectsWithTag(Tags.EnemySoldier)))
            soldier.SendMessage(Messages.DamageIs, 10000f);
        Assert.True(LevelSession.For(w.World).soldier_killed > killed);
        // Keeps running after the deaths so that errors from delayed work still reach the log
        // before it is checked.
        w.StepSeconds(6f);
        Assert.DoesNotContain(w.Lines, l => l.Level == LogLevel.Error);
    }
}
