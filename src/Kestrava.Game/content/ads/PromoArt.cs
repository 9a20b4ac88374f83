/*
 * Paints the three promotion pictures as sprites, from literal coordinates with y growing
 * downward. Each scene starts with Sky, adds its shapes from back to front, as later ones cover
 * earlier ones, and ends in Frame, which adds the brass edges and finishes the sprite. Each call
 * paints a new sprite; PromotedGames calls the three scenes inside its Lazy list and so keeps one
 * of each.
 */
using System.Numerics;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using Kestrava.Game.content.hud;

namespace Kestrava.Game.content.ads;

/// <summary>The promotion pictures of our three other games: flat scenes in the game's dusk palette, painted at start-up.</summary>
public static class PromoArt
{
    /// <summary>
    /// The scenes' coordinates are written for 320 by 180, so changing these constants would crop
    /// or pad the scenes rather than scale them. The ratio matches the 640 by 360 and 208 by 117
    /// places where the art is shown.
    /// </summary>
    public const int Width = 320;
    public const int Height = 180;

    /// <summary>
    /// Must be at least 2, because Sky divides by SkyBands - 1.
    /// </summary>
    private const int SkyBands = 12;

    private static readonly Color Brass = new(0.85f, 0.7f, 0.3f);
    private static readonly Color Ink = new(0.07f, 0.09f, 0.12f);

    public static Sprite Harbour()
    {
        var p = Sky("promo_harbour", new Color(0.12f, 0.16f, 0.3f), new Color(0.55f, 0.36f, 0.38f));
        p.Disc(new Vector2(250f, 50f), 16f, new Color(0.95f, 0.92f, 0.8f));
        p.Box(new Vector2(0f, 120f), new Vector2(Width, Height), 0f, new Color(0.1f, 0.2f, 0.3f));
        // i % 2 * 14 is worked out from left to right, so the dashes alternate between y 132 and
        // 146. They start 52 apart, from x 10 to 270.
        for (int i = 0; i < 6; i++) p.Box(new Vector2(10f + i * 52f, 132f + i % 2 * 14f), new Vector2(40f + i * 52f, 135f + i % 2 * 14f), 1.5f, new Color(0.4f, 0.55f, 0.65f, 0.7f));
        p.Triangle(new Vector2(60f, 118f), new Vector2(72f, 40f), new Vector2(84f, 118f), new Color(0.85f, 0.85f, 0.8f));
        p.Box(new Vector2(62f, 60f), new Vector2(82f, 72f), 0f, new Color(0.7f, 0.18f, 0.15f));
        p.Box(new Vector2(64f, 30f), new Vector2(80f, 42f), 2f, Brass);
        // The beam is a see-through triangle with its point at the lamp, widening to 50 at x 200.
        // It comes after the sky and the tower so that it tints what it crosses.
        p.Triangle(new Vector2(80f, 34f), new Vector2(200f, 10f), new Vector2(200f, 60f), new Color(1f, 0.9f, 0.55f, 0.35f));
        p.Box(new Vector2(170f, 132f), new Vector2(260f, 142f), 4f, Ink);
        p.Box(new Vector2(195f, 118f), new Vector2(225f, 132f), 2f, Ink);
        return Frame(p);
    }

    public static Sprite Ridge()
    {
        var p = Sky("promo_ridge", new Color(0.2f, 0.3f, 0.45f), new Color(0.8f, 0.6f, 0.45f));
        p.Triangle(new Vector2(-40f, Height), new Vector2(90f, 60f), new Vector2(210f, Height), new Color(0.3f, 0.32f, 0.38f));
        // The cap shares the mountain's peak at (90, 60). At y 78 the slopes have reached about x
        // 70 and 108, so a base from 70 to 110 follows them; moving the peak means moving the cap
        // too.
        p.Triangle(new Vector2(70f, 78f), new Vector2(90f, 60f), new Vector2(110f, 78f), new Color(0.92f, 0.94f, 0.96f));
        p.Triangle(new Vector2(130f, Height), new Vector2(250f, 80f), new Vector2(380f, Height), new Color(0.22f, 0.24f, 0.3f));
        p.Triangle(new Vector2(232f, 95f), new Vector2(250f, 80f), new Vector2(268f, 95f), new Color(0.9f, 0.92f, 0.95f));
        p.Box(new Vector2(150f, 46f), new Vector2(206f, 64f), 9f, Ink);
        p.Box(new Vector2(200f, 52f), new Vector2(250f, 57f), 2f, Ink);
        p.Box(new Vector2(244f, 44f), new Vector2(250f, 60f), 2f, Ink);
        p.Box(new Vector2(120f, 38f), new Vector2(236f, 41f), 1.5f, Ink);
        p.Box(new Vector2(176f, 41f), new Vector2(180f, 47f), 0f, Ink);
        p.Box(new Vector2(156f, 50f), new Vector2(170f, 58f), 3f, new Color(0.55f, 0.75f, 0.9f, 0.8f));
        return Frame(p);
    }

    public static Sprite Convoy()
    {
        var p = Sky("promo_convoy", new Color(0.35f, 0.3f, 0.4f), new Color(0.95f, 0.6f, 0.3f));
        p.Disc(new Vector2(90f, 112f), 34f, new Color(1f, 0.75f, 0.35f, 0.9f));
        // The ground starts at y 112, the height of the sun's centre, and is painted after it, so
        // only the upper half of the disc stays visible.
        p.Box(new Vector2(0f, 112f), new Vector2(Width, Height), 0f, new Color(0.6f, 0.45f, 0.28f));
        p.Box(new Vector2(0f, 140f), new Vector2(Width, 150f), 0f, new Color(0.3f, 0.25f, 0.2f));
        p.Box(new Vector2(150f, 96f), new Vector2(250f, 134f), 4f, new Color(0.28f, 0.32f, 0.22f));
        p.Box(new Vector2(250f, 106f), new Vector2(286f, 134f), 5f, new Color(0.24f, 0.28f, 0.2f));
        p.Box(new Vector2(262f, 110f), new Vector2(280f, 120f), 2f, new Color(0.55f, 0.7f, 0.8f, 0.8f));
        p.Box(new Vector2(170f, 88f), new Vector2(200f, 97f), 2f, Ink);
        p.Box(new Vector2(196f, 90f), new Vector2(236f, 94f), 1.5f, Ink);
        // Centred at y 136 with radius 9, the wheels overlap the hull's lower edge at 134 and
        // reach 145, onto the road that starts at 140.
        foreach (float x in new[] { 170f, 205f, 240f, 272f }) p.Disc(new Vector2(x, 136f), 9f, Ink);
        p.Box(new Vector2(30f, 118f), new Vector2(90f, 134f), 4f, new Color(0.22f, 0.25f, 0.18f));
        p.Disc(new Vector2(45f, 136f), 7f, Ink);
        p.Disc(new Vector2(76f, 136f), 7f, Ink);
        return Frame(p);
    }

    /// <summary>A sky that shades from <paramref name="top"/> to <paramref name="horizon"/> in SkyBands.</summary>
    private static SpritePainter Sky(string name, Color top, Color horizon)
    {
        var p = new SpritePainter(name, Width, Height);
        for (int i = 0; i < SkyBands; i++)
        {
            // Runs from 0 in the first band to exactly 1 in the last, so both given colours appear
            // unmixed.
            float t = i / (SkyBands - 1f);
            var c = new Color(top.R + (horizon.R - top.R) * t, top.G + (horizon.G - top.G) * t, top.B + (horizon.B - top.B) * t);
            // Each band is 15 high plus 1 of overlap: the first covers 0 to 16 and the next starts
            // at 15 and paints over it, which leaves no seam between them.
            p.Box(new Vector2(0f, i * Height / (float)SkyBands), new Vector2(Width, (i + 1) * Height / (float)SkyBands + 1f), 0f, c);
        }
        return p;
    }

    /// <summary>
    /// Called last so that the 3 high strips at the top and bottom lie over the scene.
    /// </summary>
    private static Sprite Frame(SpritePainter p) =>
        p.Box(new Vector2(0f, 0f), new Vector2(Width, 3f), 0f, Brass).Box(new Vector2(0f, Height - 3f), new Vector2(Width, Height), 0f, Brass).Done();
}
