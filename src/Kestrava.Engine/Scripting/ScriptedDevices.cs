using System.Numerics;
using Kestrava.Engine.Input;

namespace Kestrava.Engine.Scripting;

/// <summary>
/// The keys, mouse buttons, pointer, movement and wheel a script holds, laid over what the real devices report: held keys and
/// buttons add to the devices', movement and wheel add to theirs for one frame, and the script's pointer stands in for the
/// mouse's place while the pointer is free. A locked pointer keeps the place the devices give it, as a person's does.
/// </summary>
public sealed class ScriptedDevices
{
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _buttons = new bool[3];
    private Vector2? _pointer;
    private Vector2 _movement;
    private float _wheel;

    /// <summary>Where the script put the pointer (pixels from the bottom-left), if it has.</summary>
    public Vector2? Pointer => _pointer;

    public void SetKey(Key key, bool down) => _keys[(int)key] = down;

    public void SetButton(PointerButton button, bool down) => _buttons[(int)button] = down;

    public void PlacePointer(Vector2 pixel) => _pointer = pixel;

    /// <summary>Moves the mouse by <paramref name="pixels"/> (y up) this frame; a free pointer moves along from <paramref name="from"/>.</summary>
    public void Move(Vector2 pixels, bool locked, Vector2 from)
    {
        _movement += pixels;
        if (!locked) _pointer = (_pointer ?? from) + pixels;
    }

    public void Scroll(float notches) => _wheel += notches;

    /// <summary>Drops the last frame's movement and wheel; held keys and buttons stay.</summary>
    public void BeginFrame()
    {
        _movement = Vector2.Zero;
        _wheel = 0f;
    }

    public void ApplyTo(InputSample sample)
    {
        for (int i = 0; i < _keys.Length; i++) sample.KeysDown[i] |= _keys[i];
        for (int i = 0; i < _buttons.Length; i++) sample.ButtonsDown[i] |= _buttons[i];
        sample.MouseDelta += _movement;
        sample.Wheel += _wheel;
        if (_pointer is { } pointer && !sample.PointerLocked) sample.MousePosition = pointer;
    }
}
