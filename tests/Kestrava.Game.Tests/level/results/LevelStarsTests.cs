/*
 * Checks how a level outcome turns into stars and how the best result per level is kept in
 * settings strings. level_stars.keep writes a level's stars, and show_values.stars_sum reads them
 * back as one total.
 */
using Kestrava.Engine.Settings;
using Kestrava.Game.data;
using Kestrava.Game.level.results;
using Kestrava.Game.menus;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.level.results;

public class LevelStarsTests
{
    [Theory]
    [InlineData(false, 12, 12, 0)]
    [InlineData(true, 12, 0, 1)]
    [InlineData(true, 12, 3, 1)]
    [InlineData(true, 12, 4, 2)]
    [InlineData(true, 12, 8, 3)]
    [InlineData(true, 0, 0, 1)]
    public void A_win_earns_one_star_and_headshots_earn_more(bool won, int kills, int headShots, int stars) =>
        Assert.Equal(stars, level_stars.earned(new LevelOutcome(1, won, kills, 0, 0, headShots)));

    [Fact]
    public void Each_level_keeps_its_best_and_the_counter_adds_up_every_mission()
    {
        // The second result for level 1 is lower and must not replace the 2. Levels 30 and 31 lie
        // on either side of a string boundary: the first string has 31 characters, indexed by
        // level number.
        var store = new MemorySettingsStore();
        level_stars.keep(store, 1, 2);
        level_stars.keep(store, 1, 1);
        level_stars.keep(store, 30, 3);
        level_stars.keep(store, 31, 1);
        level_stars.keep(store, 90, 3);

        Assert.Equal(2 + 3 + 1 + 3, show_values.stars_sum(store));
        Assert.Equal(31, store.GetString(Keys.StarsValue1).Length);
        Assert.Equal('2', store.GetString(Keys.StarsValue1)[1]);
    }

    [Fact]
    public void A_damaged_star_string_is_mended_where_a_star_is_written()
    {
        var store = new MemorySettingsStore();
        // The unreadable characters must add nothing to the sum, leaving just the 2 stars written
        // for level 31.
        store.SetString(Keys.StarsValue2, "x?");
        level_stars.keep(store, 31, 2);
        Assert.Equal(2, show_values.stars_sum(store));
    }
}
