/*
 * Checks the coin arithmetic in level_reward and what a win writes to the settings. kill_coins
 * turns kills into coins, and pay_win takes that sum, adds the bonuses and stores coins, unlock
 * and air strikes. The last test breaks off the payment with a store that throws on one key, to
 * show that the three values change together or not at all.
 */
using Kestrava.Engine.Settings;
using Kestrava.Game.data;
using Kestrava.Game.level.results;

namespace Kestrava.Game.Tests.level.results;

public sealed class LevelRewardTests
{
    /// <summary>
    /// The first row gives 12 * 4 for soldiers, 5 for the humvee and 2 * 10 for helicopters, 73 in
    /// total.
    /// </summary>
    [Theory]
    [InlineData(12, 1, 2, 4, 73)]
    [InlineData(0, 0, 0, 3, 0)]
    [InlineData(10, 0, 0, 5, 50)]
    [InlineData(0, 3, 1, 3, 25)]
    public void Kill_coins_pay_five_a_humvee_the_drawn_amount_a_soldier_and_ten_a_helicopter(int soldiers, int humvees, int helis, int perSoldier, int expected) =>
        Assert.Equal(expected, level_reward.kill_coins(soldiers, humvees, helis, perSoldier));

    /// <summary>Level played, stored "levels_unlocked" before, headshots, then the reward, the unlock after and the air strikes added.</summary>
    [Theory]
    [InlineData(4, 4, 3, 161, 5, 0)]
    [InlineData(2, 4, 3, 88, 4, 0)]
    [InlineData(9, 9, 0, 146, 10, 3)]
    [InlineData(9, 10, 0, 73, 10, 0)]
    [InlineData(7, 5, 0, 146, 6, 0)]
    public void A_win_doubles_a_first_clear_unlocks_one_level_and_pays_headshots(int level, int unlocked, int headshots, int reward, int unlockedAfter, int airStrikesAdded)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.LevelsUnlocked, unlocked);
        store.SetInt(Keys.TotalCoins, 100);
        store.SetInt(Keys.AirStrikeCount, 1);
        // The kills are worth 73. Level 4 with 4 unlocked is a first clear: 73 * 2 + 3 * 5 = 161.
        // Level 2 is a repeat: 73 + 15 = 88. Level 7 with 5 unlocked is doubled too, yet the
        // unlock rises by one to 6 and does not jump to 8. Clearing level 9 for the first time
        // also adds three air strikes.
        int paid = level_reward.pay_win(store, level, level_reward.kill_coins(12, 1, 2, 4), headshots);
        Assert.Equal(reward, paid);
        Assert.Equal(100 + reward, store.GetInt(Keys.TotalCoins));
        Assert.Equal(unlockedAfter, store.GetInt(Keys.LevelsUnlocked));
        Assert.Equal(1 + airStrikesAdded, store.GetInt(Keys.AirStrikeCount));
    }

    [Fact]
    public void A_win_cut_short_before_its_coins_are_written_keeps_no_unlock_either()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.LevelsUnlocked, 9);
        store.SetInt(Keys.TotalCoins, 100);
        store.SetInt(Keys.AirStrikeCount, 1);

        // Level 9 with 9 unlocked would otherwise raise the unlock and add air strikes, so a
        // partial payment would show in the values below.
        Assert.Throws<IOException>(() => level_reward.pay_win(new DiesOnWriting(store, Keys.TotalCoins), 9, 73, 0));

        // Read from the inner store, which outlives the failed wrapper and holds what was really
        // kept.
        Assert.Equal((9, 100, 1), (store.GetInt(Keys.LevelsUnlocked), store.GetInt(Keys.TotalCoins), store.GetInt(Keys.AirStrikeCount)));
    }

    /// <summary>A store whose process dies, as far as the caller can tell, when one key is written.</summary>
    private sealed class DiesOnWriting(ISettingsStore inner, string fatalKey) : ISettingsStore
    {
        public bool IsPersistent => inner.IsPersistent;
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public bool HasKey(string key) => inner.HasKey(key);
        public void SetInt(string key, int value) => Write(key, () => inner.SetInt(key, value));
        public void SetFloat(string key, float value) => Write(key, () => inner.SetFloat(key, value));
        public void SetString(string key, string value) => Write(key, () => inner.SetString(key, value));
        /// <summary>
        /// The inner store runs the batch, so an exception from a write inside it passes through
        /// that store's own batch handling.
        /// </summary>
        public void Batch(Action changes) => inner.Batch(changes);
        public void Dispose() => inner.Dispose();

        private void Write(string key, Action write)
        {
            // Throws before the write runs, so the fatal key keeps its old value while writes to
            // other keys reach the inner store.
            if (key == fatalKey) throw new IOException("killed");
            write();
        }
    }
}
