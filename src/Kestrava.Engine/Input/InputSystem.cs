using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.UI;

namespace Kestrava.Engine.Input;

/// <summary>
/// Publishes each frame's input before Start and Update: keys, pointer buttons, mouse movement and wheel, touches with phases,
/// window focus. Then it runs the UI's pointer events. Without a source, nothing is held.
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

    public ReadOnlySpan<Touch> Touches => _tracker.Touches;
    public int TouchCount => _tracker.Touches.Length;
    public Touch GetTouch(int index) => _tracker.Touches[index];

    public bool GetKey(Key key) => _keys[(int)key];
    public bool GetKeyDown(Key key) => _keys[(int)key] && !_previousKeys[(int)key];
    public bool GetKeyUp(Key key) => !_keys[(int)key] && _previousKeys[(int)key];
    public bool GetMouseButton(PointerButton button) => _buttons[(int)button];
    public bool GetMouseButtonDown(PointerButton button) => _buttons[(int)button] && !_previousButtons[(int)button];
    public bool GetMouseButtonUp(PointerButton button) => !_buttons[(int)button] && _previousButtons[(int)button];

    /// <summary>Locks the pointer for mouse-look, or frees it. The platform applies it; the state shows from the next frame.</summary>
    public void LockPointer(bool locked) => Source?.SetPointerLock(locked);

    public static InputSystem For(World world)
    {
        var existing = world.GetSystem<InputSystem>();
        if (existing != null) return existing;
        Screen.For(world);
        return world.AddSystem(new InputSystem(world));
    }

    public override void EarlyUpdate()
    {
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
        if (_sample.WindowWidth > 0) Screen.For(_world).Resize(_sample.WindowWidth, _sample.WindowHeight);

        var ui = _world.GetSystem<UiSystem>();
        if (ui == null) return;
        ui.Layout();
        ui.Events.Process(ui, _tracker.Touches, _sample.HasMouse && !PointerLocked, MousePosition, Wheel);
    }
}
