/*
 * Runs the bot in level 29 with one humvee added by hand and waits for the frame in which it
 * targets that humvee, stopped, while a soldier is also in sight.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Game.bot;
using Kestrava.Game.data;
using Kestrava.Game.enemies.vehicles;
using Kestrava.Game.level;

namespace Kestrava.Game.Tests.bot;

/// <summary>The bot takes on a humvee that has stopped to fire before the soldiers around it, as a player under its roof gun would.</summary>
public class BotTargetOrderTests
{
    [Fact]
    public void A_stopped_humvee_in_sight_is_taken_before_the_soldiers_in_sight()
    {
        using var w = new BotTestWorld(29, stored: s => s.SetInt(Keys.LevelsUnlocked, 29));
        Assert.True(w.Started());
        var sight = new BotSight(w.World);
        w.World.FindWithTag(Tags.EnemySpawner)!.GetComponent<enemy_spawner>()!.make_humvee();
        var humvee = w.World.FindObjectOfType<humvee_controller>()!;

        // Declared outside the lambda so the failure message can report what was in sight on the
        // last frame checked.
        bool soldierInSight = false, stoppedInSight = false;
        bool taken = w.StepUntil(() =>
        {
            var eye = Camera.Main(w.World)!.Transform.Position;
            soldierInSight = sight.Nearest(eye, null) != null;
            stoppedInSight = sight.NearestHumvee(eye, null) != null;
            // Without a soldier in sight the humvee would win by default and the order would prove
            // nothing. The limit is 3600 frames, one minute of game.
            return w.Bot.target != null && w.Bot.target.Transform.Root.GameObject == humvee.GameObject && !humvee.is_moving && soldierInSight;
        }, 60 * 60);

        Assert.True(taken, $"the bot never turned to the stopped humvee (stopped in sight: {stoppedInSight}, soldier in sight: {soldierInSight})");
    }
}
