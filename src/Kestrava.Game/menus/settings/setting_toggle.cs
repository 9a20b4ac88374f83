/*
 * Polls the store every frame, so the box and its label follow changes made elsewhere. A flip by
 * the player or by settings_keys goes through Changed, which writes 1 or 0, updates the label and
 * clicks.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.data;

namespace Kestrava.Game.menus.settings;

/// <summary>An on-off row: the box shows the stored setting, even when it changes elsewhere (F11), and a click stores the other state.</summary>
public sealed class setting_toggle : Behaviour
{
    public const string On = "ON";
    public const string Off = "OFF";

    public SettingRange? range;
    public Toggle? toggle;
    public Text? state;

    private bool _following;

    protected override void Start()
    {
        if (toggle != null) toggle.ValueChanged += Changed;
    }

    protected override void OnEnable() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        if (range == null || toggle == null) return;
        // Assigning IsOn can raise ValueChanged; the flag makes Changed ignore it, so following
        // neither writes back nor clicks.
        _following = true;
        toggle.IsOn = range.ReadOn(Settings);
        _following = false;
        Show(toggle.IsOn);
    }

    private void Changed(bool on)
    {
        if (_following || range == null) return;
        range.Write(Settings, on ? 1f : 0f);
        Show(on);
        FindWithTag(Tags.MainCamera)?.SendMessage(Messages.Click);
    }

    private void Show(bool on)
    {
        string shown = on ? On : Off;
        // Follow runs each frame, so the text is assigned only when the constant differs.
        if (state != null && !ReferenceEquals(state.Value, shown)) state.Value = shown;
    }
}
