/*
 * Checks the shipped language files, the parsers that read them and the table built from them.
 * LanguageFile holds one text per Word_is row, while PhraseFile maps English texts, possibly with
 * {n} number slots, to translations and therefore needs the English list before it can parse
 * another language. Theories over the Files names demand an empty Problems list, texts that fit
 * and letters the fonts can draw. The damage tests feed short strings to the same parsers, and the
 * load tests ask for a language that has no file.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Kestrava.Engine.Core;
using Kestrava.Engine.Settings;
using Kestrava.Engine.Text;
using Kestrava.Engine.UI.Fonts;
using Kestrava.Game.localization;

namespace Kestrava.Game.Tests.localization;

public class LanguageTablesTests
{
    /// <summary>
    /// English has to stay first, because TranslatedFiles drops the first entry. A new language is
    /// covered by these checks only once its name is added here.
    /// </summary>
    private static readonly string[] Files =
        ["english", "chinese", "turkish", "russian", "arabic", "spanish", "vietnamese", "indonesian", "japanese"];

    public static TheoryData<string> LanguageFiles() => [.. Files];

    [Theory]
    [MemberData(nameof(LanguageFiles))]
    public void Every_shipped_language_has_all_rows_filled_and_short_enough_for_its_button(string file)
    {
        var english = LanguageFile.Parse(LanguageFile.ReadShipped("english")!).Rows;
        var text = LanguageFile.ReadShipped(file);
        Assert.NotNull(text);

        var contents = LanguageFile.Parse(text!);

        Assert.Empty(contents.Problems);
        for (int row = 0; row < LanguageFile.RowCount; row++)
        {
            var shown = contents.Rows[row]!;
            // The limit is twice the English length but at least 24, so short words have room:
            // "PLAY" gives 2 * 4 = 8 and is raised to 24, while a text of 20 letters may be 40
            // wide.
            int budget = Math.Max(24, 2 * english[row]!.Length);
            Assert.True(DisplayWidth(shown) <= budget, $"{file} row {(Language_Changer.Word_is)row} \"{shown}\" is wider than {budget}");
        }
    }

    public static TheoryData<string> TranslatedFiles() => [.. Files.Skip(1)];

    [Theory]
    [MemberData(nameof(TranslatedFiles))]
    public void Every_shipped_language_translates_every_own_text_keeping_its_numbers_and_short_enough_for_its_box(string file)
    {
        // The English texts are the keys that each translation must cover, so a problem in them
        // would make the checks below meaningless.
        var (english, englishProblems) = PhraseFile.ParseEnglish(PhraseFile.ReadShipped("english")!);
        Assert.Empty(englishProblems);
        var text = PhraseFile.ReadShipped(file);
        Assert.NotNull(text);

        var contents = PhraseFile.Parse(text!, english);

        Assert.Empty(contents.Problems);
        foreach (var key in english)
        {
            var shown = contents.Phrases[key];
            // A slot counts with its three characters: "LEVEL {n} UNLOCKED" is 18 long, which
            // allows a width of 36.
            int budget = Math.Max(24, 2 * key.Length);
            Assert.True(DisplayWidth(shown) <= budget, $"{file} \"{key}\" as \"{shown}\" is wider than {budget}");
        }
    }

    [Theory]
    [MemberData(nameof(LanguageFiles))]
    public void Every_letter_of_every_language_has_a_glyph_in_the_shipped_fonts(string file)
    {
        var primary = FontCoverage.Load(Path.Combine(FontsDirectory(), "DejaVuSans.ttf"));
        var fallback = FontCoverage.Load(Path.Combine(FontsDirectory(), "DroidSansFallback.ttf"));
        var english = PhraseFile.ParseEnglish(PhraseFile.ReadShipped("english")!).Texts;
        // English has no translations to parse, so its texts are checked themselves.
        var phrases = file == "english" ? english : [.. PhraseFile.Parse(PhraseFile.ReadShipped(file)!, english).Phrases.Values];
        var rows = LanguageFile.Parse(LanguageFile.ReadShipped(file)!).Rows.Concat(phrases);

        var missing = new List<string>();
        foreach (var row in rows)
        {
            // Arabic is drawn in its shaped form, whose characters differ from the ones in the
            // file, so the shaped ones need glyphs.
            var shown = file == "arabic" ? ArabicShaper.Shape(row!) : row!;
            // Goes by runes so that a letter stored as a surrogate pair is looked up as one code
            // point. One of the two fonts having it is enough, and control characters need no
            // glyph.
            foreach (var rune in shown.EnumerateRunes())
                if (!Rune.IsControl(rune) && !primary.Has(rune.Value) && !fallback.Has(rune.Value)) missing.Add($"U+{rune.Value:X4} in \"{row}\"");
        }

        Assert.Empty(missing);
    }

    /// <summary>
    /// Pins these rows letter for letter, including spelling, case and the Latin "OFF" and "OK" in
    /// other scripts, so an edit to any of them in the files fails here.
    /// </summary>
    [Theory]
    [InlineData("english", Language_Changer.Word_is.weaponselection, "WEAPON SELETION")]
    [InlineData("english", Language_Changer.Word_is.Equiped, "EQUIPED")]
    [InlineData("english", Language_Changer.Word_is.youLostTryAgain, "you lost, try again")]
    [InlineData("russian", Language_Changer.Word_is.OFF, "OFF")]
    [InlineData("japanese", Language_Changer.Word_is.Ok, "OK")]
    [InlineData("chinese", Language_Changer.Word_is.RateUs, "给我们打分")]
    [InlineData("turkish", Language_Changer.Word_is.NotEnoughCoins, "Yeterli bozuk para yok")]
    [InlineData("arabic", Language_Changer.Word_is.OFF, "إيقاف")]
    [InlineData("indonesian", Language_Changer.Word_is.NotEnoughCoins, "Bukan Koin Yang Cukup")]
    [InlineData("vietnamese", Language_Changer.Word_is.RateUs, "đánh giá chúng tôi")]
    public void Kept_literals_read_exactly_as_given(string file, Language_Changer.Word_is row, string expected) =>
        Assert.Equal(expected, LanguageFile.Parse(LanguageFile.ReadShipped(file)!).Rows[(int)row]);

    /// <summary>
    /// The separator includes the space after the equals sign: "Play =" counts as having none,
    /// while "Play = " is a row with an empty text. These snippets also leave out other rows, so
    /// the expected problem is searched for among several.
    /// </summary>
    [Theory]
    [InlineData("Play = PLAY\nPlay = JUGAR", "row Play appears twice")]
    [InlineData("Plya = PLAY", "unknown row Plya")]
    [InlineData("Play =", "has no \"=\"")]
    [InlineData("Play = ", "row Play is empty")]
    [InlineData("Play PLAY", "has no \"=\"")]
    [InlineData("# notes only", "row Play is missing")]
    public void A_damaged_file_names_its_problem(string text, string problem)
    {
        var contents = LanguageFile.Parse(text);

        Assert.Contains(contents.Problems, p => p.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void A_text_whose_line_has_a_problem_is_not_also_reported_missing()
    {
        // KILLS ends up without a translation, but its line was already reported. The exact list
        // proves that no second problem, "is missing", is added for it.
        var contents = PhraseFile.Parse("KILLS = \nLEVEL {n} UNLOCKED = NIVEL {n}", ["KILLS", "LEVEL {n} UNLOCKED"]);

        Assert.Equal(["line 1: \"KILLS\" has an empty translation"], contents.Problems);
    }

    /// <summary>
    /// A slot lost in the translation is a problem of its own. In the last case KILLS appears only
    /// on the right of the equals sign, which does not count as translating it.
    /// </summary>
    [Theory]
    [InlineData("KILLS = BAJAS\nKILLS = MUERTES", "\"KILLS\" appears twice")]
    [InlineData("KILS = BAJAS", "\"KILS\" is not one of the English texts")]
    [InlineData("KILLS = ", "\"KILLS\" has an empty translation")]
    [InlineData("KILLS BAJAS", "has no \"=\"")]
    [InlineData("LEVEL {n} UNLOCKED = NIVEL DESBLOQUEADO", "does not keep the 1 number(s)")]
    [InlineData("# notes only", "\"KILLS\" is missing")]
    [InlineData("LEVEL {n} UNLOCKED = KILLS", "\"KILLS\" is missing")]
    public void A_damaged_phrase_file_names_its_problem(string text, string problem)
    {
        var contents = PhraseFile.Parse(text, ["KILLS", "LEVEL {n} UNLOCKED"]);

        Assert.Contains(contents.Problems, p => p.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_phrase_file_leaves_every_own_text_in_english_rather_than_blank()
    {
        // No file has this name, so each English text becomes its own translation.
        var phrases = PhraseFile.Load("klingon", ["KILLS", "Text size"]);

        Assert.Equal("KILLS", phrases["KILLS"]);
        Assert.Equal("Text size", phrases["Text size"]);
    }

    [Fact]
    public void A_missing_file_fills_every_row_from_the_fallback_so_no_label_goes_blank()
    {
        // English is loaded without a fallback, because it is the fallback for the others.
        var english = LanguageFile.LoadRows("english", null);

        var rows = LanguageFile.LoadRows("klingon", english);

        Assert.Equal(english, rows);
        Assert.All(rows, r => Assert.False(string.IsNullOrEmpty(r)));
    }

    [Fact]
    public void A_table_is_built_once_and_answers_only_rows_inside_it()
    {
        using var world = new World(new MemorySettingsStore(), 1);
        var table = Spanish.Instance;
        table.set__words(LanguageFile.RowCount);
        var built = table.Texts;

        table.set__words(LanguageFile.RowCount);

        // Compares references, so a second call that rebuilt an equal list would fail.
        Assert.Same(built, table.Texts);
        Assert.Equal("JUGAR", table.Texts[(int)Language_Changer.Word_is.Play]);
        // Building the table also registers the characters of its texts, here two that the Spanish
        // ones bring in.
        Assert.True(TextRegistry.Contains('Ñ'));
        Assert.True(TextRegistry.Contains('¿'));
    }

    /// <summary>
    /// Estimates width in columns: letters without case from U+2E80 up, such as Chinese characters
    /// and kana, count 2 and the rest 1, so "音量" is 4 and "OK" is 2. Arabic letters share the
    /// category but lie below that limit and count 1.
    /// </summary>
    private static int DisplayWidth(string text)
    {
        int width = 0;
        foreach (var rune in text.EnumerateRunes())
            width += Rune.GetUnicodeCategory(rune) == UnicodeCategory.OtherLetter && rune.Value >= 0x2E80 ? 2 : 1;
        return width;
    }

    /// <summary>
    /// Called without an argument, the compiler fills in the path of this source file. The search
    /// therefore climbs from the source folder, not the build output, and the nearest assets/fonts
    /// wins; the tree must still be where it was compiled.
    /// </summary>
    private static string FontsDirectory([CallerFilePath] string here = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(here)!); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "fonts");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("assets/fonts not found above the test folder");
    }
}
