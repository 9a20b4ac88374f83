using Kestrava.Engine.Core;
using Kestrava.Engine.UI;

namespace Kestrava.Game.menus.settings;

/// <summary>The number beside a slider: its value times <see cref="scale"/>, with <see cref="suffix"/>; rewritten only when the value moves.</summary>
public sealed class slider_readout : Behaviour
{
    public Slider? slider;
    public Text? text;
    public float scale = 100f;
    public string format = "0";
    public string suffix = "%";

    private float _shown = float.NaN;

    protected override void Update()
    {
        if (slider == null || text == null || slider.Value == _shown) return;
        _shown = slider.Value;
        text.Value = (_shown * scale).ToString(format, System.Globalization.CultureInfo.InvariantCulture) + suffix;
    }
}
