using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Game.menus.settings;
using Kestrava.Game.state;

namespace Kestrava.Game.level.hud;

/// <summary>
/// Desktop pause: the bound pause key (Esc unless rebound) pauses and resumes, Esc always does, and losing the window's focus
/// pauses. Only a running level pauses, and only the pause panel itself resumes (not a panel opened from it).
/// </summary>
public sealed class pause_keys : Behaviour
{
    public InGameGUI? gui_script;

    private InputSystem? _input;
    private KeyBindings _keys = null!;

    protected override void Start()
    {
        _input = InputSystem.For(World);
        _keys = KeyBindings.For(World);
        gui_script ??= GetComponent<InGameGUI>();
    }

    protected override void Update()
    {
        if (_input == null || gui_script == null) return;
        bool pressed = _input.GetKeyDown(Key.Escape) || _keys.IsDown(_input, KeyAction.Pause);
        int mode = LevelSession.For(World).Mode;
        if (mode == InGameGUI.ModePlaying && (_input.FocusLost || pressed)) gui_script.paused_btn_pressed();
        else if (mode == InGameGUI.ModePaused && pressed && gui_script.pause_panel?.ActiveSelf != false) gui_script.resume_pressed();
    }
}
