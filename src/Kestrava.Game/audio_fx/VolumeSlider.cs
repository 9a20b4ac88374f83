using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.state;

namespace Kestrava.Game.audio_fx;

/// <summary>
/// A settings slider of one stored volume: it shows the stored value (0.5, stored, when there is none) and copies it to
/// the run; moving it stores the new value clamped to 0..1. The appliers pick the stored value up on the next frame.
/// </summary>
public abstract class VolumeSlider : Behaviour
{
    public const float Default = 0.5f;

    public Slider? sen_slider;

    private Action<float>? _changed;

    protected abstract string Key { get; }

    protected abstract void Apply(RunState run, float volume);

    protected override void OnEnable()
    {
        sen_slider ??= GetComponent<Slider>();
        if (sen_slider != null)
        {
            _changed ??= _ => on_slider_change();
            sen_slider.ValueChanged += _changed;
        }
        show_value();
    }

    protected override void Start() => show_value();

    protected override void OnDisable()
    {
        if (sen_slider != null && _changed != null) sen_slider.ValueChanged -= _changed;
    }

    public void on_slider_change()
    {
        if (sen_slider == null) return;
        Settings.SetFloat(Key, Math.Clamp(sen_slider.Value, 0f, 1f));
        show_value();
    }

    public void show_value()
    {
        if (!Settings.HasKey(Key)) Settings.SetFloat(Key, Default);
        float volume = Settings.GetFloat(Key, Default);
        sen_slider?.SetValueWithoutNotify(volume);
        Apply(RunState.For(World), volume);
    }
}
