using Kestrava.Engine.Core;
using Kestrava.Engine.Settings;
using Kestrava.Engine.UI;
using Kestrava.Game.data;
using Kestrava.Game.state;

namespace Kestrava.Game.player.input;

/// <summary>The settings slider of the look sensitivity: the slider shows half the stored value, which runs 0.1 to 2.</summary>
public sealed class sensitivity_value : Behaviour
{
    public const float Lowest = 0.1f;
    public const float Highest = 2f;
    public const float Default = 1f;

    public Slider? slider;

    private Action<float>? _changed;

    protected override void OnEnable()
    {
        slider ??= GetComponent<Slider>();
        if (slider != null)
        {
            _changed ??= _ => on_slider_change();
            slider.ValueChanged += _changed;
        }
        apply_stored();
    }

    protected override void Start() => apply_stored();

    protected override void OnDisable()
    {
        if (slider != null && _changed != null) slider.ValueChanged -= _changed;
    }

    /// <summary>Stores twice the slider's value, clamped to 0.1..2, and applies it.</summary>
    public void on_slider_change()
    {
        if (slider == null) return;
        Settings.SetFloat(Keys.SenValue, StoredFor(slider.Value));
        apply_stored();
    }

    /// <summary>The stored sensitivity for a slider position.</summary>
    public static float StoredFor(float sliderValue) => Math.Clamp(2f * sliderValue, Lowest, Highest);

    /// <summary>The look sensitivity the store holds, pulled into 0.1..2; 1 when missing or not a number.</summary>
    public static float Stored(ISettingsStore settings)
    {
        float stored = settings.GetFloat(Keys.SenValue, Default);
        return float.IsNaN(stored) ? Default : Math.Clamp(stored, Lowest, Highest);
    }

    private void apply_stored()
    {
        if (!Settings.HasKey(Keys.SenValue)) Settings.SetFloat(Keys.SenValue, Default);
        float sensitivity = Stored(Settings);
        slider?.SetValueWithoutNotify(sensitivity * 0.5f);
        RunState.For(World).sensitivity = sensitivity;
    }
}
