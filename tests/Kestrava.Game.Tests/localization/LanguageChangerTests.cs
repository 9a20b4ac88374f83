/*
 * Runs label translation in a real World that is stepped by hand. A test writes the language
 * number to the memory store, builds a label with Label (a given table row) or FollowingLabel
 * (translation found from the label's own English text), and reads Text.Value back. Later changes
 * come from LanguageSession.Choose or a plain assignment to Value, and the label is checked after
 * the next step. The scene tests call LabelLanguages.For instead and leave it to that system to
 * find the texts. World and store are new for each test case, but the language tables are reached
 * through static Instance members.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Settings;
using Kestrava.Engine.Text;
using Kestrava.Engine.UI;
using Kestrava.Game.data;
using Kestrava.Game.localization;
using Word = Kestrava.Game.localization.Language_Changer.Word_is;

namespace Kestrava.Game.Tests.localization;

/// <summary>
/// BootTests uses the same collection name, and xUnit runs the classes of one collection one after
/// another. That matters because a test here counts lines from the static Log.
/// </summary>
[Collection(LogLines.Name)]
public sealed class LanguageChangerTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly MemorySettingsStore _store = new();
    private readonly World _world;

    public LanguageChangerTests() => _world = new World(_store, 1);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The language has to be in the store before this call if the label is to start in it. Row and
    /// own texts are set inside the same Build callback that adds the component, so they are in
    /// place before the step that follows.
    /// </summary>
    private Text Label(Word row, string authored = "AUTHORED", string[]? ownTexts = null,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        Text text = null!;
        _world.Build(() =>
        {
            var canvas = UiObjects.CreateCanvas(_world);
            text = UiObjects.Create<Text>("label", canvas.Transform);
            text.Value = authored;
            text.Alignment = alignment;
            var changer = text.GameObject.AddComponent<Language_Changer>();
            changer.word_text_is = row;
            if (ownTexts != null) changer.extra_text = ownTexts;
        });
        _world.Step(Frame);
        return text;
    }

    /// <summary>
    /// Gives no row, so the translation can come only from the authored text. The flag is set in
    /// the initializer, so the component already carries it when it is attached.
    /// </summary>
    private Text FollowingLabel(string authored)
    {
        Text text = null!;
        _world.Build(() =>
        {
            var canvas = UiObjects.CreateCanvas(_world);
            text = UiObjects.Create<Text>("label", canvas.Transform);
            text.Value = authored;
            text.GameObject.AddComponent(new Language_Changer { FollowsLabelText = true });
        });
        _world.Step(Frame);
        return text;
    }

    /// <summary>
    /// With nothing stored, or 0, the label keeps "AUTHORED". Language 1 is English, yet it still
    /// replaces the authored text with the table's row, letter for letter. Language 4 shows "OFF"
    /// because that is what the Russian table holds for the row.
    /// </summary>
    [Theory]
    [InlineData(null, Word.Play, "AUTHORED")]
    [InlineData(0, Word.Play, "AUTHORED")]
    [InlineData(1, Word.weaponselection, "WEAPON SELETION")]
    [InlineData(6, Word.Play, "JUGAR")]
    [InlineData(4, Word.OFF, "OFF")]
    [InlineData(9, Word.RateUs, "私たちを評価してください")]
    public void A_label_shows_its_row_in_the_stored_language(int? stored, Word row, string shown)
    {
        // The null case skips the write, so the key is absent, which is a different state from a
        // stored 0.
        if (stored is { } language) _store.SetInt(Keys.LanguageSelected, language);

        Assert.Equal(shown, Label(row).Value);
    }

    [Fact]
    public void Arabic_is_shaped_with_hindu_digits_and_set_right_aligned()
    {
        _store.SetInt(Keys.LanguageSelected, Languages.Arabic);

        // Starting from MiddleLeft makes both the mirroring to MiddleRight and its undoing
        // visible.
        var label = Label(Word.Coinsareaddedtoyourtotalcoins, alignment: TextAlignment.MiddleLeft);

        Assert.Equal(ArabicShaper.Shape("أضيفت 100 عملة إلى رصيدك"), label.Value);
        // U+0661 and U+0660 are the Arabic-Indic digits 1 and 0, so 100 must appear as 1, 0, 0 in
        // that order. The comparison above uses the shaper on both sides and would not notice
        // digits left in Western form.
        Assert.Contains("\u0661\u0660\u0660", label.Value);
        Assert.Equal(TextAlignment.MiddleRight, label.Alignment);
        Assert.True(label.RightToLeft);

        // Leaving Arabic for Spanish must also undo the layout changes, not just replace the text.
        LanguageSession.For(_world).Choose(6);
        _world.Step(Frame);
        Assert.Equal(TextAlignment.MiddleLeft, label.Alignment);
        Assert.False(label.RightToLeft);
    }

    /// <summary>
    /// Own texts are indexed by language number, so language 6 picks "A6". They count only as a
    /// complete set: the blank is put at index 3, not at the active 6, and the label still falls
    /// back to the table.
    /// </summary>
    [Fact]
    public void A_label_with_all_its_own_texts_filled_uses_them_and_one_empty_entry_sends_it_to_the_table()
    {
        _store.SetInt(Keys.LanguageSelected, 6);
        string[] own = ["A0", "A1", "A2", "A3", "A4", "A5", "A6", "A7", "A8", "A9"];

        Assert.Equal("A6", Label(Word.Play, ownTexts: own).Value);
        own[3] = "";
        Assert.Equal("JUGAR", Label(Word.Play, ownTexts: own).Value);
    }

    /// <summary>
    /// Covers both kinds of label in one world: one tied to a row and one that follows its text.
    /// Returning to language 0 needs the authored text to have been remembered, since Value has
    /// been overwritten by the Turkish one.
    /// </summary>
    [Fact]
    public void A_language_chosen_while_the_label_shows_takes_effect_at_once_and_language_0_brings_the_authored_text_back()
    {
        var label = Label(Word.Settings, authored: "SETTINGS");
        var own = FollowingLabel("Every change applies at once and is kept.");
        var session = LanguageSession.For(_world);

        session.Choose(3);
        _world.Step(Frame);
        Assert.Equal("AYARLAR", label.Value);
        Assert.Equal("Her değişiklik hemen uygulanır ve saklanır.", own.Value);

        session.Choose(Languages.Authored);
        _world.Step(Frame);
        Assert.Equal("SETTINGS", label.Value);
        Assert.Equal("Every change applies at once and is kept.", own.Value);
    }

    /// <summary>
    /// Valid numbers run from 0 to 9, so -1 and 10 are the nearest values outside on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    [InlineData(999)]
    public void A_stored_language_out_of_range_keeps_the_authored_text_and_is_reported_once(int stored)
    {
        _store.SetInt(Keys.LanguageSelected, stored);
        var errors = new List<string>();
        // The subscription sees lines from the whole process and ends with the method. The lock
        // keeps the list intact should a line arrive from another thread.
        using var _ = Log.Subscribe(l => { if (l.Level == LogLevel.Error) lock (errors) errors.Add(l.Text); });

        var first = Label(Word.Play);
        var second = Label(Word.Store);
        // Two labels and an extra frame give the bad value several chances to be reported, yet
        // only one error naming the key may appear. Errors about other things are not counted.
        _world.Step(Frame);

        Assert.Equal("AUTHORED", first.Value);
        Assert.Equal("AUTHORED", second.Value);
        Assert.Single(errors, e => e.Contains("language_selected", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stored_language_of_the_wrong_type_keeps_the_authored_text()
    {
        // The key exists but holds a string where a number is read, and this must end like a
        // language that was never chosen.
        _store.SetString(Keys.LanguageSelected, "es");

        Assert.Equal("AUTHORED", Label(Word.Play).Value);
    }

    /// <summary>
    /// Rows run from 0 to RowCount - 1, so these are the first numbers outside at each end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(LanguageFile.RowCount)]
    public void A_row_outside_the_table_gets_no_answer_and_the_label_keeps_its_text(int row)
    {
        _store.SetInt(Keys.LanguageSelected, 6);
        var label = Label(Word.Play);

        // Asks the table directly, bypassing the component's own row. The label must keep the
        // "JUGAR" it already had, neither blanked nor changed.
        Spanish.Instance.what_is_translataion(row, label.GameObject);

        Assert.Equal("JUGAR", label.Value);
    }

    [Fact]
    public void Game_code_that_puts_another_row_on_the_label_gets_that_row_translated_and_other_text_is_left_alone()
    {
        _store.SetInt(Keys.LanguageSelected, 6);
        var label = Label(Word.LevelCompleted, authored: "LEVEL COMPLETED");
        Assert.Equal("NIVEL COMPLETADO", label.Value);

        // The assigned English text is looked up again, so the label moves to the row it matches
        // and no longer shows the one it was built with.
        label.Value = "LEVEL FAILED";
        _world.Step(Frame);
        Assert.Equal("NIVEL FALLIDO", label.Value);

        // "KILLS 3" matches no row. The language change afterwards forces a fresh translation,
        // which must not bring back the earlier row or its text.
        label.Value = "KILLS 3";
        _world.Step(Frame);
        LanguageSession.For(_world).Choose(3);
        _world.Step(Frame);
        Assert.Equal("KILLS 3", label.Value);
    }

    [Fact]
    public void A_loaded_scene_translates_rows_and_the_games_own_texts_hidden_panels_and_texts_set_later_included_but_leaves_counters_alone()
    {
        _store.SetInt(Keys.LanguageSelected, 6);
        // Called before the scene loads, so the system is already in the world when the labels
        // appear.
        LabelLanguages.For(_world);
        Text play = null!, next = null!, kills = null!, result = null!, brand = null!, count = null!;
        GameObject panel = null!;
        _world.Scenes.Register("labels", world =>
        {
            var canvas = UiObjects.CreateCanvas(world);
            play = UiObjects.Create<Text>("play", canvas.Transform);
            play.Value = "PLAY";
            kills = UiObjects.Create<Text>("kills", canvas.Transform);
            kills.Value = "KILLS";
            brand = UiObjects.Create<Text>("brand", canvas.Transform);
            brand.Value = "KESTRAVA";
            count = UiObjects.Create<Text>("count", canvas.Transform);
            count.Value = "12";
            panel = UiObjects.Create<Image>("panel", canvas.Transform).GameObject;
            next = UiObjects.Create<Text>("next", panel.Transform);
            next.Value = "NEXT";
            result = UiObjects.Create<Text>("result", panel.Transform);
            // The label is empty at load and sits in a hidden panel, so there is nothing to
            // translate yet. It must still react when a text is assigned later.
            result.Value = "";
            panel.SetActive(false);
        });

        _world.Scenes.Load("labels");
        // These frames pass with the panel still hidden. The result text is then set before the
        // panel is shown, and one more step has to translate both labels inside it.
        for (int i = 0; i < 3; i++) _world.Step(Frame);
        result.Value = "MISSION COMPLETE";
        panel.SetActive(true);
        _world.Step(Frame);

        Assert.Equal("JUGAR", play.Value);
        Assert.Equal("BAJAS", kills.Value);
        Assert.Equal("SIGUIENTE", next.Value);
        Assert.Equal("MISIÓN CUMPLIDA", result.Value);
        Assert.Equal("KESTRAVA", brand.Value);
        // A text without words gets no component at all, so a counter is never touched. The brand
        // name above is checked only for staying the same.
        Assert.Null(count.GetComponent<Language_Changer>());

        // The number stands between the words, so it has to be lifted out for the lookup and put
        // back: 7 reappears inside the Spanish sentence.
        result.Value = "LEVEL 7 UNLOCKED";
        _world.Step(Frame);
        Assert.Equal("NIVEL 7 DESBLOQUEADO", result.Value);
    }

    /// <summary>
    /// The notice canvas is created outside any scene load, so labelling cannot depend on the load
    /// alone. A single step is allowed for it.
    /// </summary>
    [Fact]
    public void A_canvas_made_after_the_scene_loaded_is_translated_the_frame_it_appears()
    {
        _store.SetInt(Keys.LanguageSelected, 4);
        LabelLanguages.For(_world);
        _world.Scenes.Register("empty", world => UiObjects.CreateCanvas(world));
        _world.Scenes.Load("empty");
        _world.Step(Frame);

        var notice = UiObjects.Create<Text>("notice", UiObjects.CreateCanvas(_world, "notice").Transform);
        notice.Value = "Copied to the clipboard: paste it anywhere to share";
        _world.Step(Frame);

        Assert.Equal("Скопировано в буфер обмена: вставьте куда угодно, чтобы поделиться", notice.Value);
    }

    /// <summary>
    /// No language is stored, yet all ten entries are filled. Entries 0 and 1 both hold the English
    /// text, so language 0 gives back what was authored. The Arabic entry is in plain letters, as
    /// shaping is applied to what the label shows.
    /// </summary>
    [Fact]
    public void A_games_own_text_becomes_the_labels_own_texts_for_all_ten_languages()
    {
        var label = FollowingLabel("Music volume");
        var changer = label.GetComponent<Language_Changer>()!;

        Assert.True(changer.is_own_text);
        Assert.Equal(["Music volume", "Music volume", "音乐音量", "Müzik sesi", "Громкость музыки", "صوت الموسيقى",
            "Volumen de la música", "Âm lượng nhạc", "Volume musik", "音楽の音量"], changer.extra_text);
    }

    /// <summary>
    /// Words are translated around the numbers, which may move: "STEP 3 OF 7" becomes "3/7" in
    /// Japanese. A part with no translation stays, such as "COLD FRONT", and so do "x2.5" and
    /// "Esc". The trailing space of the English enemies text does not stop the match and is not
    /// carried over.
    /// </summary>
    [Theory]
    [InlineData(9, "TUTORIAL - STEP 3 OF 7", "チュートリアル - ステップ 3/7")]
    [InlineData(4, "+250 COINS for sharing", "+250 МОНЕТ за то, что поделились")]
    [InlineData(2, "BOLT ACTION   1 / 6", "栓动式   1 / 6")]
    [InlineData(6, "R  -  reload", "R  -  recargar")]
    [InlineData(6, "MISSION 2  -  COLD FRONT", "MISIÓN 2  -  COLD FRONT")]
    [InlineData(6, "Kill all the enemies and move foward to the next level ", "Elimina a todos los enemigos y avanza al siguiente nivel")]
    [InlineData(7, "x2.5", "x2.5")]
    [InlineData(3, "Esc", "Esc")]
    public void A_text_built_at_run_time_translates_its_words_and_keeps_its_numbers(int language, string english, string shown)
    {
        _store.SetInt(Keys.LanguageSelected, language);

        Assert.Equal(shown, FollowingLabel(english).Value);
    }

    [Fact]
    public void Arabic_numbers_in_the_games_own_texts_come_out_as_hindu_digits_in_reading_order()
    {
        _store.SetInt(Keys.LanguageSelected, Languages.Arabic);

        var label = FollowingLabel("LEVEL 12 UNLOCKED");

        Assert.Equal(ArabicShaper.Shape("فُتحت المرحلة 12"), label.Value);
        // Digits must read 1 then 2 even though the sentence around them runs right to left.
        Assert.Contains("\u0661\u0662", label.Value);
    }

    /// <summary>
    /// The label holds "0" when it is hidden and gets "1" meanwhile. Showing it again must take the
    /// current text, not restore the one remembered from before.
    /// </summary>
    [Fact]
    public void A_text_the_game_sets_while_the_label_is_hidden_is_kept_when_it_shows_again()
    {
        var label = FollowingLabel("0");
        label.GameObject.SetActive(false);

        label.Value = "1";
        label.GameObject.SetActive(true);
        _world.Step(Frame);

        Assert.Equal("1", label.Value);
    }

    [Fact]
    public void A_label_shown_before_its_language_was_ever_built_builds_it_and_shows_the_translation()
    {
        _store.SetInt(Keys.LanguageSelected, 7);
        // A precondition: if the table were already filled, the test would not reach the path that
        // builds it on first use.
        Assert.Empty(Vietniem.Instance.Texts);

        var row = Label(Word.Play);
        var own = FollowingLabel("PAUSED");

        Assert.Equal("CHƠI", row.Value);
        Assert.Equal("TẠM DỪNG", own.Value);
        // Asking for one row fills the whole table, not just that row.
        Assert.Equal(LanguageFile.RowCount, Vietniem.Instance.Texts.Count);
    }

    /// <summary>
    /// The whole text is tried first, so "PACK 1" finds its own row and leaves no number, while
    /// "PACK 7" has none and splits into Pack and " 7". The number keeps its leading space so it
    /// can be appended as it is. Without that space, as in "LEVEL12", nothing matches.
    /// </summary>
    [Theory]
    [InlineData("LEVEL 12", true, Word.Level, " 12")]
    [InlineData("LEVEL", true, Word.Level, "")]
    [InlineData("LEVEL ", true, Word.Level, "")]
    [InlineData("PACK 1", true, Word.pack1, "")]
    [InlineData("PACK 7", true, Word.Pack, " 7")]
    [InlineData("LEVEL12", false, Word.RateUs, "")]
    [InlineData("12", false, Word.RateUs, "")]
    [InlineData("KILLS 3", false, Word.RateUs, "")]
    public void A_row_is_found_from_its_english_text_with_or_without_a_trailing_number(string text, bool found, Word row, string number)
    {
        Assert.Equal(found, English.Instance.TryFindRow(text, out var foundRow, out var foundNumber));
        // When nothing is found the out values carry no meaning, so the RateUs in those cases is
        // only a filler.
        if (!found) return;
        Assert.Equal(row, foundRow);
        Assert.Equal(number, foundNumber);
    }

    /// <summary>
    /// The row is fixed to Level, so the 12 can come only from the authored text. After the change
    /// to 13, switching to Arabic must use the newer number and not the authored one.
    /// </summary>
    [Fact]
    public void A_number_after_the_row_stays_after_the_translation_also_when_game_code_changes_it()
    {
        _store.SetInt(Keys.LanguageSelected, 6);
        var label = Label(Word.Level, authored: "LEVEL 12");
        Assert.Equal("NIVEL 12", label.Value);

        label.Value = "LEVEL 13";
        _world.Step(Frame);
        Assert.Equal("NIVEL 13", label.Value);

        LanguageSession.For(_world).Choose(Languages.Arabic);
        _world.Step(Frame);
        Assert.Equal(ArabicShaper.Shape("المرحلة 13"), label.Value);
    }
}
