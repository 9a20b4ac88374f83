using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Game.state;

namespace Kestrava.Game.level.hud;

/// <summary>Desktop pause: Esc pauses and resumes, and losing the window's focus pauses. Only a running level pauses.</summary>
public sealed class pause_keys : Behaviour
{
    public InGameGUI? gui_script;

    private InputSystem? _input;

    protected override void Start()
    {
        _input = InputSystem.For(World);
        gui_script ??= GetComponent<InGameGUI>();
    }

    protected override void Update()
    {
        if (_input == null || gui_script == null) return;
        if (LevelSession.For(World).Mode == InGameGUI.ModePlaying && (_input.FocusLost || _input.GetKeyDown(Key.Escape))) gui_script.paused_btn_pressed();
        else if (LevelSession.For(World).Mode == InGameGUI.ModePaused && _input.GetKeyDown(Key.Escape)) gui_script.resume_pressed();
    }
}
