using System.Numerics;
using Kestrava.Engine.Input;
using Kestrava.Engine.UI;

namespace Kestrava.Game.bot;

/// <summary>
/// The bot's two fingers on the simulated screen: a look finger that drags on the left half away from the HUD (lifting and
/// setting down again near the middle when it runs out of room), and a press finger that holds a widget for a few frames.
/// </summary>
public sealed class BotFingers
{
    public const int LookFinger = 701;
    public const int PressFinger = 702;
    public const float Margin = 40f;

    private readonly SimulatedInput _input;
    private Vector2 _lookAt;
    private bool _lookDown;
    private int _pressFrames;
    private bool _pressDown;
    private bool _pressResting;
    private bool _lookResting;

    public BotFingers(SimulatedInput input) => _input = input;

    public SimulatedInput Input => _input;

    /// <summary>Whether the press finger is still busy with a widget, or has just lifted and must stay up for a frame.</summary>
    public bool Pressing => _pressDown || _pressResting;

    /// <summary>Moves the look finger by <paramref name="pixels"/>; a finger not yet down is set down first and moves from the next frame.</summary>
    public void Drag(Vector2 pixels, Screen screen, UiSystem? ui)
    {
        if (_lookResting) return;
        if (!_lookDown)
        {
            _lookAt = RestingPoint(screen, ui);
            _lookDown = true;
            _input.SetTouch(LookFinger, _lookAt);
            return;
        }
        var next = _lookAt + pixels;
        if (!InLookArea(next, screen))
        {
            ReleaseLook();
            return;
        }
        _lookAt = next;
        _input.SetTouch(LookFinger, _lookAt);
    }

    public void ReleaseLook()
    {
        if (!_lookDown) return;
        _lookDown = false;
        _lookResting = true;
        _input.LiftTouch(LookFinger);
    }

    /// <summary>Puts the press finger on <paramref name="point"/> and keeps it there for <paramref name="frames"/> frames.</summary>
    public bool Press(Vector2 point, int frames)
    {
        if (_pressDown) return false;
        _pressDown = true;
        _pressFrames = Math.Max(1, frames);
        _input.SetTouch(PressFinger, point);
        return true;
    }

    /// <summary>
    /// Counts the held press down and lifts it when its frames are over; call once a frame, first. A lifted finger stays up
    /// for the rest of that frame, so the next sample sees it leave before it comes down again.
    /// </summary>
    public void Tick()
    {
        _pressResting = false;
        _lookResting = false;
        if (!_pressDown || --_pressFrames > 0) return;
        _pressDown = false;
        _pressResting = true;
        _input.LiftTouch(PressFinger);
    }

    public void LiftAll()
    {
        ReleaseLook();
        if (!_pressDown) return;
        _input.LiftTouch(PressFinger);
        _pressDown = false;
        _pressResting = true;
    }

    /// <summary>The left half of the screen inside a margin: where the touch look takes a finger.</summary>
    public static bool InLookArea(Vector2 point, Screen screen) =>
        point.X >= Margin && point.X <= screen.Width / 2f - Margin && point.Y >= Margin && point.Y <= screen.Height - Margin;

    /// <summary>The middle of the left half, or the first point near it that no HUD widget covers.</summary>
    public static Vector2 RestingPoint(Screen screen, UiSystem? ui)
    {
        var middle = new Vector2(screen.Width / 4f, screen.Height / 2f);
        if (ui == null) return middle;
        float stepX = screen.Width / 16f, stepY = screen.Height / 10f;
        for (int ring = 0; ring < 4; ring++)
            for (int dy = -ring; dy <= ring; dy++)
                for (int dx = -ring; dx <= ring; dx++)
                {
                    var p = middle + new Vector2(dx * stepX, dy * stepY);
                    if (InLookArea(p, screen) && ui.HitTest(p) == null) return p;
                }
        return middle;
    }
}
