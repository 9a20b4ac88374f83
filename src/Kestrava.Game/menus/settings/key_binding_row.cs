using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.UI;

namespace Kestrava.Game.menus.settings;

/// <summary>One action's row on the keys page: its button shows the bound key, and pressing it waits for a new one.</summary>
public sealed class key_binding_row : Behaviour
{
    public KeyAction action;
    public Text? key_label;
    public key_capture? capture;

    private Key _shown = Key.None;

    protected override void Update()
    {
        var key = KeyBindings.For(World).Of(action);
        if (key == _shown || key_label == null) return;
        _shown = key;
        key_label.Value = KeyNames.Show(key);
    }

    public void pressed() => capture?.listen(action);
}
