namespace Kestrava.Raylib.Window;

/// <summary>How the desktop host runs: window, frame limits and the screenshot to take.</summary>
public sealed record DesktopOptions
{
    public const int DefaultScreenshotFrames = 60;

    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 800;
    public bool Fullscreen { get; init; }

    /// <summary>Stop after this many frames; with a screenshot, the frame it shows.</summary>
    public int? Frames { get; init; }

    /// <summary>Write a PNG of the last frame here, then exit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Parts drawn over the scene (the UI), created once the window is open, in drawing order.</summary>
    public IReadOnlyList<Func<DesktopContext, IDesktopLayer>> Layers { get; init; } = [];

    /// <summary>Asked after each frame; the run ends when it says so (the test bot is done).</summary>
    public Func<bool>? Stop { get; init; }

    /// <summary>The number of frames to run, or null to run until the window closes.</summary>
    public int? FrameLimit => Frames ?? (ScreenshotPath != null ? DefaultScreenshotFrames : null);
}
