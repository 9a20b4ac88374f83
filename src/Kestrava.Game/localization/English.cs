namespace Kestrava.Game.localization;

/// <summary>The English rows; they also tell which row a label's authored English text is.</summary>
public sealed class English : LanguageTable<English>
{
    private readonly Dictionary<string, Language_Changer.Word_is> _rowOfText = new(StringComparer.Ordinal);
    private List<string>? _phraseTexts;
    private readonly Dictionary<string, string[]?> _ownTexts = new(StringComparer.Ordinal);

    protected override string FileName => "english";

    protected override ILanguageTable? Fallback => null;

    /// <summary>The game's own label texts that every language translates, as english.txt of the phrases lists them.</summary>
    public IReadOnlyList<string> PhraseTexts => _phraseTexts ??= PhraseFile.LoadEnglish();

    /// <summary>
    /// <see cref="LabelTranslation.AllLanguages"/>, kept for texts without numbers and made for every phrase on first use,
    /// so a label that the game turns through a few texts (the rotating banners) allocates nothing when it turns.
    /// </summary>
    public string[]? OwnTextsOf(string text)
    {
        if (_ownTexts.Count == 0)
            foreach (var phrase in PhraseTexts)
                if (!LabelTranslation.HasDigit(phrase)) _ownTexts[phrase] = LabelTranslation.AllLanguages(phrase);
        if (_ownTexts.TryGetValue(text, out var known)) return known;
        var texts = LabelTranslation.AllLanguages(text);
        if (!LabelTranslation.HasDigit(text)) _ownTexts[text] = texts;
        return texts;
    }

    protected override Dictionary<string, string> LoadPhrases()
    {
        var phrases = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var text in PhraseTexts) phrases[text] = text;
        return phrases;
    }

    /// <summary>
    /// The row whose English text is <paramref name="text"/>, or is <paramref name="text"/> without a trailing number
    /// ("LEVEL 12"), which comes back in <paramref name="number"/> with its space (or empty), or without trailing spaces
    /// ("LEVEL "). The first such row wins when two share a text.
    /// </summary>
    public bool TryFindRow(string text, out Language_Changer.Word_is row, out string number)
    {
        number = "";
        if (FindExact(text, out row)) return true;
        // a label built as a prefix waiting for its number ("LEVEL ")
        if (text.Length > 1 && text[^1] == ' ') return FindExact(text.TrimEnd(), out row);
        int digits = text.Length;
        while (digits > 0 && char.IsAsciiDigit(text[digits - 1])) digits--;
        if (digits == text.Length || digits < 2 || text[digits - 1] != ' ' || !FindExact(text[..(digits - 1)], out row)) return false;
        number = text[(digits - 1)..];
        return true;
    }

    private bool FindExact(string text, out Language_Changer.Word_is row)
    {
        if (_rowOfText.Count == 0)
        {
            for (int i = 0; i < LanguageFile.RowCount; i++) _rowOfText.TryAdd(RowText(i), (Language_Changer.Word_is)i);
        }
        return _rowOfText.TryGetValue(text, out row);
    }
}
