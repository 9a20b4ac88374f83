using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.Settings;

namespace Kestrava.Raylib.Window;

/// <summary>
/// The frames per second the window holds to: none for a run that counts its frames (the bench, screenshots),
/// so its figures stay comparable; the stored cap in play; and fewer while the game is paused or a menu shows.
/// </summary>
public static class FramePacing
{
    public const int PausedCap = 30;

    /// <summary>The cap for this frame; 0 means as fast as the GL goes.</summary>
    public static int Cap(World world, DesktopOptions options)
    {
        if (options.FrameLimit != null) return 0;
        int cap = DisplaySettings.FrameCap(world.Settings);
        bool light = world.GetSystem<FrameDemand>()?.Light == true;
        if (world.Clock.TimeScale > 0f && !light) return cap;
        return cap == 0 ? PausedCap : Math.Min(cap, PausedCap);
    }
}
