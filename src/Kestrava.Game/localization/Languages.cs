using Kestrava.Engine.Settings;
using Kestrava.Engine.Text;
using Kestrava.Game.data;

namespace Kestrava.Game.localization;

/// <summary>
/// The language numbers stored as "language_selected": 0 keeps each label's authored text, 1 to 9 pick a table.
/// </summary>
public static class Languages
{
    public const int Authored = 0;
    public const int Arabic = 5;
    public const int Last = 9;

    /// <summary>Each language's name in its own script, by number, ready to show (Arabic shaped); entry 0, the game's own texts, is the default.</summary>
    public static readonly string[] ShownNames =
    [
        "DEFAULT", "English", "中文", "Türkçe", "Русский", ArabicShaper.Shape("العربية"), "Español", "Tiếng Việt",
        "Bahasa Indonesia", "日本語",
    ];

    public static bool IsTable(int number) => number is >= 1 and <= Last;

    /// <summary>The table of language <paramref name="number"/>, or null for the authored text and unknown numbers.</summary>
    public static ILanguageTable? Table(int number) => number switch
    {
        1 => English.Instance,
        2 => Chinese.Instance,
        3 => Turkey.Instance,
        4 => Russia.Instance,
        5 => localization.Arabic.Instance,
        6 => Spanish.Instance,
        7 => Vietniem.Instance,
        8 => Indonesia.Instance,
        9 => Japanese.Instance,
        _ => null,
    };

    /// <summary>
    /// The stored language, or null when the stored value is not a language number (out of range, or not a whole number).
    /// A missing value is the authored text.
    /// </summary>
    public static int? Stored(ISettingsStore settings)
    {
        if (!settings.HasKey(Keys.LanguageSelected)) return Authored;
        int number = settings.GetInt(Keys.LanguageSelected, int.MinValue);
        return number is >= Authored and <= Last ? number : null;
    }
}
