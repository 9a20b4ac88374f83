using Kestrava.Game.level;
using Kestrava.Game.player;

namespace Kestrava.Tests.Shared;

/// <summary>Puts the game's process-wide statics back to how a fresh process starts, for fixtures that play whole levels.
/// Linked into each test project that plays levels.</summary>
internal static class ProcessStatics
{
    public static void Reset()
    {
        InGameGUI.Mode = InGameGUI.ModeWaiting;
        Gun.Zooming = false;
        Gun.IndexZoom = 0;
    }
}
