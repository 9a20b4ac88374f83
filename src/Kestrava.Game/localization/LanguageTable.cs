using Kestrava.Engine.Core;
using Kestrava.Engine.UI.Fonts;
using Kestrava.Game.data;

namespace Kestrava.Game.localization;

/// <summary>
/// A language's rows and its translations of the game's own label texts, read from its shipped files once per run. Their
/// code points go to the font atlas when the table is built for showing, so a language choice rebuilds the atlas once
/// rather than label by label; reading a row or phrase for a label's own texts registers nothing.
/// </summary>
public abstract class LanguageTable<T> : Singleton<T>, ILanguageTable where T : LanguageTable<T>, new()
{
    public const string TranslatedTextIs = "translated_text_is";

    private string[] _texts = [];
    private string[]? _rows;
    private Dictionary<string, string>? _phrases;
    private bool _registered;

    /// <summary>The file's name in the shipped language folders, without ".txt".</summary>
    protected abstract string FileName { get; }

    /// <summary>The table that fills this one's gaps; English fills its own gaps with the rows' key names.</summary>
    protected virtual ILanguageTable? Fallback => English.Instance;

    public IReadOnlyList<string> Texts => _texts;

    public IReadOnlyDictionary<string, string> Phrases => _phrases ??= LoadPhrases();

    public string RowText(int row)
    {
        _rows ??= LanguageFile.LoadRows(FileName, Fallback is { } fallback ? AllRows(fallback) : null);
        return row >= 0 && row < _rows.Length ? _rows[row] : "";
    }

    /// <summary>Builds the table with <paramref name="count"/> rows and registers its glyphs; a table already built at that size is kept.</summary>
    public void set__words(int count)
    {
        if (_texts.Length != count)
        {
            RowText(0);
            _texts = new string[Math.Max(0, count)];
            Array.Copy(_rows!, _texts, Math.Min(_rows!.Length, _texts.Length));
            for (int i = _rows!.Length; i < _texts.Length; i++) _texts[i] = "";
        }
        if (_registered) return;
        _registered = true;
        foreach (var text in _texts) TextRegistry.Register(Shown(text));
        foreach (var phrase in Phrases.Values) TextRegistry.Register(Shown(phrase));
        TextRegistry.Register(ExtraGlyphs);
    }

    public void save_words(int count) => set__words(count);

    /// <summary>Answers <paramref name="receiver"/> with row <paramref name="row"/>; a row outside the table gets no answer.</summary>
    public void what_is_translataion(int row, GameObject receiver)
    {
        if (row >= 0 && row < _texts.Length) receiver.SendMessage(TranslatedTextIs, _texts[row]);
    }

    /// <summary>A text as the screen shows it, for the glyphs it needs.</summary>
    protected virtual string Shown(string text) => text;

    /// <summary>Glyphs the language shows beyond its texts (Arabic's digits in run-time numbers).</summary>
    protected virtual string ExtraGlyphs => "";

    protected virtual Dictionary<string, string> LoadPhrases() => PhraseFile.Load(FileName, English.Instance.PhraseTexts);

    private static string[] AllRows(ILanguageTable table)
    {
        var rows = new string[LanguageFile.RowCount];
        for (int i = 0; i < rows.Length; i++) rows[i] = table.RowText(i);
        return rows;
    }
}
