namespace Kestrava.Raylib.Window;

/// <summary>Whether a window can open at all. Checked before any raylib call, since many of them crash without a display.</summary>
public static class DisplayCheck
{
    public const int ExitCode = 2;

    /// <summary>A message for the user when there is no display to open a window on, or null when there is one.</summary>
    public static string? MissingDisplayMessage(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "No display found (DISPLAY and WAYLAND_DISPLAY are not set), so the game window cannot open. " +
               "Run with --headless to play without a window, or start a display (for example with xvfb-run).";
    }
}
