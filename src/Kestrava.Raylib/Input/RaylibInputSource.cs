using System.Numerics;
using Kestrava.Engine.Input;

namespace Kestrava.Raylib.Input;

/// <summary>Reads the window's mouse, keyboard, touch points, wheel and focus once per frame. Positions are flipped to a bottom-left origin.</summary>
public sealed class RaylibInputSource : IInputSource
{
    private bool _locked;

    public void Sample(InputSample sample)
    {
        int height = Raylib_cs.Raylib.GetScreenHeight();
        sample.WindowWidth = Raylib_cs.Raylib.GetScreenWidth();
        sample.WindowHeight = height;
        var keys = sample.KeysDown;
        var map = KeyMap.ToRaylib;
        for (int i = 1; i < keys.Length; i++) keys[i] = Raylib_cs.Raylib.IsKeyDown(map[i]);
        sample.ButtonsDown[(int)PointerButton.Left] = Raylib_cs.Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        sample.ButtonsDown[(int)PointerButton.Right] = Raylib_cs.Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Right);
        sample.ButtonsDown[(int)PointerButton.Middle] = Raylib_cs.Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Middle);
        var mouse = Raylib_cs.Raylib.GetMousePosition();
        sample.HasMouse = true;
        // a locked pointer has no place of its own: it points where the view aims, the window's centre
        sample.MousePosition = _locked ? new Vector2(sample.WindowWidth / 2f, height / 2f) : new Vector2(mouse.X, height - mouse.Y);
        var delta = Raylib_cs.Raylib.GetMouseDelta();
        sample.MouseDelta = new Vector2(delta.X, -delta.Y);
        sample.Wheel = Raylib_cs.Raylib.GetMouseWheelMove();
        sample.Focused = Raylib_cs.Raylib.IsWindowFocused();
        sample.PointerLocked = _locked;

        sample.TouchPointCount = 0;
        int touches = Raylib_cs.Raylib.GetTouchPointCount();
        for (int i = 0; i < touches; i++)
        {
            var p = Raylib_cs.Raylib.GetTouchPosition(i);
            // on the desktop raylib mirrors the pressed mouse as touch point 0; the mouse is already finger 0
            if (Vector2.DistanceSquared(p, mouse) < 1f) continue;
            sample.AddTouchPoint(Raylib_cs.Raylib.GetTouchPointId(i), new Vector2(p.X, height - p.Y));
        }
    }

    public void SetPointerLock(bool locked)
    {
        if (locked == _locked) return;
        _locked = locked;
        if (locked) Raylib_cs.Raylib.DisableCursor();
        else Raylib_cs.Raylib.EnableCursor();
    }
}
