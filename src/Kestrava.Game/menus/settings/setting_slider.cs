using Kestrava.Engine.Core;
using Kestrava.Engine.UI;

namespace Kestrava.Game.menus.settings;

/// <summary>A slider row over a stored real setting: it spans the setting's range, follows the store and stores each move.</summary>
public sealed class setting_slider : Behaviour
{
    public SettingRange? range;
    public Slider? slider;

    protected override void Start()
    {
        if (slider != null) slider.ValueChanged += value => range?.Write(Settings, value);
    }

    protected override void OnEnable() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        if (range == null || slider == null || slider.IsPressed) return;
        slider.MinValue = range.Low;
        slider.MaxValue = range.High;
        slider.SetValueWithoutNotify(range.Read(Settings));
    }
}
