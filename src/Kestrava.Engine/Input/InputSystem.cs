using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.UI;

namespace Kestrava.Engine.Input;

/// <summary>
/// Publishes each frame's input before Start and Update: keys, pointer buttons, mouse movement and wheel, touches with phases,
/// window focus. Then it runs the UI's pointer events and the shown panels' keys. It also decides the pointer lock.
/// Without a source, nothing is held.
/// </summary>
public sealed class InputSystem : WorldSystem
{
    private readonly World _world;
    private readonly InputSample _sample = new();
    private readonly TouchTracker _tracker = new();
    private bool[] _keys = new bool[(int)Key.Count];
    private bool[] _previousKeys = new bool[(int)Key.Count];
    private readonly bool[] _buttons = new bool[3];
    private readonly bool[] _previousButtons = new bool[3];
    private bool _hadFocus;
    private bool _lockHeld;
    private bool _lockReleased;

    public InputSystem(World world) => _world = world;

    public IInputSource? Source { get; set; }

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float Wheel { get; private set; }
    public bool HasFocus { get; private set; } = true;

    /// <summary>The window lost focus this frame (the game pauses on it).</summary>
    public bool FocusLost { get; private set; }
    public bool FocusGained { get; private set; }
    public bool PointerLocked { get; private set; }

    /// <summary>Whether the player points with the mouse or with touches.</summary>
    public InputKindInUse Kind { get; } = new();

    public ReadOnlySpan<Touch> Touches => _tracker.Touches;
    public int TouchCount => _tracker.Touches.Length;
    public Touch GetTouch(int index) => _tracker.Touches[index];

    public bool GetKey(Key key) => _keys[(int)key];
    public bool GetKeyDown(Key key) => _keys[(int)key] && !_previousKeys[(int)key];
    public bool GetKeyUp(Key key) => !_keys[(int)key] && _previousKeys[(int)key];
    public bool GetMouseButton(PointerButton button) => _buttons[(int)button];
    public bool GetMouseButtonDown(PointerButton button) => _buttons[(int)button] && !_previousButtons[(int)button];
    public bool GetMouseButtonUp(PointerButton button) => !_buttons[(int)button] && _previousButtons[(int)button];

    /// <summary>
    /// Keeps the pointer locked for mouse-look through the next frame; ask again every frame. A pointer that nobody holds,
    /// in a window without focus or while a <see cref="ModalPanel"/> is shown, is freed at the start of the next frame.
    /// </summary>
    public void HoldPointerLock() => _lockHeld = true;

    /// <summary>Frees the pointer at the start of the next frame even if something holds the lock this frame.</summary>
    public void ReleasePointerLock() => _lockReleased = true;

    public static InputSystem For(World world)
    {
        var existing = world.GetSystem<InputSystem>();
        if (existing != null) return existing;
        Screen.For(world);
        return world.AddSystem(new InputSystem(world));
    }

    public override void EarlyUpdate()
    {
        var ui = _world.GetSystem<UiSystem>();
        ApplyPointerLock(ui);
        (_previousKeys, _keys) = (_keys, _previousKeys);
        Array.Copy(_buttons, _previousButtons, _buttons.Length);
        Source?.Sample(_sample);
        bool focused = _sample.Focused;
        for (int i = 0; i < _keys.Length; i++) _keys[i] = focused && _sample.KeysDown[i];
        for (int i = 0; i < _buttons.Length; i++) _buttons[i] = focused && _sample.ButtonsDown[i];
        MousePosition = _sample.MousePosition;
        MouseDelta = focused ? _sample.MouseDelta : Vector2.Zero;
        Wheel = focused ? _sample.Wheel : 0f;
        PointerLocked = _sample.PointerLocked;
        FocusLost = _hadFocus && !focused;
        FocusGained = !_hadFocus && focused;
        HasFocus = _hadFocus = focused;
        _tracker.Update(_sample);
        Kind.Observe(_sample);
        if (_sample.WindowWidth > 0) Screen.For(_world).Resize(_sample.WindowWidth, _sample.WindowHeight);

        if (ui == null) return;
        ui.Layout();
        ui.Events.Process(ui, _tracker.Touches, _sample.HasMouse && !PointerLocked, MousePosition, Wheel);
        if (ui.Panels.AnyShown) AnswerPanelKeys(ui);
    }

    /// <summary>Locks or frees the pointer before sampling, so this frame's sample already reports the new state.</summary>
    private void ApplyPointerLock(UiSystem? ui)
    {
        bool locked = _lockHeld && !_lockReleased && HasFocus && ui?.Panels.AnyShown != true;
        _lockHeld = false;
        _lockReleased = false;
        if (locked != PointerLocked) Source?.SetPointerLock(locked);
    }

    /// <summary>Enter and Esc press the topmost panel's default and back buttons; a key a panel answered is not also a key press for the game.</summary>
    private void AnswerPanelKeys(UiSystem ui)
    {
        if (GetKeyDown(Key.Enter) && ui.Panels.Answer(ui.Canvases, ButtonRole.Default)) _previousKeys[(int)Key.Enter] = true;
        if (GetKeyDown(Key.Escape) && ui.Panels.Answer(ui.Canvases, ButtonRole.Back)) _previousKeys[(int)Key.Escape] = true;
    }
}
