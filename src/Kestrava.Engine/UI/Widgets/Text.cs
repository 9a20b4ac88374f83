using Kestrava.Engine.UI.Fonts;

namespace Kestrava.Engine.UI;

/// <summary>A label. The string arrives shaped and in visual order; it is drawn left to right.</summary>
public sealed class Text : Graphic
{
    private string _value = "";

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => _value;
        set
        {
            _value = value ?? "";
            TextRegistry.Register(_value);
        }
    }

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize { get; set; } = 24f;
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Break lines at spaces (or anywhere, for scripts without spaces) to fit the width.</summary>
    public bool Wrap { get; set; }

    /// <summary>
    /// The string is right-to-left text in visual order (shaped Arabic): a wrapped line breaks from its right end, so the
    /// first line holds the words read first.
    /// </summary>
    public bool RightToLeft { get; set; }
    public float LineSpacing { get; set; } = 1.15f;
}
