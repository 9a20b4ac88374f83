using System.Numerics;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using Kestrava.Game.content.hud;

namespace Kestrava.Game.content.menu;

/// <summary>The menu's own icons, generated once per process; the rest come from the HUD.</summary>
public static class MenuSprites
{
    private const int Size = 64;
    private static readonly Color Ink = new(1f, 1f, 1f);
    private static readonly Color Gold = new(1f, 0.82f, 0.32f);
    private static readonly Color Rim = new(0.78f, 0.56f, 0.16f);

    public static Sprite Lock { get; } = new SpritePainter("menu_lock", Size, Size)
        .Ring(new Vector2(32f, 24f), 13f, 5f, Ink)
        .Box(new(14f, 26f), new(50f, 58f), 5f, Ink).Done();

    public static Sprite Coin { get; } = new SpritePainter("menu_coin", Size, Size)
        .Disc(new Vector2(32f), 30f, Rim).Disc(new Vector2(32f), 24f, Gold)
        .Box(new(28f, 18f), new(36f, 46f), 3f, Rim).Done();
}
