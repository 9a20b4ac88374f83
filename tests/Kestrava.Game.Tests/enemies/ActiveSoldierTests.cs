/*
 * Follows one active soldier from spawning to his sixth shooting loop. The test sets up a table
 * with a single destination, spawns him under a parent object, and then watches the animator state
 * and the bullets in the world. He must detach, reach the destination and fire about once per
 * loop, although the level is already marked as ended.
 */
using System.Numerics;
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;
using Kestrava.Game.content.soldiers;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.level.positions;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.enemies;

public class ActiveSoldierTests
{
    /// <summary>
    /// Builds the soldier from the shared parts, with the attacker wired by hand. Spawn id 0
    /// matches the only entry that the test puts in the position table, so a second entry would not
    /// be used without changing it.
    /// </summary>
    private static readonly Template ActiveSoldier = new("active soldier", world =>
    {
        var parts = SoldierKit.Build(world, "active soldier");
        var animator = parts.Root.AddComponent<Animator>();
        animator.Controller = ReactionAttackGraph.Graph;
        var attacker = parts.Root.AddComponent<enemy_attacking_active_sol>();
        attacker.anim_controller = animator;
        attacker.bullet_prefab = EnemyShotTemplates.Bullet;
        attacker.bullet_fire_pos = parts.FirePoint;
        attacker.my_spawn_id_is = 0;
        return parts.Root;
    });

    [Fact]
    public void An_active_soldier_leaves_its_parent_runs_to_its_position_and_fires_one_bullet_per_shooting_loop_even_after_the_level_ends()
    {
        using var w = new EnemyTestWorld();
        var table = w.Create("active positions", Tags.DestPosActive).AddComponent<dest_positions>();
        var list = w.Create("entry").AddComponent<class_of_trans>();
        var spot = new Vector3(3f, 0f, -6f);
        list.trasn.Add(w.Create("spot", position: spot).Transform);
        table.array_class_of_trans.Add(list);
        var holder = w.Create("group");
        // The table is filled and a frame is run before the soldier appears, so his destination
        // exists when he starts.
        w.Step();

        var soldier = w.World.Instantiate(ActiveSoldier, Vector3.Zero, Quaternion.Identity, holder.Transform);
        var animator = soldier.GetComponent<Animator>()!;
        var attacker = soldier.GetComponent<enemy_attacking_active_sol>()!;
        Assert.Null(soldier.Transform.Parent);

        RunState.For(w.World).is_game_end = true;
        int loops = 0;
        bool wasShooting = false;
        var shots = new ShotLog(w.World);
        w.StepUntil(() =>
        {
            bool shooting = animator.GetCurrentAnimatorStateInfo(0).IsName(SoldierStates.Shooting);
            // A loop is counted only on the frame where the state changes to shooting, not on each
            // frame spent in it.
            if (shooting && !wasShooting) loops++;
            wasShooting = shooting;
            shots.Look();
            return loops >= 6;
        }, 30f);

        Assert.Equal(6, loops);
        Assert.True(Vector3.Distance(soldier.Transform.Position, spot) <= attack_core.ArrivalDistance);
        // The wait ends just as the sixth loop begins, so its bullet may not be out yet: five or
        // six shots are both right.
        Assert.InRange(shots.Count, loops - 1, loops);
        Assert.InRange(attacker.max_shooting_allowed, 5, 14);
    }
}
