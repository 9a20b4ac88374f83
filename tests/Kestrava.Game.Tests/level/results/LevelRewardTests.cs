using Kestrava.Engine.Settings;
using Kestrava.Game.data;
using Kestrava.Game.level.results;

namespace Kestrava.Game.Tests.level.results;

public sealed class LevelRewardTests
{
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
        int paid = level_reward.pay_win(store, level, level_reward.kill_coins(12, 1, 2, 4), headshots);
        Assert.Equal(reward, paid);
        Assert.Equal(100 + reward, store.GetInt(Keys.TotalCoins));
        Assert.Equal(unlockedAfter, store.GetInt(Keys.LevelsUnlocked));
        Assert.Equal(1 + airStrikesAdded, store.GetInt(Keys.AirStrikeCount));
    }
}
