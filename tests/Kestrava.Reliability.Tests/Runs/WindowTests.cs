/*
 * Runs the game for five frames against a private X server and judges it by its exit code and log
 * lines. Each test makes a display and then a scratch data folder, passes both to Window and
 * asserts on the finished GameRun. A server started without GLX must lead to exit 2, a plain one
 * to exit 0.
 */
using Kestrava.Reliability.Tests.Settings;

namespace Kestrava.Reliability.Tests.Runs;

/// <summary>Window runs on X servers that have OpenGL and that lack it.</summary>
public class WindowTests
{
    private static GameRun Window(VirtualDisplay display, Scratch folder) =>
        GameRun.Run(["--frames", "5", "--data-dir", folder.Path], new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });

    [Fact]
    public void An_x_server_without_glx_gets_exit_2_naming_glx_and_the_headless_mode()
    {
        using var display = new VirtualDisplay("-extension", "GLX");
        using var folder = new Scratch();

        var run = Window(display, folder);

        Assert.True(run.ExitCode == 2, $"exit {run.ExitCode}: {string.Join(" | ", run.All)}");
        // Single also fails on a second error line, so the cause, the way out and the display name
        // must all stand in one line.
        var line = Assert.Single(run.Errors);
        Assert.Contains("GLX", line);
        Assert.Contains("--headless", line);
        Assert.Contains(display.Name, line);
    }

    [Fact]
    public void An_x_server_with_opengl_passes_the_probe_and_draws_its_frames()
    {
        using var display = new VirtualDisplay();
        using var folder = new Scratch();

        var run = Window(display, folder);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {string.Join(" | ", run.All)}");
        Assert.Contains(run.Output, l => l.StartsWith("info: desktop ran 5 frames"));
    }

    [Fact]
    public void Every_shader_variant_compiles_on_this_machines_gl()
    {
        using var display = new VirtualDisplay();
        using var folder = new Scratch();

        var run = Window(display, folder);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {string.Join(" | ", run.All)}");
        // The exit code is checked first, so a run that died early cannot pass here merely because
        // it never got far enough to log a shader failure.
        Assert.DoesNotContain(run.All, l => l.Contains("did not compile") || l.Contains("shadows are off") || l.Contains("Failed to compile"));
    }
}
