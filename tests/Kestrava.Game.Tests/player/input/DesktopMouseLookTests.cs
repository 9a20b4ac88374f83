/*
 * Measures how the view itself turns under the mouse, in degrees of yaw, pitch and roll. Tests of
 * rate and limits use a bare look world whose limits and field of view they choose; scope, bolt
 * and sway tests use the full desktop rig. The usual pattern is one step to get started, a nudge,
 * one step to apply it, then a reading, so any smoothing or delay would show up as a wrong angle.
 */
using System.Numerics;
using Kestrava.Engine.Input;
using Kestrava.Game.player;
using Kestrava.Game.player.input;
using Kestrava.Game.state;
using static Kestrava.Game.Tests.player.input.DesktopRigWorld;

namespace Kestrava.Game.Tests.player.input;

public sealed class DesktopMouseLookTests
{
    /// <summary>
    /// Upper limit in X, lower in Y. They are wide enough that the moves in these tests are never
    /// cut short.
    /// </summary>
    private static readonly Vector3 WideYaw = new(300f, -300f, 0f);
    private static readonly Vector3 WidePitch = new(40f, -40f, 0f);

    [Theory]
    [InlineData(1f, 60f, 100f, 0f)]
    [InlineData(2f, 60f, 30f, -50f)]
    [InlineData(0.5f, 15f, -80f, 40f)]
    [InlineData(1f, 60f, 3f, 1f)]
    public void One_mouse_move_turns_the_view_by_sensitivity_times_the_move_in_the_same_frame(float sensitivity, float fov, float dx, float dy)
    {
        using var w = new LookTestWorld(WideYaw, WidePitch, fov, withDesktop: true);
        w.Step();
        // Changed after the first frame, so the look has to use the current value and not one kept
        // from its start.
        RunState.For(w.World).sensitivity = sensitivity;
        float perCount = fov / MouseLook.FieldOfViewPerSensitivity * sensitivity;

        w.Input.NudgeMouse(new Vector2(dx, dy));
        w.Step();
        Assert.Equal(dx * perCount, Yaw(w.Look.Transform), 3);
        Assert.Equal(dy * perCount, Pitch(w.Look.Transform), 3);

        // Half a second without input must add nothing, which rules out a smoothed tail after the
        // move.
        w.Step(30);
        Assert.Equal(dx * perCount, Yaw(w.Look.Transform), 3);
        Assert.Equal(dy * perCount, Pitch(w.Look.Transform), 3);
    }

    /// <summary>
    /// No stored value and NaN both act as 1. Values outside the range are pulled to its ends: 7
    /// turns as fast as 2, and 0.01 gives 0.01 degrees per count, a tenth of the normal rate.
    /// </summary>
    [Theory]
    [InlineData(null, 0.1f)]
    [InlineData(1f, 0.1f)]
    [InlineData(2f, 0.2f)]
    [InlineData(0.5f, 0.05f)]
    [InlineData(7f, 0.2f)]
    [InlineData(0.01f, 0.01f)]
    [InlineData(float.NaN, 0.1f)]
    public void The_stored_sensitivity_sets_the_turn_per_mouse_count_within_its_range(float? stored, float degreesPerCount)
    {
        using var w = new LookTestWorld(WideYaw, WidePitch, withDesktop: true, storedSensitivity: stored);
        w.Step();
        w.Input.NudgeMouse(new Vector2(100f, 0f));
        w.Step();
        Assert.Equal(100f * degreesPerCount, Yaw(w.Look.Transform), 3);
    }

    /// <summary>
    /// At 0.1 degrees per count the yaw goes 20, then 20 - 5 = 15, then 15 - 15 = 0. A leftover
    /// from an earlier move would show in one of these sums.
    /// </summary>
    [Fact]
    public void A_later_opposite_move_adds_no_stale_remainder()
    {
        using var w = new LookTestWorld(WideYaw, WidePitch, withDesktop: true);
        w.Step();
        w.Input.NudgeMouse(new Vector2(200f, 0f));
        w.Step();
        Assert.Equal(20f, Yaw(w.Look.Transform), 3);
        w.Input.NudgeMouse(new Vector2(-50f, 0f));
        w.Step();
        Assert.Equal(15f, Yaw(w.Look.Transform), 3);
        w.Input.NudgeMouse(new Vector2(-150f, 0f));
        w.Step();
        Assert.Equal(0f, Yaw(w.Look.Transform), 3);
        w.Step(20);
        Assert.Equal(0f, Yaw(w.Look.Transform), 3);
    }

    [Theory]
    [InlineData(5000f, 0f, 30f, 0f)]
    [InlineData(-5000f, 0f, -30f, 0f)]
    [InlineData(0f, 5000f, 0f, 20f)]
    [InlineData(0f, -5000f, 0f, -10f)]
    public void The_mouse_stops_at_the_level_limits_and_turns_back_at_once(float dx, float dy, float yaw, float pitch)
    {
        using var w = new LookTestWorld(new Vector3(30f, -30f, 0f), new Vector3(20f, -10f, 0f), withDesktop: true);
        w.Step();
        w.Input.NudgeMouse(new Vector2(dx, dy));
        w.Step();
        Assert.Equal(yaw, Yaw(w.Look.Transform), 3);
        Assert.Equal(pitch, Pitch(w.Look.Transform), 3);
        // Fifty counts back are 5 degrees, so 30 becomes 25 at once. Had the look kept the
        // overshoot, those 5 degrees would vanish in it. The sign of a zero move is zero, so the
        // other axis stays still.
        w.Input.NudgeMouse(new Vector2(-MathF.Sign(dx) * 50f, -MathF.Sign(dy) * 50f));
        w.Step();
        Assert.Equal(yaw - MathF.Sign(dx) * 5f, Yaw(w.Look.Transform), 3);
        Assert.Equal(pitch - MathF.Sign(dy) * 5f, Pitch(w.Look.Transform), 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    [InlineData(10f)]
    public void Scoped_one_mouse_count_turns_the_same_share_of_the_view_at_any_zoom(float wheelNotches)
    {
        using var w = new DesktopRigWorld();
        // Sway is switched off, leaving the mouse as the only thing that turns the view.
        w.Motor.noiseX = w.Motor.noiseY = 0f;
        float start = Yaw(w.View);
        w.Input.NudgeMouse(new Vector2(100f, 0f));
        w.Step();
        // The turn divided by the field of view. The same 100 counts must give this share again
        // when scoped, so a narrower view turns by fewer degrees.
        float unscopedShare = (Yaw(w.View) - start) / w.Rig.MainCamera.FieldOfView;

        w.RaiseScope();
        w.Input.Scroll(wheelNotches);
        w.Step(3);
        float fov = w.Rig.MainCamera.FieldOfView;
        Assert.True(fov <= Gun.ScopedFieldOfView);
        float before = Yaw(w.View);
        w.Input.NudgeMouse(new Vector2(100f, 0f));
        w.Step();
        float turned = Yaw(w.View) - before;

        Assert.Equal(100f * fov / MouseLook.FieldOfViewPerSensitivity, turned, 1);
        Assert.Equal(unscopedShare, turned / fov, 3);
    }

    [Fact]
    public void The_horizon_is_level_again_once_a_scoped_bolt_settles_even_looking_down()
    {
        using var w = new DesktopRigWorld();
        // Turns and tips the view first, because a roll that is undone wrongly may only show once
        // yaw and pitch are both away from zero.
        w.Input.NudgeMouse(new Vector2(150f, -250f));
        w.Step(20);
        w.RaiseScope();
        w.Input.SetButton(PointerButton.Left, true);
        w.Step();
        w.Input.SetButton(PointerButton.Left, false);
        float largestRoll = 0f;
        for (int i = 0; i < 90; i++)
        {
            w.Step();
            largestRoll = MathF.Max(largestRoll, MathF.Abs(Roll(w.View)));
        }
        // Proves that the bolt did roll the view; without it the level horizon at the end would
        // mean nothing.
        Assert.True(largestRoll > 3f, $"the scoped bolt should roll the view, rolled {largestRoll}");

        w.StepSeconds(8f);
        // The scope is still up, so the view levelled by itself and not because the scope was
        // lowered.
        Assert.True(LevelSession.For(w.World).Zooming);
        Assert.Equal(0f, Roll(w.View), 2);
    }

    [Fact]
    public void Scope_sway_wanders_around_the_aim_and_never_walks_it_away_or_tilts_it()
    {
        using var w = new DesktopRigWorld();
        w.Input.NudgeMouse(new Vector2(0f, -200f));
        w.Step();
        w.RaiseScope();
        float yaw = Yaw(w.View), pitch = Pitch(w.View);
        float widest = 0f, largestRoll = 0f;
        // Three minutes at 60 frames a second, long enough for a small drift per frame to add up
        // past the limit.
        for (int i = 0; i < 60 * 180; i++)
        {
            w.Step();
            widest = MathF.Max(widest, MathF.Max(MathF.Abs(Yaw(w.View) - yaw), MathF.Abs(Pitch(w.View) - pitch)));
            largestRoll = MathF.Max(largestRoll, MathF.Abs(Roll(w.View)));
        }
        // The lower bound shows that there was sway to measure, the upper one that it stayed near
        // the aim.
        Assert.InRange(widest, 0.05f, 1.5f);
        Assert.True(largestRoll < 0.05f, $"sway rolled the view by {largestRoll}");

        // Once the scope is down and the sway has died away, the aim must be within 0.02 degrees
        // of where it began, so no sway was added to it for good.
        w.LowerScope();
        w.StepSeconds(4f);
        Assert.InRange(Yaw(w.View) - yaw, -0.02f, 0.02f);
        Assert.InRange(Pitch(w.View) - pitch, -0.02f, 0.02f);
    }
}
