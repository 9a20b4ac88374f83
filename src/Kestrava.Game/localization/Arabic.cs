using Kestrava.Engine.Text;

namespace Kestrava.Game.localization;

/// <summary>The Arabic rows; the screen shows them shaped, with Hindu digits.</summary>
public sealed class Arabic : LanguageTable<Arabic>
{
    private readonly Dictionary<string, string> _shaped = new(StringComparer.Ordinal);

    protected override string FileName => "arabic";

    /// <summary>
    /// The text shaped for the screen; texts without numbers are shaped once (every row and phrase when the table is
    /// built), so labels that come back to a text cost nothing.
    /// </summary>
    public string ShapedForScreen(string text)
    {
        if (_shaped.TryGetValue(text, out var shaped)) return shaped;
        shaped = ArabicShaper.Shape(text);
        if (!LabelTranslation.HasDigit(text)) _shaped[text] = shaped;
        return shaped;
    }

    protected override string Shown(string text) => ShapedForScreen(text);

    protected override string ExtraGlyphs => ArabicShaper.Shape("0123456789");
}
