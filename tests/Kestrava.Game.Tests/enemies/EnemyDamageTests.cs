/*
 * Covers enemy_damage: how hits lower a soldier's health and what his death sets off. Most tests
 * spawn a walking soldier through the Walker helper, send him DamageIs messages and read the
 * result from his fields, the level session or probes standing in for the health bar, HUD,
 * tutorial and boss. Damage is handled as the message arrives, so most results are read without a
 * step; only removal needs time to pass. A hit on a dead soldier must not count as another kill.
 */
using System.Numerics;
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;
using Kestrava.Engine.Messaging;
using Kestrava.Game.content.soldiers;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.enemies;

public class EnemyDamageTests
{
    /// <summary>
    /// The path and the attack position are added before the spawn, because the soldier is given
    /// index 0 and needs both to exist. The probe goes on the health bar's object, where it records
    /// each change_health message.
    /// </summary>
    private static (GameObject soldier, enemy_damage damage, EnemyProbe bar) Walker(EnemyTestWorld w)
    {
        w.AddPath(new Vector3(0f, 0f, 5f));
        w.AddAttackPosition(new Vector3(0f, 0f, -5f));
        w.Step();
        var soldier = w.Spawn(SoldierTemplates.PathWalker, Vector3.Zero, 0);
        var damage = soldier.GetComponent<enemy_damage>()!;
        var bar = damage.health_dis_contrl!.AddComponent<EnemyProbe>();
        w.Step();
        return (soldier, damage, bar);
    }

    /// <summary>
    /// Each hit is cut to a whole number on its own before it is subtracted: 99.9 takes 99 and
    /// leaves 1, and three hits of 0.9 take nothing instead of 2.7. Health is not stopped at zero:
    /// four hits of 30 end at 100 - 120 = -20.
    /// </summary>
    [Theory]
    [InlineData(new[] { 99.9f }, 1, false)]
    [InlineData(new[] { 100f }, 0, true)]
    [InlineData(new[] { 30f, 30f, 30f }, 10, false)]
    [InlineData(new[] { 30f, 30f, 30f, 30f }, -20, true)]
    [InlineData(new[] { 130f }, -30, true)]
    [InlineData(new[] { 0.9f, 0.9f, 0.9f }, 100, false)]
    public void Damage_is_truncated_toward_zero_and_health_at_or_below_zero_kills(float[] hits, int health, bool dead)
    {
        using var w = new EnemyTestWorld();
        var (_, damage, bar) = Walker(w);
        foreach (var hit in hits) damage.GameObject.SendMessage(Messages.DamageIs, hit);
        Assert.Equal(health, damage.health_value);
        Assert.Equal(dead, damage.is_dead);
        // The bar must be told the same value, negative ones included, and once per hit even when
        // the hit took nothing.
        Assert.Equal(health, bar.Received[^1].arg.AsInt);
        Assert.Equal(hits.Length, bar.Count("change_health"));
    }

    [Fact]
    public void Death_retags_the_soldier_counts_it_tells_the_hud_stops_its_behaviours_and_removes_it_after_five_seconds()
    {
        using var w = new EnemyTestWorld();
        var (soldier, damage, _) = Walker(w);
        int killed = LevelSession.For(w.World).soldier_killed;
        soldier.SendMessage(Messages.DamageIs, 150f);

        Assert.Equal(Tags.DeadSoldier, soldier.Tag);
        Assert.Empty(w.World.FindGameObjectsWithTag(Tags.EnemySoldier));
        Assert.Equal(killed + 1, LevelSession.For(w.World).soldier_killed);
        Assert.Equal(1, w.Hud.Count("update_soldier_killed"));
        Assert.False(soldier.GetComponent<enemy_movement2>()!.Enabled);
        Assert.False(soldier.GetComponent<enemy_attacking_1>()!.Enabled);
        Assert.True(soldier.GetComponent<Animator>()!.GetBool(SoldierParameters.Died));

        // The body still receives messages until it is removed, but this hit must leave the kill
        // count alone.
        soldier.SendMessage(Messages.DamageIs, 50f);
        Assert.Equal(killed + 1, LevelSession.For(w.World).soldier_killed);
        w.StepSeconds(4.9f);
        Assert.False(soldier.IsDestroyed);
        w.StepSeconds(0.2f);
        Assert.True(soldier.IsDestroyed);
    }

    [Fact]
    public void While_the_tutorial_runs_any_hit_kills_even_zero()
    {
        using var w = new EnemyTestWorld();
        var (soldier, damage, _) = Walker(w);
        LevelSession.For(w.World).is_tut_running = true;
        soldier.SendMessage(Messages.DamageIs, (MessageArg)0f);
        Assert.True(damage.is_dead);
    }

    /// <summary>
    /// The dying soldier is counted first: with 2 earlier deaths he is the third and the tutorial
    /// is told, with 1 he is only the second. The stored step must be exactly 4; both 3 and 5 keep
    /// it silent.
    /// </summary>
    [Theory]
    [InlineData(2, 4, true)]
    [InlineData(2, 3, false)]
    [InlineData(1, 4, false)]
    [InlineData(3, 4, true)]
    [InlineData(3, 5, false)]
    public void A_death_from_the_third_of_the_level_on_with_stored_tut_4_tells_the_tutorial(int earlierDeaths, int tut, bool told)
    {
        using var w = new EnemyTestWorld();
        var tutor = w.Create("tutorial", Tags.Tutorial).AddComponent<EnemyProbe>();
        var (soldier, _, _) = Walker(w);
        w.World.Settings.SetInt(Keys.Tut, tut);
        LevelSession.For(w.World).damage_deaths = earlierDeaths;
        soldier.SendMessage(Messages.DamageIs, 100f);
        Assert.Equal(earlierDeaths + 1, LevelSession.For(w.World).damage_deaths);
        Assert.Equal(told ? 1 : 0, tutor.Count("damage_tutorial"));
    }

    /// <summary>
    /// Level 9 is the last with an arrow. On level 10 it is hidden from the start, and the death
    /// must leave it so.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void On_the_first_levels_an_arrow_hangs_over_the_soldier_until_he_dies(int level, bool shown)
    {
        using var w = new EnemyTestWorld(level: level);
        var (soldier, _, _) = Walker(w);
        var arrow = soldier.Transform.FindDeep(SoldierChildNames.ArrowMarker)!.GameObject;
        Assert.Equal(shown, arrow.ActiveSelf);

        soldier.SendMessage(Messages.DamageIs, 500f);
        Assert.False(arrow.ActiveSelf);
    }

    [Fact]
    public void A_special_death_spawns_its_effect_even_on_a_soldier_that_is_already_dead()
    {
        using var w = new EnemyTestWorld();
        var (soldier, damage, _) = Walker(w);
        var blast = new Template("test_blast", world => new GameObject(world));
        damage.explosion_prefeb = blast;
        soldier.SendMessage(Messages.DamageIs, 100f);
        // Taken after the first death, so the air strike must add its blast without adding a kill.
        int killed = LevelSession.For(w.World).soldier_killed;
        soldier.SendMessage(Messages.DieWithAirStrike);
        Assert.Equal(killed, LevelSession.For(w.World).soldier_killed);
        Assert.Single(w.World.Objects, o => o.Name == "test_blast" && !o.IsDestroyed);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_last_truck_soldier_asks_the_boss_for_a_new_wave_only_when_no_enemy_is_left(bool anotherAlive, int asked)
    {
        using var w = new EnemyTestWorld();
        var boss = w.Create("boss", Tags.BossObject).AddComponent<EnemyProbe>();
        if (anotherAlive) w.Create("other truck soldier", Tags.Enemy);
        w.Step();
        var soldier = w.World.Instantiate(SoldierTemplates.PathWalker, Vector3.Zero, Quaternion.Identity);
        // The soldier carries the same tag as the enemies being looked for, so in the case with
        // nobody else he must not count himself as one still left.
        soldier.Tag = Tags.Enemy;
        var damage = soldier.GetComponent<enemy_damage>()!;
        // Marks him as one of the truck's soldiers, whose death may lead to the request for a new
        // wave.
        damage.isTruckEnemy = true;
        w.Step();
        soldier.SendMessage(Messages.DamageIs, 500f);
        Assert.Equal(asked, boss.Count("GenerateSoldierWave"));
    }
}
