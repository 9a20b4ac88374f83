using Kestrava.Engine.Settings;
using Kestrava.Game.content.levels;
using Kestrava.Game.data;
using Kestrava.Game.menus;
using Kestrava.Game.state;

namespace Kestrava.Game.level.results;

/// <summary>
/// The stars of a won level, kept as one digit per level in "stars_value1" to "stars_value3" (one string per mission, the
/// digit of level n of the mission at position n): one for the win, two when a third of the kills were headshots, three at
/// two thirds. A level keeps its best.
/// </summary>
public static class level_stars
{
    public const int MostStars = 3;
    private static readonly string[] StarKeys = [Keys.StarsValue1, Keys.StarsValue2, Keys.StarsValue3];

    public static int earned(LevelOutcome outcome)
    {
        if (!outcome.won) return 0;
        int kills = outcome.infantry_units_killed;
        if (kills <= 0) return 1;
        int share = 3 * outcome.head_shot_count;
        return share >= 2 * kills ? MostStars : share >= kills ? 2 : 1;
    }

    /// <summary>Stores <paramref name="stars"/> for the level unless it already has as many; returns the level's stars.</summary>
    public static int keep(ISettingsStore settings, int level, int stars)
    {
        if (level < 1 || level > LevelTables.LastLevel) return 0;
        string key = StarKeys[(level - 1) / level_selection_locking.LevelsInMission];
        int position = (level - 1) % level_selection_locking.LevelsInMission + 1;
        var digits = settings.GetString(key).PadRight(level_selection_locking.LevelsInMission + 1, '0').ToCharArray();
        int had = char.IsAsciiDigit(digits[position]) ? digits[position] - '0' : 0;
        if (stars <= had) return had;
        digits[position] = (char)('0' + Math.Min(stars, MostStars));
        settings.SetString(key, new string(digits));
        return stars;
    }
}
