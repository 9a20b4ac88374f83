/*
 * Checks that stored progress outside its allowed range is pulled back at boot, with an error line
 * for each value changed, and that values within range are untouched. The first test goes on to
 * pay out a win, to show that the clamped values can be added to.
 */
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Settings;
using Kestrava.Game.data;
using Kestrava.Game.level.results;

namespace Kestrava.Game.Tests.data;

public class StoredRangesTests
{
    [Fact]
    public void Edited_progress_is_pulled_into_range_with_a_line_each_and_a_win_then_adds_up()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.TotalCoins, int.MaxValue);
        store.SetInt(Keys.LevelsUnlocked, -40);
        store.SetInt(Keys.MedicPackCount, int.MinValue);
        store.SetInt(Keys.AirStrikeCount, 4);
        var lines = new List<string>();
        // Only error lines starting with "stored " are kept, and only while the seeding runs.
        using (Log.Subscribe(l => { if (l.Level == LogLevel.Error && l.Text.StartsWith("stored ")) lock (lines) lines.Add(l.Text); }))
            BootSeeding.Apply(store, BootSeeding.ReleaseCoins);

        Assert.Equal(StoredRanges.MaxCoins, store.GetInt(Keys.TotalCoins));
        Assert.Equal(1, store.GetInt(Keys.LevelsUnlocked));
        Assert.Equal(0, store.GetInt(Keys.MedicPackCount));
        Assert.Equal(4, store.GetInt(Keys.AirStrikeCount));
        Assert.Contains(lines, l => l.Contains(Keys.TotalCoins) && l.Contains(int.MaxValue.ToString()));
        Assert.Contains(lines, l => l.Contains(Keys.LevelsUnlocked) && l.Contains("-40"));
        Assert.Contains(lines, l => l.Contains(Keys.MedicPackCount));

        int paid = level_reward.pay_win(store, 1, level_reward.kill_coins(10, 0, 0, 5), 2);
        // The payout goes on top of MaxCoins, so that limit must leave room below int.MaxValue or
        // the sum would overflow.
        Assert.Equal(StoredRanges.MaxCoins + paid, store.GetInt(Keys.TotalCoins));
        Assert.Equal(2, store.GetInt(Keys.LevelsUnlocked));
    }

    [Fact]
    public void Progress_inside_the_ranges_is_left_alone()
    {
        var store = new MemorySettingsStore();
        // Zero coins and MaxItems grenades lie on the very edge of their ranges, which are
        // inclusive.
        store.SetInt(Keys.TotalCoins, 0);
        store.SetInt(Keys.LevelsUnlocked, 91);
        store.SetInt(Keys.GrenadeCount, StoredRanges.MaxItems);

        StoredRanges.Clamp(store);

        Assert.Equal((0, 91, StoredRanges.MaxItems), (store.GetInt(Keys.TotalCoins), store.GetInt(Keys.LevelsUnlocked), store.GetInt(Keys.GrenadeCount)));
        // Clamping must not create a key that was never stored.
        Assert.False(store.HasKey(Keys.ShieldCount));
    }
}
