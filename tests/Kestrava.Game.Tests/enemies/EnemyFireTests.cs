/*
 * Tests how soldiers get from an alarm to shots that hurt the player, and how single bullets and
 * rockets behave without a shooter. The soldier tests spawn from a template, send StartShooting
 * and step the world until a condition holds, then read component state, a ShotLog or the messages
 * kept by the player's probe. The shot tests instantiate a bullet or rocket directly and set its
 * target by hand, or leave it unset. Damage is read from recorded make_damage amounts, and in one
 * theory straight from the level formula.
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

public class EnemyFireTests
{
    /// <summary>
    /// Starts and AttackAt are read with the same index, which is also the spawn id, so they must
    /// keep equal length and matching order.
    /// </summary>
    private static readonly Vector3[] Starts = [new(-12f, 0f, 0f), new(0f, 0f, 2f), new(12f, 0f, 0f)];
    private static readonly Vector3[] AttackAt = [new(-6f, 0f, -12f), new(0f, 0f, -14f), new(6f, 0f, -12f)];

    /// <summary>
    /// Fills row i of the path and attack tables before soldier i is spawned, because the id sent
    /// by Spawn selects the row. Path i begins 6 units further along z and ends at the spawn point,
    /// which gives the soldier ground to cover before an alarm.
    /// </summary>
    private static List<GameObject> Walkers(EnemyTestWorld w)
    {
        for (int i = 0; i < Starts.Length; i++)
        {
            w.AddPath(Starts[i] + new Vector3(0f, 0f, 6f), Starts[i]);
            w.AddAttackPosition(AttackAt[i]);
        }
        w.Step();
        var soldiers = new List<GameObject>();
        for (int i = 0; i < Starts.Length; i++) soldiers.Add(w.Spawn(SoldierTemplates.PathWalker, Starts[i], i));
        return soldiers;
    }

    [Theory]
    [InlineData(1, 3f)]
    [InlineData(9, 4f)]
    [InlineData(12, 6f)]
    public void Alarmed_walkers_react_then_run_to_their_own_attack_positions_and_their_bullets_hurt_the_player(int level, float expected)
    {
        using var w = new EnemyTestWorld(level: level);
        var soldiers = Walkers(w);
        w.StepSeconds(1.5f);
        Assert.All(soldiers, s => Assert.True(s.GetComponent<enemy_movement2>()!.is_normal_moving));

        foreach (var s in soldiers) s.SendMessage(Messages.StartShooting);
        var reacted = new bool[soldiers.Count];
        bool fought = w.StepUntil(() =>
        {
            // The reaction is a passing state, so it is sampled on each check and OR-ed in;
            // looking only after the fight would miss it.
            for (int i = 0; i < soldiers.Count; i++)
                reacted[i] |= soldiers[i].GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName(SoldierStates.FirstReaction);
            return w.PlayerProbe.Count("make_damage") >= 3;
        }, 40f);

        Assert.True(fought, "the player was never hit");
        Assert.All(reacted, Assert.True);
        for (int i = 0; i < soldiers.Count; i++)
        {
            var s = soldiers[i];
            Assert.False(s.GetComponent<enemy_movement2>()!.Enabled);
            var attacker = s.GetComponent<enemy_attacking_1>()!;
            Assert.True(attacker.Enabled);
            Assert.Equal(i, attacker.my_spawn_id_is);
            Assert.True(Vector3.Distance(s.Transform.Position, AttackAt[i]) <= attack_core.ArrivalDistance, $"soldier {i} stands at {s.Transform.Position}");
        }
        Assert.All(w.PlayerProbe.Amounts("make_damage"), amount => Assert.Equal(expected, amount));
    }

    [Fact]
    public void Every_fifth_bullet_goes_to_the_player_and_the_others_to_the_cycles_aim_point_near_the_view()
    {
        using var w = new EnemyTestWorld();
        w.Step();
        var soldier = w.Spawn(SoldierTemplates.Tower, new Vector3(0f, 0f, 0f), 0);
        var log = new ShotLog(w.World);
        soldier.SendMessage(Messages.StartShooting);
        w.StepUntil(() =>
        {
            log.Look();
            return log.Count >= 20;
        }, 20f);
        var bullets = log.Fired;

        Assert.True(bullets.Count >= 20);
        var attacker = soldier.GetComponent<enemy_attacking_tower>()!;
        // Shots are counted from 1, so numbers 5, 10, 15 and 20 must aim exactly at the player and
        // the other sixteen beside him.
        for (int n = 1; n <= 20; n++)
        {
            var target = bullets[n - 1].Target;
            if (n % 5 == 0) Assert.Equal(EnemyTestWorld.PlayerAt, target);
            else
            {
                // The aim point may differ sideways by a whole number of units, up to 7 either
                // way, but not in depth. Height is left unchecked.
                var offset = target - EnemyTestWorld.PlayerAt;
                Assert.Equal(0f, offset.Z);
                Assert.Equal(MathF.Round(offset.X), offset.X);
                Assert.InRange(MathF.Abs(offset.X), 0f, 7f);
            }
        }
        Assert.InRange(attacker.max_shooting_allowed, 5, 7);
    }

    [Fact]
    public void While_the_golden_bullet_flies_attackers_neither_move_nor_fire()
    {
        using var w = new EnemyTestWorld();
        var soldiers = Walkers(w);
        w.StepSeconds(0.5f);
        foreach (var s in soldiers) s.SendMessage(Messages.StartShooting);
        w.StepSeconds(2.5f);
        LevelSession.For(w.World).is_golden_bullet = true;
        var before = soldiers.ConvertAll(s => s.Transform.Position);
        int bullets = w.World.FindObjectsOfType<enemy_bullet_mover>().Count;
        w.StepSeconds(8f);
        Assert.Equal(before, soldiers.ConvertAll(s => s.Transform.Position));
        // Bullets already in the air may still land: with two flying and one hit, 1 - 2 + 1 is 0,
        // while a new shot would push the sum above 0. The probe counts from the start of the
        // test, so this needs the player to be unhurt when the flag is set.
        Assert.Equal(0, w.World.FindObjectsOfType<enemy_bullet_mover>().Count - bullets + w.PlayerProbe.Count("make_damage"));

        LevelSession.For(w.World).is_golden_bullet = false;
        Assert.True(w.StepUntil(() => w.PlayerProbe.Count("make_damage") > 0, 40f));
    }

    [Fact]
    public void A_run_stopped_by_the_kill_camera_stays_put_and_starts_no_attack()
    {
        using var w = new EnemyTestWorld();
        var soldiers = Walkers(w);
        w.StepSeconds(0.5f);
        var s = soldiers[1];
        var attacker = s.GetComponent<enemy_attacking_1>()!;
        s.SendMessage(Messages.StartShooting);
        // Waits for the run itself, then three more frames, so that the stop message interrupts a
        // soldier on the move. The golden bullet flag stays unset here, which leaves the message
        // as the thing that halts him.
        Assert.True(w.StepUntil(() => attacker.Enabled && attacker.is_running, 10f));
        w.Step(3);
        s.SendMessage(Messages.GoldenShotStopNavmeshAgent);
        var stoppedAt = s.Transform.Position;
        w.StepSeconds(5f);
        Assert.Equal(stoppedAt, s.Transform.Position);
        Assert.False(s.GetComponent<Animator>()!.GetBool(SoldierParameters.Shoot));
        // The search covers the whole world, which works because soldiers 0 and 2 were not
        // alarmed.
        Assert.Empty(w.World.FindObjectsOfType<enemy_bullet_mover>());
    }

    /// <summary>
    /// Halves are whole numbers: level 9 gives 4, not 4.5. On foot the result is held between 3 and
    /// 6, so level 1 gives 3 and level 40 gives 6; on a boat the rows expect 2 at level 1 and 5 at
    /// level 30.
    /// </summary>
    [Theory]
    [InlineData(1, false, 3f)]
    [InlineData(9, false, 4f)]
    [InlineData(12, false, 6f)]
    [InlineData(40, false, 6f)]
    [InlineData(1, true, 2f)]
    [InlineData(7, true, 3f)]
    [InlineData(30, true, 5f)]
    public void Ordinary_bullet_damage_is_half_the_level_number_clamped(int level, bool onBoat, float expected) =>
        Assert.Equal(expected, enemy_bullet_mover.DamageForLevel(level, onBoat));

    [Theory]
    [InlineData("enemy_bullet", 12, 6f)]
    [InlineData("enemy_boat_bullet", 12, 3f)]
    public void A_bullet_that_enters_the_players_trigger_sends_make_damage_with_its_amount(string template, int level, float expected)
    {
        using var w = new EnemyTestWorld(level: level);
        w.Step();
        var shot = template == "enemy_boat_bullet" ? EnemyShotTemplates.BoatBullet : EnemyShotTemplates.Bullet;
        var bullet = w.World.Instantiate(shot, new Vector3(0f, 2f, 0f), Quaternion.Identity).GetComponent<enemy_bullet_mover>()!;
        bullet.target = EnemyTestWorld.PlayerAt;
        Assert.True(w.StepUntil(() => bullet.IsDestroyed, 2f));
        // Comparing with a one-element list also proves that the bullet sent its damage once, not
        // on several frames inside the trigger.
        Assert.Equal([expected], w.PlayerProbe.Amounts("make_damage"));
    }

    [Fact]
    public void A_bullet_without_a_target_stays_and_is_removed_after_five_seconds()
    {
        using var w = new EnemyTestWorld();
        var bullet = w.World.Instantiate(EnemyShotTemplates.Bullet, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        w.StepSeconds(4.9f);
        Assert.False(bullet.IsDestroyed);
        Assert.Equal(new Vector3(1f, 2f, 3f), bullet.Transform.Position);
        // Brings the total to about 5.1 seconds, so the two checks bracket the five-second
        // lifetime.
        w.StepSeconds(0.2f);
        Assert.True(bullet.IsDestroyed);
    }

    [Fact]
    public void Rockets_that_land_away_from_the_player_explode_and_hurt_the_player_by_4_about_one_time_in_four()
    {
        using var w = new EnemyTestWorld(seed: 3);
        w.Step();
        const int Rockets = 200;
        var probes = new List<EnemyProbe>();
        for (int i = 0; i < Rockets; i++)
        {
            var rocket = w.World.Instantiate(EnemyShotTemplates.Rocket, new Vector3(i * 3f, 1f, 0f), Quaternion.Identity);
            probes.Add(rocket.AddComponent<EnemyProbe>());
            // The targets lie at least 45 units from the player, far outside his trigger, so the
            // damage counted below cannot come from contact.
            rocket.GetComponent<enemy_bullet_mover>()!.target = new Vector3(i * 3f, 0f, 5f);
        }
        w.StepSeconds(1f);
        Assert.All(probes, p => Assert.Equal(1, p.Count("show_explosion")));
        var hits = w.PlayerProbe.Amounts("make_damage");
        Assert.All(hits, amount => Assert.Equal(4f, amount));
        // One in four of 200 rockets is 50; the range leaves 20 either way for chance, and the
        // fixed seed is there to keep the draws repeatable.
        Assert.InRange(hits.Count, 30, 70);
    }
}
