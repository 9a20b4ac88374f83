using Kestrava.Engine.Rendering;

namespace Kestrava.Game.content.player;

/// <summary>The crosshair colours a player can choose: white, and three that stay apart under the common kinds of colour blindness.</summary>
public static class CrosshairPalette
{
    public static readonly Color[] Colours =
    [
        Color.White,
        new(1f, 0.86f, 0.1f),
        new(0.1f, 0.9f, 1f),
        new(1f, 0.3f, 0.95f),
    ];

    public static readonly string[] Names = ["WHITE", "YELLOW", "CYAN", "MAGENTA"];
}
