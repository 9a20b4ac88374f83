/*
 * Feeds plain values to the desktop host's rules, with the environment and the attempt to open a
 * display passed in as delegates. The results therefore do not depend on the variables or screen
 * of the machine running the tests.
 */
using Kestrava.Raylib.Window;

namespace Kestrava.Raylib.Tests.Window;

/// <summary>The desktop host's rules that need no window: display detection, frame limits and the frame-time clamp.</summary>
public sealed class DesktopRulesTests
{
    /// <summary>
    /// An empty variable counts as unset, and either variable is enough to name a display. A named
    /// display that fails to open is still refused.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData("", "", true, true)]
    [InlineData(":99", null, true, false)]
    [InlineData(":0", "wayland-0", true, false)]
    [InlineData(":55", null, false, true)]
    [InlineData(null, "wayland-0", false, true)]
    public void Window_run_is_refused_unless_a_display_is_named_and_opens(string? display, string? wayland, bool opens, bool refusedOnLinux)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var message = DisplayCheck.MissingDisplayMessage(() => opens ? null : "it cannot be opened", name => env.GetValueOrDefault(name));
        // A missing display is refused only on Linux, so on other systems every row expects no
        // message.
        bool refused = refusedOnLinux && OperatingSystem.IsLinux();
        Assert.Equal(refused, message != null);
        if (refused) Assert.Contains("--headless", message);
    }

    /// <summary>
    /// Sixty applies only when a screenshot is asked for without a frame count. An explicit count
    /// wins, and 0 is kept as given, not treated as missing.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData(null, "shot.png", 60)]
    [InlineData(5, "shot.png", 5)]
    [InlineData(120, null, 120)]
    [InlineData(0, null, 0)]
    public void Screenshot_runs_default_to_sixty_frames(int? frames, string? screenshot, int? limit) =>
        Assert.Equal(limit, new DesktopOptions { Frames = frames, ScreenshotPath = screenshot }.FrameLimit);

    /// <summary>
    /// A long stall is cut to the maximum step, while zero, negative and non-finite times become
    /// one sixtieth of a second. Infinity therefore does not give the maximum.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f / 60f)]
    [InlineData(0.05f, 0.05f)]
    [InlineData(2.5f, DesktopHost.MaxFrameSeconds)]
    [InlineData(0f, 1f / 60f)]
    [InlineData(-1f, 1f / 60f)]
    [InlineData(float.NaN, 1f / 60f)]
    [InlineData(float.PositiveInfinity, 1f / 60f)]
    public void Frame_time_is_clamped_after_a_stall(float measured, float stepped) =>
        Assert.Equal(stepped, DesktopHost.FrameSeconds(measured), 6);
}
