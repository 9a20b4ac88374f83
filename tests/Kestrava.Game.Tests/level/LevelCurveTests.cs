/*
 * Checks the shape of the tables in LevelTables directly, without running a level. The tables are
 * indexed by level number, counted from 1, and a mission is a block of LevelsPerMission
 * consecutive levels. Some tests compare neighbouring levels inside a mission, others compare a
 * mission's first level with the mission before it. Ambush levels may place no soldiers, so they
 * are treated apart wherever placed soldiers are counted.
 */
using Kestrava.Game.content.levels;

namespace Kestrava.Game.Tests.level;

/// <summary>The shape of the 90-level curve: each mission eases in, climbs and peaks on its last level, and no level is empty.</summary>
public class LevelCurveTests
{
    private static int Placed(int level) => LevelTables.LevelElements(level).Length;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Within_a_mission_waves_wave_sizes_and_placed_soldiers_never_drop_and_the_last_level_is_the_peak(int mission)
    {
        // With 30 levels a mission, mission 2 gives first = 31 and last = 60.
        int first = (mission - 1) * LevelTables.LevelsPerMission + 1, last = mission * LevelTables.LevelsPerMission;
        // The last level that was not an ambush. If level 12 were an ambush, level 13 would be
        // compared with level 11, so an ambush neither fails the check nor lowers the bar for the
        // next level.
        int previous = first;
        for (int level = first + 1; level <= last; level++)
        {
            // Both wave checks come before the ambush test, so ambush levels must keep to the wave
            // curve as well.
            Assert.True(LevelTables.NumberOfWaves[level] >= LevelTables.NumberOfWaves[level - 1], $"level {level} has fewer waves than {level - 1}");
            Assert.True(LevelTables.MaxNumberOfWaves[level] >= LevelTables.MaxNumberOfWaves[level - 1], $"level {level} has smaller waves than {level - 1}");
            if (LevelTables.IsAmbush(level)) continue;
            Assert.True(Placed(level) >= Placed(previous), $"level {level} places fewer soldiers than level {previous}");
            previous = level;
        }
        // Ties are allowed here, and ambush levels are included on both sides.
        for (int level = first; level < last; level++)
        {
            Assert.True(LevelTables.NumberOfWaves[last] >= LevelTables.NumberOfWaves[level]);
            Assert.True(Placed(last) >= Placed(level));
        }
        // Flat tables would satisfy every check above, so a strict rise from first to last is
        // required as well.
        Assert.True(LevelTables.NumberOfWaves[last] > LevelTables.NumberOfWaves[first] && Placed(last) > Placed(first), $"mission {mission} does not climb");
    }

    [Theory]
    [InlineData(31)]
    [InlineData(61)]
    public void A_mission_starts_below_the_peak_of_the_one_before_yet_above_its_start(int first)
    {
        // For first = 31 and 30 levels a mission, the peak is level 30 and the earlier start is
        // level 1.
        int peak = first - 1, before = first - LevelTables.LevelsPerMission;
        Assert.True(LevelTables.NumberOfWaves[first] < LevelTables.NumberOfWaves[peak]);
        Assert.True(Placed(first) < Placed(peak));
        Assert.True(LevelTables.NumberOfWaves[first] > LevelTables.NumberOfWaves[before]);
        Assert.True(Placed(first) > Placed(before));
    }

    [Fact]
    public void Enemy_fire_climbs_a_step_on_every_level_of_a_mission_and_each_later_mission_starts_below_the_peak_before()
    {
        var fire = LevelTables.EnemyDamageScale;
        // Starts at 2 because each level is compared with the one before it.
        for (int level = 2; level <= LevelTables.LastLevel; level++)
        {
            // True for 31 and 61 with 30 levels a mission; there the fire must drop, and on all
            // other levels it must rise.
            bool missionStart = (level - 1) % LevelTables.LevelsPerMission == 0;
            if (missionStart) Assert.True(fire[level] < fire[level - 1], $"mission starting at {level} begins at the peak before it");
            else Assert.True(fire[level] > fire[level - 1], $"level {level} fires no harder than level {level - 1}");
        }
        // The neighbour checks fix only the direction, so these pin the height of the curve: its
        // start, the first mission's peak, and a final level below that peak.
        Assert.Equal(0.5f, fire[1]);
        Assert.InRange(fire[LevelTables.LevelsPerMission], 0.9f, 1f);
        Assert.True(fire[LevelTables.LastLevel] < fire[LevelTables.LevelsPerMission], "the last mission's soldiers, more of them, hit as hard as the first's");
    }

    [Fact]
    public void Every_level_has_soldiers_from_its_start_or_is_an_ambush_whose_first_wave_comes_at_once()
    {
        for (int level = 1; level <= LevelTables.LastLevel; level++)
        {
            Assert.True(Placed(level) > 0 || LevelTables.IsAmbush(level), $"level {level} starts empty");
            Assert.InRange(LevelTables.NumberOfWaves[level], 2, LevelTables.MostWaves);
        }
    }

    /// <summary>
    /// The rows bracket two places where paratroopers appear, 54 to 55 and 65 to 66; level 65 has
    /// none although 55 does. Walkers and roamers must be present in every row.
    /// </summary>
    [Theory]
    [InlineData(30, false)]
    [InlineData(54, false)]
    [InlineData(55, true)]
    [InlineData(65, false)]
    [InlineData(66, true)]
    public void Paratroopers_join_the_walkers_and_roamers_at_the_end_of_mission_2_and_through_mission_3(int level, bool paratrooper)
    {
        var elements = LevelTables.LevelElements(level);
        Assert.Equal(paratrooper, elements.Contains(LevelTables.Paratrooper));
        Assert.Contains(LevelTables.PathWalker, elements);
        Assert.Contains(LevelTables.Roamer, elements);
    }
}
