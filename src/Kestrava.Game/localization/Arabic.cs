using Kestrava.Engine.Text;

namespace Kestrava.Game.localization;

/// <summary>The Arabic rows; the screen shows them shaped, with Hindu digits.</summary>
public sealed class Arabic : LanguageTable<Arabic>
{
    protected override string FileName => "arabic";

    protected override string Shown(string text) => ArabicShaper.Shape(text);

    protected override string ExtraGlyphs => ArabicShaper.Shape("0123456789");
}
