using System.Text;

namespace Kestrava.Game.localization;

/// <summary>
/// Finds a label's English text in a language: as a row (with any number after it), as one of the game's own texts, as
/// one of them with its numbers taken out ("KILLS 12" is "KILLS {n}"), or part by part around a "  -  " ("R  -  reload").
/// </summary>
public static class LabelTranslation
{
    public const string PartSeparator = "  -  ";

    /// <summary>The text in <paramref name="table"/>'s language, or null when it is not one the game translates.</summary>
    public static string? Translate(string english, ILanguageTable table)
    {
        if (TranslateWhole(english, table) is { } whole) return whole;
        var trimmed = english.Trim();
        if (trimmed.Length != english.Length && trimmed.Length > 0) return TranslateWhole(trimmed, table);
        if (!english.Contains(PartSeparator, StringComparison.Ordinal)) return null;
        var parts = english.Split(PartSeparator);
        bool any = false;
        for (int i = 0; i < parts.Length; i++)
        {
            if (TranslateWhole(parts[i], table) is not { } part) continue;
            parts[i] = part;
            any = true;
        }
        return any ? string.Join(PartSeparator, parts) : null;
    }

    /// <summary>The label's own texts for languages 0 to 9 (0 and 1 the English itself), or null when it is not one the game translates.</summary>
    public static string[]? AllLanguages(string english)
    {
        if (Translate(english, English.Instance) == null) return null;
        var texts = new string[Languages.Last + 1];
        texts[Languages.Authored] = english;
        for (int language = 1; language <= Languages.Last; language++)
            texts[language] = Translate(english, Languages.Table(language)!) ?? english;
        return texts;
    }

    private static string? TranslateWhole(string english, ILanguageTable table)
    {
        if (English.Instance.TryFindRow(english, out var row, out var number)) return table.RowText((int)row) + number;
        if (table.Phrases.TryGetValue(english, out var phrase)) return phrase;
        // a text without a letter (the health, the kills, a clip of "1 / 5") has no words to translate, and building its
        // template would allocate on every change
        if (!HasDigit(english) || !HasLetter(english) || !TryFindTemplate(english, table.Phrases, out var withNumbers)) return null;
        var numbers = new List<string>();
        Template(english, numbers);
        return Fill(withNumbers, numbers);
    }

    // looked up without making the template string, so a readout the game rewrites ("1.6x") costs nothing
    private static bool TryFindTemplate(string text, IReadOnlyDictionary<string, string> phrases, out string phrase)
    {
        int longest = LongestTemplate(text);
        Span<char> buffer = longest <= StackTemplate ? stackalloc char[StackTemplate] : new char[longest];
        var template = buffer[..WriteTemplate(text, buffer, null)];
        if (phrases is Dictionary<string, string> dictionary && dictionary.TryGetAlternateLookup<ReadOnlySpan<char>>(out var lookup))
            return lookup.TryGetValue(template, out phrase!);
        return phrases.TryGetValue(new string(template), out phrase!);
    }

    private const int StackTemplate = 256;

    /// <summary>The text with each number ("12", "2.5") replaced by {n}; the numbers go to <paramref name="numbers"/> in order.</summary>
    public static string Template(string text, List<string> numbers)
    {
        int longest = LongestTemplate(text);
        Span<char> buffer = longest <= StackTemplate ? stackalloc char[StackTemplate] : new char[longest];
        return new string(buffer[..WriteTemplate(text, buffer, numbers)]);
    }

    // each digit could be a number of its own, written as {n}
    private static int LongestTemplate(string text) => text.Length * PhraseFile.Number.Length;

    /// <summary>Writes the text's template into <paramref name="template"/> and gives its length; the numbers go to <paramref name="numbers"/> when given.</summary>
    private static int WriteTemplate(string text, Span<char> template, List<string>? numbers)
    {
        int length = 0, i = 0;
        while (i < text.Length)
        {
            if (!char.IsAsciiDigit(text[i]))
            {
                template[length++] = text[i++];
                continue;
            }
            int start = i;
            while (i < text.Length && (char.IsAsciiDigit(text[i]) || IsInnerMark(text, i))) i++;
            numbers?.Add(text[start..i]);
            PhraseFile.Number.CopyTo(template[length..]);
            length += PhraseFile.Number.Length;
        }
        return length;
    }

    private static string Fill(string template, List<string> numbers)
    {
        var filled = new StringBuilder(template.Length + 8);
        int next = 0, at = 0;
        while (at < template.Length)
        {
            int mark = template.IndexOf(PhraseFile.Number, at, StringComparison.Ordinal);
            if (mark < 0 || next >= numbers.Count)
            {
                filled.Append(template, at, template.Length - at);
                break;
            }
            filled.Append(template, at, mark - at).Append(numbers[next++]);
            at = mark + PhraseFile.Number.Length;
        }
        return filled.ToString();
    }

    // a point or comma between two digits belongs to the number ("2.5", "1,200")
    private static bool IsInnerMark(string text, int i) =>
        text[i] is '.' or ',' && i + 1 < text.Length && char.IsAsciiDigit(text[i + 1]) && i > 0 && char.IsAsciiDigit(text[i - 1]);

    public static bool HasLetter(string text)
    {
        foreach (char c in text)
            if (char.IsLetter(c)) return true;
        return false;
    }

    public static bool HasDigit(string text)
    {
        foreach (char c in text)
            if (char.IsAsciiDigit(c)) return true;
        return false;
    }
}
