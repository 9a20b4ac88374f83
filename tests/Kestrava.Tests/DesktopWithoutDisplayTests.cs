/*
 * Starts the game executable with the display variables cleared or pointing at a display that does
 * not open, and checks how it ends. Runs that need a window must exit with 2 and print a line
 * suggesting --headless, while a headless run must succeed.
 */
namespace Kestrava.Tests;

public sealed class DesktopWithoutDisplayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own folder, which
    /// Dispose deletes.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("kestrava-nodisplay-").FullName;

    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Theory]
    [InlineData("--scene", "render-check")]
    [InlineData("--screenshot", "/tmp/kestrava-never-written.png")]
    [InlineData("--fullscreen", "--frames", "5")]
    public void Window_without_a_display_exits_2_and_points_to_headless(params string[] flags)
    {
        var result = GameProcess.Run([.. flags, "--data-dir", _dataDir], NoDisplay);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(result.Lines, line => line.Contains("--headless") && line.Contains("DISPLAY"));
    }

    [Fact]
    public void Window_on_a_display_that_does_not_open_exits_2_without_crashing()
    {
        // WAYLAND_DISPLAY is cleared too, so that a Wayland session on the test machine cannot
        // stand in for display :87.
        var result = GameProcess.Run(["--frames", "5", "--data-dir", _dataDir], new Dictionary<string, string?> { ["DISPLAY"] = ":87", ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(result.Lines, line => line.Contains("--headless") && line.Contains(":87"));
    }

    [Fact]
    public void Headless_run_needs_no_display()
    {
        var result = GameProcess.Run(["--headless", "--frames", "10", "--scene", "render-check", "--data-dir", _dataDir], NoDisplay);

        Assert.Equal(0, result.ExitCode);
        Assert.Empty(result.Errors);
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);
}
