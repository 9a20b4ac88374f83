/*
 * Pins down how touch drags become yaw and pitch targets in MouseLook, and which touches are
 * ignored. Tests build a LookTestWorld, drag one finger from a given point and compare
 * rotationXtemp and rotationYtemp. The targets follow pixels times field of view over 600 times
 * sensitivity, and are then held inside the level limits.
 */
using System.Numerics;
using Kestrava.Game.level;
using Kestrava.Game.player.input;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.player.input;

public sealed class MouseLookTests
{
    /// <summary>
    /// Limits are given as high, low and start angle; these are wide enough that the drags in the
    /// scaling tests do not reach them.
    /// </summary>
    private static readonly Vector3 WideYaw = new(300f, -300f, 0f);
    private static readonly Vector3 WidePitch = new(40f, -40f, 0f);

    /// <summary>
    /// At 60 degrees a pixel is worth 0.1 degree, so 50 pixels give 5; at 15 degrees it is worth
    /// 0.025, giving 1.25. The last row is -100 * 0.1 * 0.1 = -1.
    /// </summary>
    [Theory]
    [InlineData(60f, 1f, 50f, 5f)]
    [InlineData(15f, 1f, 50f, 1.25f)]
    [InlineData(60f, 2f, 50f, 10f)]
    [InlineData(60f, 0.1f, -100f, -1f)]
    public void A_left_half_drag_turns_the_target_by_field_of_view_over_600_per_pixel(float fov, float sensitivity, float pixels, float degrees)
    {
        using var w = new LookTestWorld(WideYaw, WidePitch, fov);
        // Set after the world's first frame, so it replaces the sensitivity the look started with.
        RunState.For(w.World).sensitivity = sensitivity;
        w.Drag(1, new Vector2(200f, 400f), new Vector2(pixels, 0f));
        Assert.Equal(degrees, w.Look.rotationXtemp, 3);
        Assert.Equal(0f, w.Look.rotationYtemp, 3);
    }

    /// <summary>
    /// A stored 0 is raised to 0.1, so 50 pixels still turn the view by 50 * 0.1 * 0.1 = 0.5
    /// degrees.
    /// </summary>
    [Theory]
    [InlineData(2f, 10f)]
    [InlineData(0f, 0.5f)]
    public void A_drag_turns_by_the_stored_sensitivity_within_its_range(float stored, float degrees)
    {
        using var w = new LookTestWorld(WideYaw, WidePitch, storedSensitivity: stored);
        w.Drag(1, new Vector2(200f, 400f), new Vector2(50f, 0f));
        Assert.Equal(degrees, w.Look.rotationXtemp, 3);
    }

    [Fact]
    public void A_vertical_drag_turns_the_pitch_target_and_the_view_looks_up()
    {
        using var w = new LookTestWorld(WideYaw, WidePitch);
        w.Drag(1, new Vector2(200f, 400f), new Vector2(0f, 100f));
        Assert.Equal(10f, w.Look.rotationYtemp, 3);
        Assert.True(w.Look.Transform.Forward.Y > 0f, "dragging up should tilt the view up");
    }

    /// <summary>
    /// A drag of 1000 pixels asks for 100 degrees, far past each limit, so the target must stop at
    /// 30 or -30 in yaw and at 20 or -10 in pitch.
    /// </summary>
    [Theory]
    [InlineData(1000f, 0f, 30f, 0f)]
    [InlineData(-1000f, 0f, -30f, 0f)]
    [InlineData(0f, 1000f, 0f, 20f)]
    [InlineData(0f, -1000f, 0f, -10f)]
    public void Targets_stay_inside_the_level_limits_given_high_first(float dx, float dy, float yaw, float pitch)
    {
        using var w = new LookTestWorld(new Vector3(30f, -30f, 0f), new Vector3(20f, -10f, 0f));
        w.Drag(1, new Vector2(200f, 400f), new Vector2(dx, dy));
        Assert.Equal(yaw, w.Look.rotationXtemp, 3);
        Assert.Equal(pitch, w.Look.rotationYtemp, 3);
    }

    [Fact]
    public void A_touch_that_begins_on_the_right_half_never_turns_the_view_even_dragged_left()
    {
        using var w = new LookTestWorld(WideYaw, WidePitch);
        var before = w.Look.Transform.Rotation;
        w.Drag(1, new Vector2(700f, 400f), new Vector2(-400f, 0f));
        // The finger has crossed from 700 to 300 and now moves on to 100, so it travels within the
        // left half too; the side where it began still decides.
        w.Input.SetTouch(1, new Vector2(100f, 300f));
        w.Step();
        Assert.Equal(-1, w.Look.slider_finger_id);
        Assert.Equal(0f, w.Look.rotationXtemp);
        Assert.Equal(before, w.Look.Transform.Rotation);
    }

    [Fact]
    public void The_finger_of_the_radial_slider_is_ignored_until_now_move()
    {
        using var w = new LookTestWorld(WideYaw, WidePitch);
        w.Look.do_not_move(1);
        w.Drag(1, new Vector2(200f, 400f), new Vector2(50f, 0f));
        Assert.Equal(0f, w.Look.rotationXtemp);
        // Lifting first makes the next drag a new touch; otherwise the finger would jump back from
        // 250 to 200 as part of the old one.
        w.Input.LiftTouch(1);
        w.Step();
        w.Look.now_move();
        w.Drag(1, new Vector2(200f, 400f), new Vector2(50f, 0f));
        Assert.Equal(5f, w.Look.rotationXtemp, 3);
    }

    [Fact]
    public void Nothing_turns_while_the_hud_is_paused()
    {
        using var w = new LookTestWorld(WideYaw, WidePitch);
        LevelSession.For(w.World).Mode = InGameGUI.ModePaused;
        w.Drag(1, new Vector2(200f, 400f), new Vector2(50f, 0f));
        Assert.Equal(0f, w.Look.rotationXtemp);
        LevelSession.For(w.World).Mode = InGameGUI.ModePlaying;
    }

    [Fact]
    public void The_start_placement_faces_the_level_start_angle_and_then_applies_its_limits()
    {
        // The third yaw component, 12, is the angle the view starts at, while 30 and -30 become
        // the maximum and minimum.
        using var w = new LookTestWorld(new Vector3(30f, -30f, 12f), WidePitch);
        Assert.True(w.Look.is_flag_ignore_limit);
        Assert.Equal(12f, w.Look.rotationX, 3);
        Assert.Equal(-30f, w.Look.minimumX);
        Assert.Equal(30f, w.Look.maximumX);
    }
}
