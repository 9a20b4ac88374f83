/*
 * Covers the soldier driven by enemy_controller, in his standing, helicopter gunner and
 * paratrooper forms. The tests spawn him in an EnemyTestWorld, drive him with messages such as
 * StartShooting, Explode and DamageIs, and then read his public fields or the targets of the
 * bullets he fired. The level session's mode and golden bullet flag decide whether he may fire.
 * Time matters throughout: he needs frames to start up, to fire and to be removed after death.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Physics;
using Kestrava.Game.content.soldiers;
using Kestrava.Game.content.vehicles;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.enemies.vehicles;
using Kestrava.Game.level;
using Kestrava.Game.player;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.enemies;

/// <summary>A player projectile carrying its own damage.</summary>
internal sealed class TestProjectile : Behaviour, IProjectileDamage
{
    public int Damage { get; set; }
}

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other, which keeps their
/// log lines apart; the last test here compares the error lines exactly.
/// </summary>
[Collection(LogLines.Name)]
public class ClipListSoldierTests
{
    /// <summary>
    /// Steps once before spawning, so the world has started, and once after, so the soldier has
    /// too. A test that must change him before his first frame cannot use this.
    /// </summary>
    private static enemy_controller Soldier(EnemyTestWorld w, Vector3 at, Template? template = null)
    {
        w.Step();
        var soldier = w.World.Instantiate(template ?? SoldierTemplates.ClipList, at, Quaternion.Identity).GetComponent<enemy_controller>()!;
        w.Step();
        return soldier;
    }

    /// <summary>
    /// Looks for new bullets until enough have been seen or the time is up. The list may therefore
    /// be shorter than asked for, and callers check its length where it matters.
    /// </summary>
    private static List<FiredShot> CollectBullets(EnemyTestWorld w, int count, float seconds)
    {
        var log = new ShotLog(w.World);
        w.StepUntil(() =>
        {
            log.Look();
            return log.Count >= count;
        }, seconds);
        return log.Fired;
    }

    /// <summary>
    /// The edge is inclusive: at exactly 15 units a full 100 health drops to 0, while at 15.01
    /// nothing is lost.
    /// </summary>
    [Theory]
    [InlineData(15f, 0, true)]
    [InlineData(15.01f, 100, false)]
    public void A_blast_hurts_within_fifteen_units_and_kills_a_fresh_soldier(float distance, int health, bool dead)
    {
        using var w = new EnemyTestWorld();
        var soldier = Soldier(w, Vector3.Zero);
        soldier.GameObject.SendMessage(Messages.Explode, new Vector3(distance, 0f, 0f));
        Assert.Equal(health, soldier.health_value);
        Assert.Equal(dead, soldier.is_soldier_dead);
        Assert.Equal(dead ? Tags.DeadSoldier : Tags.EnemySoldier, soldier.Tag);
    }

    /// <summary>
    /// Damage of 80 leaves 20 health and blasts nobody; 81 leaves 19 and sends one explode message
    /// to the soldier standing 5 units away.
    /// </summary>
    [Theory]
    [InlineData(80, 20, 0)]
    [InlineData(81, 19, 1)]
    public void A_projectile_in_the_soldiers_volume_subtracts_its_damage_and_only_above_80_blasts_the_others(int damage, int health, int blasts)
    {
        using var w = new EnemyTestWorld();
        var soldier = Soldier(w, Vector3.Zero);
        var other = w.Create("other soldier", Tags.EnemySoldier, new Vector3(5f, 0f, 0f)).AddComponent<EnemyProbe>();
        // The projectile starts 20 units off and is moved in after a frame, so the soldier sees it
        // enter his volume.
        var projectile = w.Create("projectile", Tags.Bullet, new Vector3(0f, 1f, 20f));
        var volume = projectile.AddComponent<SphereCollider>();
        volume.Radius = 0.1f;
        projectile.AddComponent<TestProjectile>().Damage = damage;
        w.Step();
        projectile.Transform.Position = new Vector3(0f, 1f, 0f);
        w.StepSeconds(0.1f);
        Assert.Equal(health, soldier.health_value);
        Assert.Equal(blasts, other.Count("explode"));
    }

    [Fact]
    public void Every_fifth_bullet_goes_exactly_where_the_player_stood_when_the_soldier_was_made()
    {
        using var w = new EnemyTestWorld();
        var soldier = Soldier(w, new Vector3(0f, 0f, 10f));
        // The player moves after the soldier was made, so a sure shot at the old place can be told
        // from one at the present place.
        w.Player.Transform.Position += new Vector3(3f, 0f, 0f);
        soldier.GameObject.SendMessage(Messages.StartShooting);
        var bullets = CollectBullets(w, 10, 20f);
        Assert.Equal(10, bullets.Count);
        for (int n = 1; n <= 10; n++)
        {
            var target = bullets[n - 1].Target;
            // Counting from one, bullets 5 and 10 are the sure shots; the other eight may stray
            // from 1.5 below to 0.5 above the player's height.
            if (n % 5 == 0) Assert.Equal(EnemyTestWorld.PlayerAt, target);
            else Assert.InRange(target.Y - EnemyTestWorld.PlayerAt.Y, -1.5f, 0.5f);
        }
    }

    [Fact]
    public void A_helicopter_s_door_gunner_has_no_sure_shot_and_his_shots_stray_wider_than_a_standing_soldier_s()
    {
        using var w = new EnemyTestWorld();
        LevelSession.For(w.World).Mode = InGameGUI.ModePlaying;
        var gunner = w.World.Instantiate(VehicleTemplates.EnemyHeli, new Vector3(0f, 20f, 30f), Quaternion.Identity)
            .GetComponentInChildren<heli_controller>()!.enemy_in_tower[0]!.GetComponent<enemy_controller>()!;
        Assert.True(gunner.from_moving_platform);
        w.Step();
        gunner.GameObject.SendMessage(Messages.StartShooting);
        var bullets = CollectBullets(w, 20, 40f);

        Assert.True(bullets.Count >= 20, $"the gunner fired {bullets.Count} shots");
        Assert.DoesNotContain(bullets, b => b.Target == EnemyTestWorld.PlayerAt);
        float lowest = bullets.Min(b => b.Target.Y - EnemyTestWorld.PlayerAt.Y);
        // The lowest of the shots must fall at or below -1.5, the limit for a standing soldier,
        // yet stay within that limit times the gunner's spread.
        Assert.InRange(lowest, -1.5f * VehicleTemplates.GunnerAimSpread, -1.5f);
    }

    [Fact]
    public void Outside_play_mode_a_living_soldier_holds_fire_and_during_the_golden_bullet_it_loops_without_firing()
    {
        using var w = new EnemyTestWorld();
        var soldier = Soldier(w, new Vector3(0f, 0f, 10f));
        soldier.GameObject.SendMessage(Messages.StartShooting);
        Assert.NotEmpty(CollectBullets(w, 1, 5f));

        LevelSession.For(w.World).Mode = InGameGUI.ModePaused;
        // The count taken here serves for all three phases: it must hold still when paused, hold
        // still during the golden bullet, and rise again afterwards.
        int before = soldier.bullet_count;
        w.StepSeconds(3f);
        Assert.Equal(before, soldier.bullet_count);

        LevelSession.For(w.World).Mode = InGameGUI.ModePlaying;
        LevelSession.For(w.World).is_golden_bullet = true;
        w.StepSeconds(3f);
        Assert.Equal(before, soldier.bullet_count);
        // Unlike the pause, the golden bullet must leave the firing clip playing.
        Assert.True(soldier.anim!.IsPlaying(soldier.current_animation));

        LevelSession.For(w.World).is_golden_bullet = false;
        w.StepSeconds(2f);
        Assert.True(soldier.bullet_count > before);
    }

    [Fact]
    public void A_paratrooper_starts_fifty_units_up_lands_part_way_from_its_placed_point_toward_the_player_hides_its_parachute_and_fires()
    {
        using var w = new EnemyTestWorld();
        var placed = new Vector3(4f, 0f, 10f);
        var soldier = Soldier(w, placed, SoldierTemplates.Paratrooper);
        // Compared to one decimal only, since he may already have begun to fall in the helper's
        // last frame.
        Assert.Equal(placed.Y + enemy_controller.ParatrooperLift, soldier.Transform.Position.Y, 1);
        soldier.GameObject.SendMessage(Messages.StartShooting);
        Assert.True(soldier.is_running);

        // His first bullet marks the end of the descent, so the position is read only after it.
        // The landing point is 15/50 = 0.3 of the way: 4 - 0.3 * 4 = 2.8 and 10 - 0.3 * 50 = -5.
        Assert.True(w.StepUntil(() => soldier.bullet_count > 0, 20f));
        // from the placed point (4, 10) toward the player at (0, -40): 15 m of its 50 m
        var landing = new Vector3(2.8f, -enemy_controller.LandingDrop, -5f);
        Assert.True(Vector3.Distance(soldier.Transform.Position, landing) <= enemy_controller.LandingDistance, $"landed at {soldier.Transform.Position}");
        Assert.False(soldier.parachute_obj!.ActiveSelf);
    }

    [Fact]
    public void Death_retags_counts_and_removes_the_soldier_after_four_seconds()
    {
        using var w = new EnemyTestWorld();
        var soldier = Soldier(w, Vector3.Zero);
        int killed = LevelSession.For(w.World).soldier_killed;
        soldier.GameObject.SendMessage(Messages.DamageIs, 100.5f);
        // A further call on the dead soldier must not count him twice or take his health below 0.
        soldier.damage();
        Assert.Equal(Tags.DeadSoldier, soldier.Tag);
        Assert.Equal(killed + 1, LevelSession.For(w.World).soldier_killed);
        Assert.Equal(1, w.Hud.Count("update_soldier_killed"));
        Assert.Equal(0, soldier.health_value);
        w.StepSeconds(3.9f);
        Assert.False(soldier.IsDestroyed);
        w.StepSeconds(0.2f);
        Assert.True(soldier.IsDestroyed);
    }

    [Fact]
    public void A_soldier_without_its_bullet_says_so_once_loops_its_firing_clip_without_firing_and_still_dies()
    {
        using var w = new EnemyTestWorld();
        w.Step();
        var soldier = w.World.Instantiate(SoldierTemplates.ClipList, new Vector3(0f, 0f, 10f), Quaternion.Identity).GetComponent<enemy_controller>()!;
        // The bullet is taken away before his first frame, which is why the Soldier helper is not
        // used here.
        soldier.bullet_prefab = null;
        w.Step();
        soldier.GameObject.SendMessage(Messages.StartShooting);
        w.StepSeconds(3f);
        Assert.True(soldier.anim!.IsPlaying(soldier.current_animation));
        Assert.Equal(0, soldier.bullet_count);

        soldier.GameObject.SendMessage(Messages.DamageIs, 100f);
        Assert.True(soldier.is_soldier_dead);
        // The whole list of errors is compared, so a second report of the missing bullet, or any
        // other error, fails the test.
        Assert.Equal(["enemy_controller on clip_soldier is missing bullet_prefab; it goes on without them"],
            w.Lines.FindAll(l => l.Level == LogLevel.Error).ConvertAll(l => l.Text));
    }
}
