using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.UI;

namespace Kestrava.Game.menus.settings;

/// <summary>A label that names the key bound to an action (a HUD key cap, a line of the pause panel's key list) and follows a rebinding.</summary>
public sealed class key_hint : Behaviour
{
    public KeyAction action;
    public Text? label;

    /// <summary>Text after the key's name, such as "  -  reload".</summary>
    public string suffix = "";

    private Key _shown = Key.None;

    protected override void OnEnable() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        var key = KeyBindings.For(World).Of(action);
        if (key == _shown || label == null) return;
        _shown = key;
        label.Value = suffix.Length == 0 ? KeyNames.Show(key) : KeyNames.Show(key) + suffix;
    }

    /// <summary>Puts a hint for <paramref name="action"/> on <paramref name="label"/>.</summary>
    public static key_hint On(Text label, KeyAction action, string suffix = "")
    {
        var hint = label.GameObject.AddComponent<key_hint>();
        hint.action = action;
        hint.suffix = suffix;
        hint.label = label;
        hint.Follow();
        return hint;
    }
}
