using Kestrava.Engine.Settings;
using Kestrava.Game.data;

namespace Kestrava.Game.level.results;

/// <summary>The coins a level pays and the progress its first clear unlocks.</summary>
public static class level_reward
{
    public const int HumveeCoins = 5;
    public const int HeliCoins = 10;
    public const int HeadShotCoins = 5;
    public const int LowestSoldierCoins = 3;
    public const int SoldierCoinsBound = 6;
    public const int AirStrikeBonusLevel = 9;
    public const int AirStrikeBonus = 3;

    /// <summary>The kill reward before any bonus: 5 a humvee, <paramref name="perSoldier"/> a soldier, 10 a helicopter.</summary>
    public static int kill_coins(int soldiers, int humvees, int helis, int perSoldier) =>
        HumveeCoins * humvees + perSoldier * soldiers + HeliCoins * helis;

    /// <summary>
    /// Pays a won level: a first clear of the highest open level (or beyond) doubles the kill reward and unlocks one more level
    /// (level 9 also gives three air strikes); every headshot adds 5. Returns the level's reward, already added to "total_coins". The unlock and the coins are saved together or not at all.
    /// </summary>
    public static int pay_win(ISettingsStore settings, int levelNo, int killCoins, int headShots)
    {
        int total = killCoins;
        settings.Batch(() =>
        {
            int unlocked = settings.GetInt(Keys.LevelsUnlocked, 1);
            if (levelNo >= unlocked)
            {
                total *= 2;
                if (unlocked == AirStrikeBonusLevel)
                    settings.SetInt(Keys.AirStrikeCount, settings.GetInt(Keys.AirStrikeCount) + AirStrikeBonus);
                settings.SetInt(Keys.LevelsUnlocked, unlocked + 1);
            }
            total += HeadShotCoins * headShots;
            settings.SetInt(Keys.TotalCoins, settings.GetInt(Keys.TotalCoins) + total);
        });
        return total;
    }
}
