namespace Kestrava.Raylib.Window;

/// <summary>Whether a window can open at all. Checked before any raylib call, since raylib crashes when its window fails to open.</summary>
public static class DisplayCheck
{
    public const int ExitCode = 2;

    /// <summary>
    /// A message for the user when there is no display to open a window on, or null when there is one.
    /// <paramref name="environment"/> reads variables; <paramref name="probe"/> tells what the display named by them lacks, or null.
    /// </summary>
    public static string? MissingDisplayMessage(Func<string?> probe, Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        environment ??= Environment.GetEnvironmentVariable;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
            return "No display found (DISPLAY and WAYLAND_DISPLAY are not set), so the game window cannot open. " +
                   "Run with --headless to play without a window, or start a display (for example with xvfb-run).";
        if (probe() is { } problem)
            return $"The game window cannot open on the display \"{display}\" (DISPLAY): {problem}. " +
                   "Run with --headless to play without a window, or set DISPLAY to an X server with OpenGL.";
        return null;
    }
}
