/*
 * Pins down the shot arithmetic without a world: damage by what was struck, gun damage by level,
 * the miss penalty and the count of misses in a row. Classify turns a hit into an outcome whose
 * miss effect is then fed to CountMiss, which keeps its count in a variable owned by the caller.
 */
using Kestrava.Game.enemies.boss;
using Kestrava.Game.player;

namespace Kestrava.Game.Tests.player;

public sealed class ShotRulesTests
{
    private const float GunDamage = 30f;

    /// <summary>
    /// A headshot adds 100 to whatever the body damage is: 130 on an enemy, but 100 on Nothing,
    /// where the gun's 30 does not apply. Boss parts get the extra 100 without a headshot and leave
    /// the miss count alone.
    /// </summary>
    [Theory]
    [InlineData(true, HitKind.Enemy, 130f, true, MissEffect.Reset)]
    [InlineData(false, HitKind.Enemy, 30f, true, MissEffect.Reset)]
    [InlineData(false, HitKind.Body, 0f, false, MissEffect.Count)]
    [InlineData(false, HitKind.FirstBossPart, 130f, false, MissEffect.Keep)]
    [InlineData(false, HitKind.ThirdBossPart, 130f, false, MissEffect.Keep)]
    [InlineData(false, HitKind.Blocker, 0f, false, MissEffect.Count)]
    [InlineData(false, HitKind.Barrel, 0f, false, MissEffect.Count)]
    [InlineData(false, HitKind.Nothing, 0f, false, MissEffect.Count)]
    [InlineData(true, HitKind.Nothing, 100f, false, MissEffect.Count)]
    public void Damage_and_miss_effect_by_what_the_shot_struck(bool headshot, HitKind kind, float damage, bool strikesRoot, MissEffect miss)
    {
        var outcome = ShotRules.Classify(headshot, kind, GunDamage);
        Assert.Equal(new ShotOutcome(damage, strikesRoot, miss), outcome);
    }

    [Fact]
    public void Three_rounds_of_the_first_rifle_take_a_weak_part_of_the_boss()
    {
        float round = ShotRules.Classify(false, HitKind.SecondBossPart, ShotRules.GunDamage(1)).damage;
        // At 10 gun damage plus the 100 for a boss part a round deals 110, so PartHealth must be
        // above 220 and at most 330.
        Assert.True(2 * round < BossObject.PartHealth && 3 * round >= BossObject.PartHealth, $"a round on a weak part deals {round}");
    }

    [Theory]
    [InlineData(1, 10f)]
    [InlineData(3, 30f)]
    public void Body_damage_is_ten_per_damage_level(int level, float expected) => Assert.Equal(expected, ShotRules.GunDamage(level));

    [Theory]
    [InlineData(0, 12f)]
    [InlineData(7, 12f)]
    [InlineData(8, 6f)]
    [InlineData(30, 6f)]
    public void Miss_penalty_is_heavier_on_early_levels(int level, float expected) => Assert.Equal(expected, ShotRules.PenaltyFor(level));

    /// <summary>m = miss, h = enemy hit, H = headshot on an enemy, b = boss part; the answer marks each shot that costs health.</summary>
    [Theory]
    [InlineData("mm", true, "01")]
    [InlineData("mmmm", true, "0101")]
    [InlineData("mmm", true, "010")]
    [InlineData("mhm", true, "000")]
    [InlineData("mHm", true, "000")]
    [InlineData("mbm", true, "001")]
    [InlineData("mm", false, "00")]
    [InlineData("mmhmm", true, "01001")]
    public void Two_consecutive_misses_cost_health_and_restart_the_count(string shots, bool alarmed, string expected)
    {
        // Carried from shot to shot by reference. For "mmhmm" it reaches 2 on the second miss,
        // which costs health and restarts it; the hit clears it, and two more misses are needed
        // before the last one pays.
        int misses = 0;
        var paid = "";
        foreach (char shot in shots)
        {
            var (headshot, effect) = shot switch
            {
                'm' => (false, MissEffect.Count),
                'h' => (false, MissEffect.Reset),
                'H' => (true, MissEffect.Reset),
                _ => (false, MissEffect.Keep),
            };
            paid += ShotRules.CountMiss(ref misses, headshot, effect, alarmed) ? '1' : '0';
        }
        Assert.Equal(expected, paid);
    }

    [Fact]
    public void A_headshot_off_an_enemy_counts_one_miss_from_zero()
    {
        // Starts one short of a penalty. The headshot clears the count before its own miss is
        // added, so it ends at 1 and costs nothing.
        int misses = 1;
        Assert.False(ShotRules.CountMiss(ref misses, headshot: true, MissEffect.Count, alarmed: true));
        Assert.Equal(1, misses);
    }
}
