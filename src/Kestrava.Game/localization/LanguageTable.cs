using Kestrava.Engine.Core;
using Kestrava.Engine.UI.Fonts;
using Kestrava.Game.data;

namespace Kestrava.Game.localization;

/// <summary>
/// A language's rows, read from its shipped file. The table is built once per run, on first use, and its code points
/// go to the font atlas then, so a language choice rebuilds the atlas once rather than label by label.
/// </summary>
public abstract class LanguageTable<T> : Singleton<T>, ILanguageTable where T : LanguageTable<T>, new()
{
    public const string TranslatedTextIs = "translated_text_is";

    private string[] _texts = [];

    /// <summary>The file's name in the shipped language folder, without ".txt".</summary>
    protected abstract string FileName { get; }

    /// <summary>The table that fills this one's gaps; English fills its own gaps with the rows' key names.</summary>
    protected virtual ILanguageTable? Fallback => English.Instance;

    public IReadOnlyList<string> Texts => _texts;

    /// <summary>Builds the table with <paramref name="count"/> rows; a table already built at that size is kept.</summary>
    public void set__words(int count)
    {
        if (_texts.Length == count) return;
        var fallback = Fallback;
        fallback?.set__words(LanguageFile.RowCount);
        var rows = LanguageFile.LoadRows(FileName, fallback?.Texts);
        _texts = new string[Math.Max(0, count)];
        Array.Copy(rows, _texts, Math.Min(rows.Length, _texts.Length));
        for (int i = rows.Length; i < _texts.Length; i++) _texts[i] = "";
        TextRegistry.Register(_texts);
    }

    public void save_words(int count) => set__words(count);

    /// <summary>Answers <paramref name="receiver"/> with row <paramref name="row"/>; a row outside the table gets no answer.</summary>
    public void what_is_translataion(int row, GameObject receiver)
    {
        if (row >= 0 && row < _texts.Length) receiver.SendMessage(TranslatedTextIs, _texts[row]);
    }
}
