using Kestrava.Engine.Settings;

namespace Kestrava.Raylib.Window;

/// <summary>Stored display choices: vertical sync, a frame cap and sun shadows.</summary>
public static class DisplaySettings
{
    public const string VsyncKey = "display_vsync";
    public const string FrameCapKey = "display_frame_cap";
    public const string ShadowsKey = "display_shadows";

    /// <summary>Vertical sync unless the store says 0.</summary>
    public static bool Vsync(ISettingsStore store) => store.GetInt(VsyncKey, 1) != 0;

    /// <summary>Frames per second the game holds to when the display does not sync; 0 means no cap.</summary>
    public const int DefaultFrameCap = 60;

    /// <summary>Frames per second to hold to, <see cref="DefaultFrameCap"/> unless stored; 0 means no cap beyond vertical sync.</summary>
    public static int FrameCap(ISettingsStore store) => Math.Max(0, store.GetInt(FrameCapKey, DefaultFrameCap));

    /// <summary>
    /// Sun shadows, off unless the store says 1: on this machine's software GL the depth pass draws every triangle
    /// a second time, and the 25,000-triangle load scene falls below 100 frames a second with it.
    /// </summary>
    public static bool Shadows(ISettingsStore store) => store.GetInt(ShadowsKey, 0) != 0;
}
