/*
 * Follows a path-walking soldier through walking, idling, being alarmed and being held by the kill
 * camera. Walker sets up one soldier with its path and attack position, and the tests then watch
 * its enemy_movement2 and Animator while stepping. The alarm tests end where enemy_movement2 is
 * disabled and enemy_attacking_1 takes over.
 */
using System.Numerics;
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;
using Kestrava.Game.content.soldiers;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.player;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.enemies;

public class PathWalkerTests
{
    /// <summary>
    /// Call this once per world: the soldier gets spawn id 0, so a second call would add another
    /// path but still use the first.
    /// </summary>
    private static (GameObject soldier, enemy_movement2 mover, Animator animator) Walker(EnemyTestWorld w, params Vector3[] path)
    {
        w.AddPath(path);
        w.AddAttackPosition(new Vector3(0f, 0f, -8f));
        w.Step();
        var soldier = w.Spawn(SoldierTemplates.PathWalker, Vector3.Zero, 0);
        return (soldier, soldier.GetComponent<enemy_movement2>()!, soldier.GetComponent<Animator>()!);
    }

    [Fact]
    public void A_one_point_path_is_walked_then_idled_at_over_and_over()
    {
        using var w = new EnemyTestWorld();
        var (soldier, mover, animator) = Walker(w, new Vector3(0f, 0f, 3f));
        int idles = 0;
        bool wasIdle = false;
        w.StepUntil(() =>
        {
            bool idle = animator.GetCurrentAnimatorStateInfo(0).IsName(SoldierStates.Idle);
            // Counts entries into idle, not frames spent in it: idle, idle, walk, idle makes two.
            // Without wasIdle a single long idle would satisfy the test.
            if (idle && !wasIdle) idles++;
            wasIdle = idle;
            return idles >= 3;
        }, 20f);
        Assert.Equal(3, idles);
        Assert.Equal(0, mover.switcher);
        Assert.True(Vector3.Distance(soldier.Transform.Position, new Vector3(0f, 0f, 3f)) <= reaction_mover.ArrivalDistance);
    }

    [Fact]
    public void Each_idle_plays_the_variant_its_draw_picked_and_over_many_idles_all_three_are_seen()
    {
        using var w = new EnemyTestWorld();
        var (_, _, animator) = Walker(w, new Vector3(0f, 0f, 3f));
        var seen = new HashSet<int>();
        int idles = 0;
        bool wasIdle = false;
        w.StepUntil(() =>
        {
            var state = animator.GetCurrentAnimatorStateInfo(0);
            bool idle = state.IsName(SoldierStates.Idle);
            if (idle && !wasIdle)
            {
                idles++;
                // The draw is compared on the frame where idle begins, before a later draw can
                // replace the parameter.
                Assert.Equal((int)animator.GetFloat(SoldierParameters.RandIdle), state.Variant);
                seen.Add(state.Variant);
            }
            wasIdle = idle;
            // Stops as soon as all three variants were seen, and gives up after twelve idles so
            // that a missing one fails the comparison below.
            return seen.Count == 3 || idles >= 12;
        }, 60f);

        Assert.Equal([0, 1, 2], seen.Order());
    }

    [Fact]
    public void An_alarm_to_a_standing_soldier_hands_over_to_the_attack_at_once()
    {
        using var w = new EnemyTestWorld();
        var (soldier, mover, animator) = Walker(w, new Vector3(0f, 0f, 3f));
        soldier.SendMessage(Messages.StartShooting);
        // No step is made between the alarm and these checks, so the handover has to happen inside
        // the message call itself.
        Assert.False(mover.Enabled);
        Assert.True(soldier.GetComponent<enemy_attacking_1>()!.Enabled);
        Assert.True(animator.GetBool(SoldierParameters.Running));
        Assert.False(mover.is_chukanna);
    }

    [Fact]
    public void A_hit_during_the_reaction_only_marks_the_soldier_and_a_later_alarm_is_ignored()
    {
        using var w = new EnemyTestWorld();
        var (soldier, mover, animator) = Walker(w, new Vector3(0f, 0f, 20f));
        w.StepSeconds(1f);
        soldier.SendMessage(Messages.StartShooting);
        Assert.True(w.StepUntil(() => animator.GetCurrentAnimatorStateInfo(0).IsName(SoldierStates.FirstReaction), 3f));

        // The hit is delivered mid-reaction: it may set is_hitted, but must neither change the
        // state name nor raise the BeingHit parameter, or the reaction would be cut short.
        mover.hit_play_2();
        Assert.True(mover.is_hitted);
        Assert.Equal(SoldierStates.FirstReaction, mover.current_state_name);
        Assert.False(animator.GetBool(SoldierParameters.BeingHit));

        soldier.SendMessage(Messages.StartShooting);
        // A standing soldier would have handed over at once; here the mover must stay enabled
        // until the reaction has run out.
        Assert.True(mover.Enabled);
        Assert.True(w.StepUntil(() => !mover.Enabled, 5f));
        Assert.True(soldier.GetComponent<enemy_attacking_1>()!.Enabled);
    }

    [Fact]
    public void A_walker_stopped_by_the_kill_camera_freezes_while_the_bullet_flies_and_then_walks_on_to_its_target()
    {
        using var w = new EnemyTestWorld();
        var target = new Vector3(0f, 0f, 20f);
        var (soldier, mover, _) = Walker(w, target);
        w.StepSeconds(1f);
        // The flag is set before the message, and clearing it is what lets the soldier go on; no
        // second message is sent to release him.
        LevelSession.For(w.World).is_golden_bullet = true;
        soldier.SendMessage(Messages.GoldenShotStopNavmeshAgent);
        var held = soldier.Transform.Position;
        w.StepSeconds(2f);
        Assert.Equal(held, soldier.Transform.Position);
        Assert.True(mover.golden_bullet_start);

        LevelSession.For(w.World).is_golden_bullet = false;
        // A single frame must be enough to return to normal walking after the flag drops.
        w.Step();
        Assert.True(mover.is_normal_moving);
        Assert.True(w.StepUntil(() => Vector3.Distance(soldier.Transform.Position, target) <= reaction_mover.ArrivalDistance, 20f));
    }
}
