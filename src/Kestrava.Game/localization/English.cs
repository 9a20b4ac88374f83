namespace Kestrava.Game.localization;

/// <summary>The English rows; they also tell which row a label's authored English text is.</summary>
public sealed class English : LanguageTable<English>
{
    private readonly Dictionary<string, Language_Changer.Word_is> _rowOfText = new(StringComparer.Ordinal);

    protected override string FileName => "english";

    protected override ILanguageTable? Fallback => null;

    /// <summary>The row whose English text is exactly <paramref name="text"/>; the first such row when two share a text.</summary>
    public bool TryFindRow(string text, out Language_Changer.Word_is row)
    {
        if (_rowOfText.Count == 0)
        {
            set__words(LanguageFile.RowCount);
            for (int i = 0; i < Texts.Count; i++) _rowOfText.TryAdd(Texts[i], (Language_Changer.Word_is)i);
        }
        return _rowOfText.TryGetValue(text, out row);
    }
}
