/*
 * Checks the bot's aiming arithmetic without a world: the angle from the view to a point, the
 * degrees the view turns per pixel, and the drag that closes the error. These form a chain, since
 * the angle is the error given to DragFor and the turn per pixel converts its degrees into pixels.
 */
using System.Numerics;
using Kestrava.Engine.Mathematics;
using Kestrava.Game.bot;

namespace Kestrava.Game.Tests.bot;

public class BotAimTests
{
    /// <summary>
    /// At yaw 90 the view looks along +X, so a point on +Z lies 90 degrees to the left, giving -90.
    /// In the last row the view looks 30 degrees down, so a level point needs a tilt of 30 up.
    /// </summary>
    public static TheoryData<float, float, Vector3, float, float> Angles => new()
    {
        // view yaw, view pitch (degrees, positive looks down), point seen from the origin, expected turn right, expected tilt up
        { 0f, 0f, new Vector3(0f, 0f, 10f), 0f, 0f },
        { 0f, 0f, new Vector3(10f, 0f, 10f), 45f, 0f },
        { 0f, 0f, new Vector3(-10f, 0f, 10f), -45f, 0f },
        { 0f, 0f, new Vector3(0f, 10f, 10f), 0f, 45f },
        { 0f, 0f, new Vector3(0f, 0f, -10f), 180f, 0f },
        { 90f, 0f, new Vector3(10f, 0f, 0f), 0f, 0f },
        { 90f, 0f, new Vector3(0f, 0f, 10f), -90f, 0f },
        { 0f, 30f, new Vector3(0f, 0f, 10f), 0f, 30f },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void The_angle_to_a_point_is_measured_from_the_views_forward(float yaw, float pitch, Vector3 point, float right, float up)
    {
        var view = Rotations.Euler(pitch, yaw, 0f);

        var angle = BotAim.AngleTo(view, Vector3.Zero, point);

        Assert.Equal(right, angle.X, 0.01f);
        Assert.Equal(up, angle.Y, 0.01f);
    }

    /// <summary>
    /// The turn grows in proportion to both inputs; the rows all fit field of view times
    /// sensitivity divided by 600, as in 60 * 1 / 600 = 0.1.
    /// </summary>
    [Theory]
    [InlineData(60f, 1f, 0.1f)]
    [InlineData(30f, 1f, 0.05f)]
    [InlineData(60f, 2f, 0.2f)]
    public void The_turn_per_pixel_follows_the_field_of_view_and_the_sensitivity(float fieldOfView, float sensitivity, float expected) =>
        Assert.Equal(expected, BotAim.DegreesPerPixel(fieldOfView, sensitivity), 0.0001f);

    [Fact]
    public void A_still_view_is_dragged_a_share_of_its_error()
    {
        var error = new Vector2(2f, -1f);

        // The second argument is the earlier error. Equal errors mean the view is not turning, so
        // nothing is held back and only the gain share, converted to pixels, remains.
        var drag = BotAim.DragFor(error, error, 0.1f, 1000f);

        Assert.Equal(error * (BotAim.Gain / 0.1f), drag);
    }

    [Fact]
    public void A_view_already_turning_toward_the_point_is_dragged_less_and_one_about_to_overshoot_is_held_back()
    {
        var still = BotAim.DragFor(new Vector2(2f, 0f), new Vector2(2f, 0f), 0.1f, 1000f);
        var turning = BotAim.DragFor(new Vector2(2f, 0f), new Vector2(2.2f, 0f), 0.1f, 1000f);
        // The error fell from 3 to 2 in one go, against 2.2 to 2 above; at that speed the braking
        // part outweighs the pull and the drag turns negative.
        var rushing = BotAim.DragFor(new Vector2(2f, 0f), new Vector2(3f, 0f), 0.1f, 1000f);

        Assert.InRange(turning.X, 0.01f, still.X - 0.01f);
        Assert.True(rushing.X < 0f);
    }

    [Fact]
    public void A_long_drag_is_cut_to_the_longest_allowed_in_its_own_direction()
    {
        // The error (30, 40) has length 50 and a ratio of 0.75, so an equal ratio after the cut
        // shows both axes were scaled together, not clamped one by one.
        var drag = BotAim.DragFor(new Vector2(30f, 40f), new Vector2(30f, 40f), 0.1f, 50f);

        Assert.Equal(50f, drag.Length(), 0.001f);
        Assert.Equal(0.75f, drag.X / drag.Y, 0.001f);
    }

    /// <summary>
    /// NaN or infinity would spread into the touch position, and a turn of 0 degrees per pixel
    /// would mean dividing by zero, so each gives a zero drag.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f, 0.1f)]
    [InlineData(float.PositiveInfinity, 0f, 0.1f)]
    [InlineData(1f, 1f, 0f)]
    public void A_bad_error_or_turn_rate_drags_nothing(float x, float y, float perPixel) =>
        Assert.Equal(Vector2.Zero, BotAim.DragFor(new Vector2(x, y), Vector2.Zero, perPixel, 50f));
}
