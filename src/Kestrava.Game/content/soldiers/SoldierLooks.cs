using Kestrava.Engine.Rendering;
using Kestrava.Game.content.rigs;

namespace Kestrava.Game.content.soldiers;

/// <summary>Enemy colours: a dark maroon uniform, black gear and a red scarf that stand out against sand, snow and concrete alike.</summary>
public static class SoldierLooks
{
    public static readonly SoldierPalette Enemy = new("enemy",
        Uniform: new Color(0.34f, 0.08f, 0.07f), Trousers: new Color(0.13f, 0.13f, 0.15f), Vest: new Color(0.07f, 0.07f, 0.08f),
        Helmet: new Color(0.10f, 0.10f, 0.11f), Skin: new Color(0.80f, 0.60f, 0.46f), Boots: new Color(0.05f, 0.05f, 0.05f),
        Gear: new Color(0.22f, 0.20f, 0.16f), Scarf: new Color(0.90f, 0.12f, 0.10f),
        Gunmetal: new Color(0.12f, 0.12f, 0.13f), Stock: new Color(0.30f, 0.18f, 0.10f));

    public static readonly Color BarBack = new(0.05f, 0.05f, 0.05f);
    public static readonly Color BarFill = new(0.9f, 0.1f, 0.1f);
    public static readonly Color MuzzleFlash = new(1f, 0.85f, 0.35f);
    public static readonly Color Tracer = new(1f, 0.9f, 0.4f);
}
