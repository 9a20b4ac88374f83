/*
 * Turns saved counts into label text, with the type field choosing which count a label shows.
 * Labels don't poll: they read the store on enable, on start and when show_all runs, so code that
 * changes a stored count must call show_all afterwards, as the store and weapon panels do.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Settings;
using Kestrava.Engine.UI;
using Kestrava.Game.data;

namespace Kestrava.Game.menus;

/// <summary>A counter label: shows the stored coins, stars or one item count.</summary>
public sealed class show_values : Behaviour
{
    public enum value_type
    {
        coins = 0,
        stars = 1,
        medic = 2,
        airstrike = 3,
        rocket = 4,
    }

    private const int FirstStar = 1;
    private const int LastStar = 30;
    private static readonly string[] StarKeys = [Keys.StarsValue1, Keys.StarsValue2, Keys.StarsValue3];

    public value_type type;
    public Text? text;

    private int coins_count;
    private int medic;
    private int airstrike;
    private int rocket;
    private int total_str;

    /// <summary>Refreshes every counter label in the world.</summary>
    public static void show_all(World world)
    {
        foreach (var label in world.FindObjectsOfType<show_values>()) label.show();
    }

    protected override void OnEnable() => show();

    protected override void Start() => show();

    public void show()
    {
        coins_count = Settings.GetInt(Keys.TotalCoins);
        medic = Settings.GetInt(Keys.MedicPackCount);
        airstrike = Settings.GetInt(Keys.AirStrikeCount);
        rocket = Settings.GetInt(Keys.RocketCount);
        switch (type)
        {
            case value_type.coins: Write(coins_count); break;
            case value_type.medic: Write(medic); break;
            case value_type.airstrike: Write(airstrike); break;
            case value_type.rocket: Write(rocket); break;
            // Stars have no stored total here, so the sum is worked out again on each refresh.
            case value_type.stars:
                total_str = stars_sum(Settings);
                Write(total_str);
                break;
            // A type outside the enum only logs; the label keeps its old text.
            default: Log.Info("select your type"); break;
        }
    }

    /// <summary>The digits at positions 1 to 30 of the three stored star strings, added up; missing positions count 0.</summary>
    public static int stars_sum(ISettingsStore store)
    {
        int total = 0;
        foreach (var key in StarKeys)
        {
            var digits = store.GetString(key);
            // Index 0 is skipped, and a short or empty string just ends the loop early. For
            // example "0312" adds 3 + 1 + 2 = 6, and "5" adds nothing. Characters other than 0 to
            // 9 are passed over.
            for (int i = FirstStar; i <= LastStar && i < digits.Length; i++)
                if (char.IsAsciiDigit(digits[i])) total += digits[i] - '0';
        }
        return total;
    }

    private void Write(int value)
    {
        if (text != null) text.Value = value.ToString();
    }
}
