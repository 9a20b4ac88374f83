/*
 * Checks how TouchTracker turns raw samples into fingers with phases, and how InputSystem reports
 * keys, focus and pointer lock. The tracker tests go through Frame, which updates one reused
 * sample and returns the fingers as text such as "0:Began". Finger 0 is the mouse button and touch
 * points count from 1. Each call depends on the frames before it, so the order of calls matters.
 */
using System.Numerics;
using Kestrava.Engine.Input;

namespace Kestrava.Engine.Tests.Input;

public class TouchTrackerTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no finger or focus state carries
    /// over between them.
    /// </summary>
    private readonly InputSample _sample = new();
    private readonly TouchTracker _tracker = new();

    private string Frame(bool mouseDown, Vector2 mouse, params (int Id, float X)[] touches)
    {
        _sample.ButtonsDown[(int)PointerButton.Left] = mouseDown;
        _sample.MousePosition = mouse;
        // Resets the count because the sample is reused; otherwise the last frame's points would
        // still be there.
        _sample.TouchPointCount = 0;
        foreach (var (id, x) in touches) _sample.AddTouchPoint(id, new Vector2(x, 10f));
        _tracker.Update(_sample);
        var parts = new List<string>();
        foreach (var t in _tracker.Touches) parts.Add($"{t.FingerId}:{t.Phase}");
        return string.Join(" ", parts);
    }

    [Fact]
    public void Mouse_press_is_finger_zero_through_its_phases()
    {
        var a = new Vector2(10f, 10f);
        var b = new Vector2(30f, 14f);
        Assert.Equal("", Frame(false, a));
        Assert.Equal("0:Began", Frame(true, a));
        Assert.Equal("0:Stationary", Frame(true, a));
        Assert.Equal("0:Moved", Frame(true, b));
        // The move from (10, 10) to (30, 14) gives a delta of (20, 4).
        Assert.Equal(new Vector2(20f, 4f), _tracker.Touches[0].DeltaPosition);
        Assert.Equal("0:Ended", Frame(false, b));
        Assert.Equal(b, _tracker.Touches[0].Position);
        // An ended finger is listed for one frame only, then dropped.
        Assert.Equal("", Frame(false, b));
    }

    [Fact]
    public void Touch_points_take_the_lowest_free_finger_from_one_and_keep_it()
    {
        var m = Vector2.Zero;
        Assert.Equal("1:Began 2:Began", Frame(false, m, (70, 1f), (71, 2f)));
        // a lift and a new touch in the same frame: the new one does not reuse the finger that is ending
        Assert.Equal("1:Ended 2:Moved 3:Began", Frame(false, m, (71, 5f), (72, 1f)));
        Assert.Equal("2:Stationary 3:Stationary", Frame(false, m, (71, 5f), (72, 1f)));
        // Finger 1 has been free since its ending frame passed, so point 73 takes it, while 71 and
        // 72 keep 2 and 3.
        Assert.Equal("0:Began 1:Began 2:Stationary 3:Stationary", Frame(true, m, (71, 5f), (72, 1f), (73, 9f)));
    }

    [Fact]
    public void Focus_loss_cancels_every_finger_and_blocks_new_ones()
    {
        var m = new Vector2(5f, 5f);
        Frame(true, m, (1, 3f));
        _sample.Focused = false;
        // The button and the point are still held, so the cancel comes from the focus loss alone.
        Assert.Equal("0:Canceled 1:Canceled", Frame(true, m, (1, 3f)));
        Assert.Equal("", Frame(true, m, (1, 3f)));
        _sample.Focused = true;
        // Presses held through the loss start again as new fingers once focus returns.
        Assert.Equal("0:Began 1:Began", Frame(true, m, (1, 3f)));
    }

    [Fact]
    public void Input_system_reports_key_edges_focus_changes_and_pointer_lock()
    {
        using var tw = new TestWorld();
        var input = InputSystem.For(tw.World);
        var sim = new SimulatedInput();
        input.Source = sim;

        sim.SetKey(Key.R, true);
        tw.Step();
        Assert.True(input.GetKeyDown(Key.R) && input.GetKey(Key.R));
        tw.Step();
        // The down edge lasts one step, while GetKey stays true as long as the key is held.
        Assert.False(input.GetKeyDown(Key.R));
        Assert.True(input.GetKey(Key.R));
        sim.SetKey(Key.R, false);
        tw.Step();
        Assert.True(input.GetKeyUp(Key.R));

        sim.NudgeMouse(new Vector2(3f, -2f));
        input.HoldPointerLock();
        tw.Step();
        Assert.Equal(new Vector2(3f, -2f), input.MouseDelta);
        Assert.True(input.PointerLocked);

        sim.Focused = false;
        // Pressed in the same frame that focus goes, so the key must not be reported as held.
        sim.SetKey(Key.Escape, true);
        tw.Step();
        Assert.True(input.FocusLost);
        Assert.False(input.GetKey(Key.Escape));
        tw.Step();
        Assert.False(input.FocusLost);
    }

    [Fact]
    public void A_window_that_never_had_focus_reports_no_focus_loss()
    {
        using var tw = new TestWorld();
        var input = InputSystem.For(tw.World);
        var sim = new SimulatedInput { Focused = false };
        input.Source = sim;

        tw.Step();
        // Focus was never held, so there is nothing to lose; a loss is reported only after the
        // gain below.
        Assert.False(input.FocusLost);

        sim.Focused = true;
        tw.Step();
        Assert.True(input.FocusGained);
        sim.Focused = false;
        tw.Step();
        Assert.True(input.FocusLost);
    }
}
