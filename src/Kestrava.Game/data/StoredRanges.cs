using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Settings;
using Kestrava.Game.content.levels;

namespace Kestrava.Game.data;

/// <summary>
/// The ranges that stored progress can reach in play. A value outside them (an edited file) is pulled back
/// to the nearest end, with a log line, so that the reward sums cannot overflow.
/// </summary>
public static class StoredRanges
{
    public const int MaxCoins = 1_000_000_000;
    public const int MaxItems = 100_000;

    private static readonly (string Key, int Low, int High)[] Ranges =
    [
        (Keys.TotalCoins, 0, MaxCoins),
        (Keys.LevelsUnlocked, 1, LevelTables.LastLevel + 1),
        (Keys.AirStrikeCount, 0, MaxItems),
        (Keys.MedicPackCount, 0, MaxItems),
        (Keys.RocketCount, 0, MaxItems),
        (Keys.GrenadeCount, 0, MaxItems),
        (Keys.ShieldCount, 0, MaxItems),
        (Keys.SavedMissiles, 0, MaxItems),
    ];

    public static void Clamp(ISettingsStore store)
    {
        foreach (var (key, low, high) in Ranges)
        {
            if (!store.HasKey(key)) continue;
            int stored = store.GetInt(key, low);
            int kept = Math.Clamp(stored, low, high);
            if (kept == stored) continue;
            Log.Error($"stored {key} {stored} is outside {low}..{high}; using {kept}");
            store.SetInt(key, kept);
        }
    }
}
