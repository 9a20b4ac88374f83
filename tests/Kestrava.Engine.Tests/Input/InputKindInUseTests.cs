/*
 * Checks how the kind of input in use, mouse or touch, changes from frame to frame. The theory
 * feeds one named sample to a fresh InputKindInUse from each starting kind, and the last test
 * drives the same rule through InputSystem with a simulated source. The kind sticks until a frame
 * gives evidence for the other one.
 */
using System.Numerics;
using Kestrava.Engine.Input;

namespace Kestrava.Engine.Tests.Input;

public class InputKindInUseTests
{
    /// <summary>
    /// Keyed by name because attribute arguments must be constants and cannot hold delegates. Each
    /// action changes only what its case needs on a new sample.
    /// </summary>
    private static readonly Dictionary<string, Action<InputSample>> Samples = new()
    {
        ["nothing"] = _ => { },
        ["mouse move"] = s => s.MouseDelta = new Vector2(3f, 0f),
        ["left button"] = s => s.ButtonsDown[(int)PointerButton.Left] = true,
        ["right button"] = s => s.ButtonsDown[(int)PointerButton.Right] = true,
        ["wheel"] = s => s.Wheel = -1f,
        ["touch"] = s => s.AddTouchPoint(4, new Vector2(100f, 100f)),
        ["touch while the mouse moves"] = s =>
        {
            // Touch wins when both report in one frame, whichever kind was in use before.
            s.AddTouchPoint(4, Vector2.One);
            s.MouseDelta = Vector2.One;
        },
        ["no mouse"] = s => s.HasMouse = false,
        ["mouse move without focus"] = s =>
        {
            // Movement without focus is no evidence for the mouse, so touch stays in use.
            s.Focused = false;
            s.MouseDelta = Vector2.One;
        },
    };

    [Theory]
    [InlineData("nothing", InputKind.Mouse, InputKind.Touch)]
    [InlineData("mouse move", InputKind.Mouse, InputKind.Mouse)]
    [InlineData("left button", InputKind.Mouse, InputKind.Mouse)]
    [InlineData("right button", InputKind.Mouse, InputKind.Mouse)]
    [InlineData("wheel", InputKind.Mouse, InputKind.Mouse)]
    [InlineData("touch", InputKind.Touch, InputKind.Touch)]
    [InlineData("touch while the mouse moves", InputKind.Touch, InputKind.Touch)]
    [InlineData("no mouse", InputKind.Touch, InputKind.Touch)]
    [InlineData("mouse move without focus", InputKind.Mouse, InputKind.Touch)]
    public void A_frame_keeps_or_changes_the_kind_in_use(string frame, InputKind afterMouse, InputKind afterTouch)
    {
        // Both starting kinds are tried, as a frame that changes nothing looks the same as one
        // that selects the kind already in use.
        Assert.Equal(afterMouse, After(InputKind.Mouse, Samples[frame]));
        Assert.Equal(afterTouch, After(InputKind.Touch, Samples[frame]));
    }

    [Fact]
    public void The_input_system_follows_its_source_from_mouse_to_touch_and_back()
    {
        using var w = new TestWorld();
        var input = new SimulatedInput();
        var system = InputSystem.For(w.World);
        system.Source = input;
        w.Step();
        Assert.Equal(InputKind.Mouse, system.Kind.Current);
        input.SetTouch(1, new Vector2(50f, 50f));
        w.Step();
        Assert.Equal(InputKind.Touch, system.Kind.Current);
        // Lifting the finger leaves an idle frame, which must keep touch; only the mouse nudge
        // below switches back.
        input.LiftTouch(1);
        w.Step();
        Assert.Equal(InputKind.Touch, system.Kind.Current);
        input.NudgeMouse(new Vector2(0f, 2f));
        w.Step();
        Assert.Equal(InputKind.Mouse, system.Kind.Current);
    }

    private static InputKind After(InputKind before, Action<InputSample> fill)
    {
        var kind = new InputKindInUse();
        // A new instance starts with the mouse, so touch is reached by observing a touching sample
        // first. The assert after it confirms the start before the tested frame is applied.
        if (before == InputKind.Touch) kind.Observe(Touching());
        Assert.Equal(before, kind.Current);
        var sample = new InputSample();
        fill(sample);
        kind.Observe(sample);
        return kind.Current;
    }

    private static InputSample Touching()
    {
        var sample = new InputSample();
        sample.AddTouchPoint(1, Vector2.Zero);
        return sample;
    }
}
