using System.Numerics;

namespace Kestrava.Engine.Input;

/// <summary>How the player is pointing: with a mouse, or with fingers on a touch screen.</summary>
public enum InputKind { Mouse, Touch }

/// <summary>
/// The kind of pointing input in use, decided from each frame's device sample: a touch point makes it touch; mouse movement,
/// a mouse button or the wheel makes it mouse again. A device without a mouse is touch from its first sample.
/// </summary>
public sealed class InputKindInUse
{
    public InputKind Current { get; private set; } = InputKind.Mouse;

    public void Observe(InputSample sample)
    {
        if (!sample.Focused) return;
        if (sample.TouchPointCount > 0 || !sample.HasMouse) Current = InputKind.Touch;
        else if (MouseActive(sample)) Current = InputKind.Mouse;
    }

    private static bool MouseActive(InputSample sample)
    {
        if (sample.MouseDelta != Vector2.Zero || sample.Wheel != 0f) return true;
        var buttons = sample.ButtonsDown;
        for (int i = 0; i < buttons.Length; i++)
            if (buttons[i]) return true;
        return false;
    }
}
