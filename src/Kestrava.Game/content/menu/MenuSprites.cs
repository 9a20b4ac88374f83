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

    public static Sprite Star { get; } = PaintStar();

    /// <summary>A rounded card shape for the mission cards and the counters.</summary>
    public static Sprite Card { get; } = new SpritePainter("menu_card", Size, Size).Box(new(0f, 0f), new(64f, 64f), 10f, Ink).Done();

    /// <summary>A five-pointed star: a triangle out to each point and a fan over the middle.</summary>
    private static Sprite PaintStar()
    {
        var painter = new SpritePainter("menu_star", Size, Size);
        var centre = new Vector2(32f, 34f);
        for (int k = 0; k < 5; k++)
        {
            var tip = Point(centre, 30f, k * 72f);
            var left = Point(centre, 12f, k * 72f - 36f);
            var right = Point(centre, 12f, k * 72f + 36f);
            painter.Triangle(tip, right, left, Gold).Triangle(centre, left, right, Gold);
        }
        return painter.Done();
    }

    private static Vector2 Point(Vector2 centre, float radius, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return centre + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * radius;
    }
}
