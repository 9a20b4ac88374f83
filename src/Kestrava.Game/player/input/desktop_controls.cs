using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.UI;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.menus.settings;
using Kestrava.Game.state;

namespace Kestrava.Game.player.input;

/// <summary>
/// The desktop's own controls, beside the touch flows: while playing with no panel up it holds the pointer lock and the mouse turns the view
/// directly in the frame it moves (the look's field-of-view rule and limits, with its own scoped factor); left button fires unless its press
/// began on a HUD widget, right button raises or lowers the scope once per press, the wheel sets the scope's zoom,
/// and the bound keys (R, 1 to 3 and Tab unless rebound in the settings) reload, use the medic kit, the air strike and the weapon switch,
/// and free the pointer for the HUD. The scoped factor is the stored "scoped_sen_value".
/// </summary>
public sealed class desktop_controls : Behaviour
{
    public const float WheelStep = 10f;
    public const float FullZoom = 100f;

    public float mouse_sensitivity = 1f;
    public float scoped_mouse_sensitivity = 1f;
    public bool pointer_freed;

    public MouseLook? look;
    public FPSInputController? input_controller;
    public GunHanddle? gunHanddle;
    public InGameGUI? gui_script;

    private InputSystem? _input;
    private KeyBindings _keys = null!;

    protected override void Start()
    {
        _input = InputSystem.For(World);
        _keys = KeyBindings.For(World);
        look ??= GetComponent<MouseLook>();
        input_controller ??= GetComponent<FPSInputController>();
        gunHanddle ??= GetComponent<GunHanddle>();
        gui_script ??= FindWithTag(Tags.InGameGui)?.GetComponent<InGameGUI>();
    }

    protected override void Update()
    {
        var input = _input!;
        bool playing = LevelSession.For(World).Mode == InGameGUI.ModePlaying && World.GetSystem<UiSystem>()?.Panels.AnyShown != true;
        if (playing && _keys.IsDown(input, KeyAction.FreePointer)) pointer_freed = !pointer_freed;
        if (playing && !pointer_freed) input.HoldPointerLock();
        var gun = gunHanddle?.CurrentGun;
        if (!playing)
        {
            if (gun != null) gun.fire_held = false;
            return;
        }

        scoped_mouse_sensitivity = SettingRanges.ScopedSensitivity.Read(Settings);
        if (input.PointerLocked && look != null && look.placed && input.MouseDelta != System.Numerics.Vector2.Zero)
            look.TurnByMouse(input.MouseDelta * (LevelSession.For(World).Zooming ? scoped_mouse_sensitivity : mouse_sensitivity));

        bool firing = input.GetMouseButton(PointerButton.Left) && !PressedOnHud();
        if (firing) input_controller?.shoot_pressed();
        if (gun != null) gun.fire_held = firing || input.GetKey(Key.F);
        if (input.GetMouseButtonDown(PointerButton.Right)) ToggleScope();
        if (input.Wheel != 0f && LevelSession.For(World).Zooming && gun != null)
            gun.fov_radial_slider_value(Math.Clamp(gun.value_radial_slider + input.Wheel * WheelStep, 0f, FullZoom));
        if (_keys.IsDown(input, KeyAction.Reload)) gunHanddle?.Reload();
        if (gui_script == null) return;
        if (_keys.IsDown(input, KeyAction.MedicKit)) gui_script.medi_kit_pressed();
        if (_keys.IsDown(input, KeyAction.AirStrike)) gui_script.air_strike_pressed();
        if (_keys.IsDown(input, KeyAction.SwitchWeapon)) gui_script.switch_gun();
    }

    private bool PressedOnHud() => World.GetSystem<UiSystem>()?.Events.IsPointerOverUi(TouchTracker.MouseFinger) == true;

    /// <summary>Raises or lowers the scope as the touch slider does, with the blink of the object tagged "fade".</summary>
    private void ToggleScope()
    {
        input_controller?.zoom_pressed();
        FindWithTag(Tags.Fade)?.SendMessage(Messages.FadeIn);
    }
}
