/*
 * Paints the HUD's icons in code and keeps them as read-only static sprites. Each drawing chains
 * shapes on a SpritePainter in pixel coordinates and ends with Done, which yields the sprite.
 * Static initialisers run in textual order, so the centre and the colours must stay above the
 * sprites that use them: a disc declared above Centre would be painted round (0, 0).
 */
using System.Numerics;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;

namespace Kestrava.Game.content.hud;

/// <summary>The HUD's icons, generated once per process.</summary>
public static class HudSprites
{
    private const int Size = 64;
    private static readonly Vector2 Centre = new(Size / 2f);
    /// <summary>
    /// White, so that an Image's own colour can tint the sprite, as RoundButton does with Disc.
    /// </summary>
    private static readonly Color Ink = new(1f, 1f, 1f);
    private static readonly Color Brass = new(0.9f, 0.72f, 0.3f);
    private static readonly Color Copper = new(0.75f, 0.42f, 0.2f);

    /// <summary>
    /// Radius 31 round (32, 32) leaves one pixel clear at each side of the 64-pixel square.
    /// </summary>
    public static Sprite Disc { get; } = new SpritePainter("hud_disc", Size, Size).Disc(Centre, 31f, Ink).Done();

    /// <summary>A thin ring, for the tutorial's highlight round a button.</summary>
    public static Sprite Ring { get; } = new SpritePainter("hud_ring", Size, Size).Ring(Centre, 28f, 5f, Ink).Done();

    /// <summary>A plate with softly rounded corners, for key caps.</summary>
    public static Sprite Plate { get; } = new SpritePainter("hud_plate", 48, 24).Box(new(0f, 0f), new(48f, 24f), 6f, Ink).Done();

    /// <summary>
    /// The four ticks mirror each other about 32: 6 to 22 on one side, 42 to 58 on the other.
    /// </summary>
    public static Sprite Fire { get; } = new SpritePainter("hud_fire", Size, Size)
        .Ring(Centre, 18f, 4f, Ink).Box(new(30f, 6f), new(34f, 22f), 1f, Ink).Box(new(30f, 42f), new(34f, 58f), 1f, Ink)
        .Box(new(6f, 30f), new(22f, 34f), 1f, Ink).Box(new(42f, 30f), new(58f, 34f), 1f, Ink).Disc(Centre, 3f, Ink).Done();

    /// <summary>
    /// The red bars come after the white plate, because a plate painted last would cover the cross.
    /// </summary>
    public static Sprite Medic { get; } = new SpritePainter("hud_medic", Size, Size)
        .Box(new(8f, 8f), new(56f, 56f), 10f, Ink)
        .Box(new(26f, 14f), new(38f, 50f), 2f, new Color(0.85f, 0.1f, 0.12f))
        .Box(new(14f, 26f), new(50f, 38f), 2f, new Color(0.85f, 0.1f, 0.12f)).Done();

    public static Sprite AirStrike { get; } = new SpritePainter("hud_air_strike", Size, Size)
        .Triangle(new(32f, 4f), new(38f, 40f), new(26f, 40f), Ink)
        .Triangle(new(32f, 18f), new(60f, 38f), new(4f, 38f), Ink)
        .Triangle(new(32f, 40f), new(44f, 54f), new(20f, 54f), Ink)
        .Box(new(29f, 36f), new(35f, 58f), 2f, Ink).Done();

    /// <summary>
    /// The nose's base at y 17 overlaps the body's edge at 16, so no gap shows between them.
    /// </summary>
    public static Sprite Rocket { get; } = new SpritePainter("hud_rocket", Size, Size)
        .Box(new(26f, 16f), new(38f, 50f), 3f, Ink)
        .Triangle(new(32f, 2f), new(38f, 17f), new(26f, 17f), new Color(0.95f, 0.35f, 0.2f))
        .Triangle(new(26f, 38f), new(26f, 52f), new(16f, 56f), Ink)
        .Triangle(new(38f, 38f), new(48f, 56f), new(38f, 52f), Ink)
        .Triangle(new(28f, 52f), new(36f, 52f), new(32f, 62f), new Color(1f, 0.7f, 0.2f)).Done();

    public static Sprite Rifle { get; } = new SpritePainter("hud_rifle", Size, Size)
        .Box(new(4f, 30f), new(44f, 34f), 1f, Ink)
        .Box(new(30f, 28f), new(60f, 38f), 3f, Ink)
        .Box(new(48f, 34f), new(60f, 46f), 2f, Ink)
        .Box(new(18f, 22f), new(40f, 27f), 2f, Ink)
        .Box(new(36f, 36f), new(40f, 44f), 1f, Ink).Done();

    public static Sprite Pause { get; } = new SpritePainter("hud_pause", Size, Size)
        .Box(new(18f, 14f), new(28f, 50f), 2f, Ink).Box(new(36f, 14f), new(46f, 50f), 2f, Ink).Done();

    /// <summary>
    /// Ink and Brass are painted into separate sprites, so a button changes state by swapping its
    /// sprite, not its tint.
    /// </summary>
    public static Sprite Plus { get; } = Sign("hud_plus", vertical: true, Ink);
    public static Sprite PlusActive { get; } = Sign("hud_plus_active", vertical: true, Brass);
    public static Sprite Minus { get; } = Sign("hud_minus", vertical: false, Ink);
    public static Sprite MinusActive { get; } = Sign("hud_minus_active", vertical: false, Brass);

    /// <summary>
    /// The copper tip runs to y 16 and the brass case starts at 14, so the two overlap by two
    /// pixels.
    /// </summary>
    public static Sprite Cartridge { get; } = new SpritePainter("hud_cartridge", 16, 40)
        .Box(new(3f, 14f), new(13f, 38f), 1.5f, Brass)
        .Box(new(4f, 4f), new(12f, 16f), 4f, Copper).Done();

    /// <summary>
    /// Same canvas and case box as Cartridge, so exchanging the two leaves the case in place.
    /// </summary>
    public static Sprite SpentCase { get; } = new SpritePainter("hud_spent_case", 16, 40)
        .Box(new(3f, 14f), new(13f, 38f), 1.5f, Brass.WithAlpha(0.45f)).Done();

    private static Sprite Sign(string name, bool vertical, Color color)
    {
        var painter = new SpritePainter(name, Size, Size).Ring(Centre, 28f, 4f, color).Box(new(14f, 28f), new(50f, 36f), 2f, color);
        // The return value is dropped, so this relies on Box drawing into the painter itself; Done
        // then includes the upright.
        if (vertical) painter.Box(new(28f, 14f), new(36f, 50f), 2f, color);
        return painter.Done();
    }
}
