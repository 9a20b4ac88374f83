namespace Kestrava.Engine.Settings;

/// <summary>
/// Stored display choices: full screen, vertical sync, a frame cap and sun shadows. The game's settings panel writes them;
/// the desktop window follows them from frame to frame.
/// </summary>
public static class DisplaySettings
{
    public const string FullscreenKey = "display_fullscreen";
    public const string VsyncKey = "display_vsync";
    public const string FrameCapKey = "display_frame_cap";
    public const string ShadowsKey = "display_shadows";
    public const string QualityKey = "display_quality";

    /// <summary>The two quality levels: low drops sun shadows, surface detail and small plants for slow machines.</summary>
    public const int LowQuality = 0;
    public const int HighQuality = 1;

    /// <summary>Frames per second the game holds to when the display does not sync; 0 means no cap.</summary>
    public const int DefaultFrameCap = 60;

    /// <summary>The highest cap a stored value can ask for; anything above it is held to this.</summary>
    public const int HighestFrameCap = 1000;

    /// <summary>The window fills the screen when the store says 1.</summary>
    public static bool Fullscreen(ISettingsStore store) => store.GetInt(FullscreenKey, 0) != 0;

    public static void SetFullscreen(ISettingsStore store, bool on) => store.SetInt(FullscreenKey, on ? 1 : 0);

    /// <summary>Vertical sync unless the store says 0.</summary>
    public static bool Vsync(ISettingsStore store) => store.GetInt(VsyncKey, 1) != 0;

    /// <summary>Frames per second to hold to, <see cref="DefaultFrameCap"/> unless stored; 0 means no cap beyond vertical sync.</summary>
    public static int FrameCap(ISettingsStore store) => Math.Clamp(store.GetInt(FrameCapKey, DefaultFrameCap), 0, HighestFrameCap);

    /// <summary>
    /// Sun shadows, off unless the store says 1: on this machine's software GL the depth pass draws every triangle
    /// a second time, and the 25,000-triangle load scene falls below 100 frames a second with it.
    /// </summary>
    public static bool Shadows(ISettingsStore store) => store.GetInt(ShadowsKey, 0) != 0;

    /// <summary>High quality unless the store says low.</summary>
    public static bool High(ISettingsStore store) => store.GetInt(QualityKey, HighQuality) != LowQuality;

    /// <summary>Whether the sun's shadows are drawn: at high quality, when they are turned on.</summary>
    public static bool ShadowsDrawn(ISettingsStore store) => High(store) && Shadows(store);
}
