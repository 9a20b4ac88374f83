using System.Numerics;

namespace Kestrava.Engine.Input;

/// <summary>An input source driven by code: a headless bot or a test sets what is held, and each frame reports it.</summary>
public sealed class SimulatedInput : IInputSource
{
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _buttons = new bool[3];
    private readonly List<TouchPoint> _touches = [];
    private Vector2 _mouseDelta;
    private float _wheel;

    public Vector2 MousePosition { get; set; } = new(640f, 400f);
    public bool Focused { get; set; } = true;
    public bool HasMouse { get; set; } = true;
    public bool PointerLocked { get; private set; }
    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 800;

    public void SetKey(Key key, bool down) => _keys[(int)key] = down;
    public void SetButton(PointerButton button, bool down) => _buttons[(int)button] = down;

    /// <summary>Moves the mouse and reports the movement as this frame's delta.</summary>
    public void MoveMouse(Vector2 position)
    {
        _mouseDelta += position - MousePosition;
        MousePosition = position;
    }

    /// <summary>Reports movement without moving the pointer, as a locked pointer does.</summary>
    public void NudgeMouse(Vector2 delta) => _mouseDelta += delta;

    public void Scroll(float notches) => _wheel += notches;

    /// <summary>Puts a touch point down or moves it.</summary>
    public void SetTouch(int id, Vector2 position)
    {
        for (int i = 0; i < _touches.Count; i++)
            if (_touches[i].Id == id)
            {
                _touches[i] = new TouchPoint(id, position);
                return;
            }
        _touches.Add(new TouchPoint(id, position));
    }

    public void LiftTouch(int id)
    {
        for (int i = _touches.Count - 1; i >= 0; i--)
            if (_touches[i].Id == id) _touches.RemoveAt(i);
    }

    public void Sample(InputSample sample)
    {
        Array.Copy(_keys, sample.KeysDown, _keys.Length);
        Array.Copy(_buttons, sample.ButtonsDown, _buttons.Length);
        sample.TouchPointCount = 0;
        foreach (var t in _touches) sample.AddTouchPoint(t.Id, t.Position);
        sample.HasMouse = HasMouse;
        sample.MousePosition = MousePosition;
        sample.MouseDelta = _mouseDelta;
        sample.Wheel = _wheel;
        sample.Focused = Focused;
        sample.PointerLocked = PointerLocked;
        sample.WindowWidth = WindowWidth;
        sample.WindowHeight = WindowHeight;
        _mouseDelta = Vector2.Zero;
        _wheel = 0f;
    }

    public void SetPointerLock(bool locked) => PointerLocked = locked;
}
