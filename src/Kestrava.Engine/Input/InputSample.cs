using System.Numerics;

namespace Kestrava.Engine.Input;

/// <summary>A touch point as the platform reports it: its own id and where it is (pixels from the bottom-left).</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);

/// <summary>
/// Raw device state of one frame, filled by an input source. It is reused from frame to frame:
/// a source overwrites every field it knows.
/// </summary>
public sealed class InputSample
{
    public const int MaxTouchPoints = 10;

    public bool[] KeysDown { get; } = new bool[(int)Key.Count];
    public bool[] ButtonsDown { get; } = new bool[3];
    public TouchPoint[] TouchPoints { get; } = new TouchPoint[MaxTouchPoints];
    public int TouchPointCount { get; set; }

    /// <summary>Whether a mouse is present; without one, the left button is never finger 0.</summary>
    public bool HasMouse { get; set; } = true;

    /// <summary>Pixels from the bottom-left.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Movement since the last frame in pixels, y up; it keeps coming while the pointer is locked.</summary>
    public Vector2 MouseDelta { get; set; }
    public float Wheel { get; set; }
    public bool Focused { get; set; } = true;
    public bool PointerLocked { get; set; }
    public int WindowWidth { get; set; }
    public int WindowHeight { get; set; }

    public void AddTouchPoint(int id, Vector2 position)
    {
        if (TouchPointCount < MaxTouchPoints) TouchPoints[TouchPointCount++] = new TouchPoint(id, position);
    }
}
