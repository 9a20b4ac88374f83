using Kestrava.Raylib.Window;

namespace Kestrava.Raylib.Tests.Window;

/// <summary>The desktop host's rules that need no window: display detection, frame limits and the frame-time clamp.</summary>
public sealed class DesktopRulesTests
{
    [Theory]
    [InlineData(null, null, true)]
    [InlineData("", "", true)]
    [InlineData(":99", null, false)]
    [InlineData(null, "wayland-0", false)]
    [InlineData(":0", "wayland-0", false)]
    public void Missing_display_is_reported_only_when_neither_display_is_set(string? display, string? wayland, bool missingOnLinux)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var message = DisplayCheck.MissingDisplayMessage(name => env.GetValueOrDefault(name));
        bool missing = missingOnLinux && OperatingSystem.IsLinux();
        Assert.Equal(missing, message != null);
        if (missing) Assert.Contains("--headless", message);
    }

    [Theory]
    [InlineData(null, null, null)]
    [InlineData(null, "shot.png", 60)]
    [InlineData(5, "shot.png", 5)]
    [InlineData(120, null, 120)]
    [InlineData(0, null, 0)]
    public void Screenshot_runs_default_to_sixty_frames(int? frames, string? screenshot, int? limit) =>
        Assert.Equal(limit, new DesktopOptions { Frames = frames, ScreenshotPath = screenshot }.FrameLimit);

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
