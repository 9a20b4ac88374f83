/*
 * Checks how the early levels are softened, first in the LevelTables values and then in running
 * levels. The table tests compare neighbouring levels and pin the exact values from
 * FullStrengthLevel on. The scene tests start a level with an idle bot, send every soldier the
 * shooting message through Alarm, and then watch bullet damage, the walker's delay or the time
 * until the player dies.
 */
using Kestrava.Engine.Core;
using Kestrava.Game.bot;
using Kestrava.Game.content.levels;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.level;
using Kestrava.Game.player;
using Kestrava.Game.Tests.bot;

namespace Kestrava.Game.Tests.level;

/// <summary>The first levels teach: weaker soldiers, lighter fire, a slower reaction and a light miss penalty, at full strength by level 5
/// (the enemy fire then follows each mission's curve).</summary>
public sealed class LevelDifficultyTests
{
    [Fact]
    public void The_first_levels_ramp_up_to_full_strength_by_level_5_and_keep_the_later_curve()
    {
        // Before FullStrengthLevel only the direction is checked: health and speed may not fall,
        // reaction delay and start share may not rise. From that level on, the values must be
        // exact.
        for (int level = 2; level < LevelTables.TableLength; level++)
        {
            Assert.True(LevelTables.SoldierHealthScale[level] >= LevelTables.SoldierHealthScale[level - 1], $"health at {level}");
            Assert.True(LevelTables.ReactionDelay[level] <= LevelTables.ReactionDelay[level - 1], $"reaction at {level}");
            Assert.True(LevelTables.SoldierSpeedScale[level] >= LevelTables.SoldierSpeedScale[level - 1], $"speed at {level}");
            Assert.True(LevelTables.InitialSoldierShare[level] <= LevelTables.InitialSoldierShare[level - 1], $"start share at {level}");
            if (level < LevelTables.FullStrengthLevel) continue;
            Assert.Equal(1f, LevelTables.SoldierSpeedScale[level]);
            Assert.Equal(0f, LevelTables.InitialSoldierShare[level]);
            Assert.Equal(1f, LevelTables.SoldierHealthScale[level]);
            Assert.Equal(0f, LevelTables.ReactionDelay[level]);
            Assert.Equal(ShotRules.PenaltyFor(level), LevelTables.MissPenalty[level]);
        }
    }

    [Fact]
    public void On_level_1_three_body_shots_of_the_first_rifle_kill_and_a_miss_penalty_is_a_light_hit()
    {
        // Health is rounded to whole points first; the number of shots is that health divided by
        // the rifle's damage, rounded up.
        int health = (int)MathF.Round(100 * LevelTables.SoldierHealthScale[1]);
        Assert.Equal(3, (int)MathF.Ceiling(health / ShotRules.GunDamage(1)));
        Assert.True(LevelTables.MissPenalty[1] < player_damage_controller.HeavyHit);
        Assert.True(LevelTables.ReactionDelay[1] >= 3f);
        Assert.InRange(LevelTables.SoldierSpeedScale[1], 0.5f, 0.7f);
        Assert.InRange(LevelTables.InitialSoldierShare[1], 0.4f, 0.6f);
    }

    /// <summary>
    /// On level 10 health is already at its full 100, while bullet damage still depends on the
    /// level's place in the mission's fire curve.
    /// </summary>
    [Theory]
    [InlineData(1, 30, 1.5f)]
    [InlineData(10, 100, 4.233f)]
    public void In_the_level_scene_soldiers_and_their_bullets_take_the_level_s_strength(int level, int health, float bulletDamage)
    {
        using var w = new BotTestWorld(level, BotMode.idle, stored: s => s.SetInt(Keys.LevelsUnlocked, level));
        Assert.True(w.Started());
        var soldiers = w.World.FindObjectsOfType<enemy_damage>();
        Assert.NotEmpty(soldiers);
        Assert.All(soldiers, s => Assert.Equal(health, s.health_value));

        Alarm(w);
        enemy_bullet_mover? bullet = null;
        // A bullet may be found while it still carries DefaultDamage, so the wait goes on until
        // one has a different value. The lambda stores that bullet for the check below.
        Assert.True(w.StepUntil(() => (bullet = w.World.FindObjectOfType<enemy_bullet_mover>()) != null && bullet.damage != enemy_bullet_mover.DefaultDamage, 60 * 60));
        Assert.Equal(bulletDamage, bullet!.damage, 3);
    }

    [Fact]
    public void On_level_1_an_alarmed_walker_keeps_walking_for_the_reaction_delay()
    {
        using var w = new BotTestWorld(1, BotMode.idle);
        Assert.True(w.Started());
        var walker = w.World.FindObjectOfType<enemy_movement2>()!;
        // The walker must be walking before the alarm, or the check during the delay would prove
        // nothing.
        Assert.True(w.StepUntil(() => walker.is_normal_moving, 60 * 20), "the walker never walked");

        Alarm(w);
        float delay = LevelTables.ReactionDelay[1];
        // Looks half a second either side of the delay: for 3 s, 150 frames after the alarm the
        // walker still walks, and 60 frames later, at 3.5 s, it must have stopped.
        w.StepUntil(() => false, (int)((delay - 0.5f) * 60));
        Assert.True(walker.is_normal_moving);
        w.StepUntil(() => false, 60);
        Assert.False(walker.is_normal_moving);
    }

    [Fact]
    public void An_idle_player_under_fire_lasts_far_longer_on_level_1_than_on_level_11()
    {
        float first = SecondsUnderFire(1);
        float eleventh = SecondsUnderFire(11);

        // The limits work together: 45 s on level 11, the most allowed, asks for 135 s here, which
        // is under the 150 s floor.
        Assert.True(first >= 150f, $"level 1 lasted {first:0} s");
        Assert.True(first >= 3f * eleventh, $"level 1 lasted {first:0} s, level 11 {eleventh:0} s");
        Assert.InRange(eleventh, 25f, 45f);
    }

    /// <summary>Game seconds from alarming every soldier at the start until the idle player dies.</summary>
    private static float SecondsUnderFire(int level)
    {
        using var w = new BotTestWorld(level, BotMode.idle, stored: s => s.SetInt(Keys.LevelsUnlocked, level));
        Assert.True(w.Started());
        var player = w.World.FindWithTag(Tags.Player)!.GetComponent<player_damage_controller>()!;
        // Taken after the start and just before the alarm, so loading and starting the level are
        // not counted.
        float alarmed = w.World.Clock.Time;
        Alarm(w);
        // The limit is 18000 frames, five minutes at 60 a second; a player who lives longer fails
        // the test instead of returning a false time.
        Assert.True(w.StepUntil(() => player.is_player_dead, 60 * 60 * 5), $"level {level}: the player outlived five minutes");
        return w.World.Clock.Time - alarmed;
    }

    private static void Alarm(BotTestWorld w)
    {
        // Loops over a copy, so a soldier reacting to the message cannot disturb the list being
        // walked. Soldiers who appear later are not alarmed.
        foreach (var soldier in new List<GameObject>(w.World.FindGameObjectsWithTag(Tags.EnemySoldier)))
            soldier.SendMessage(Messages.StartShooting);
    }
}
