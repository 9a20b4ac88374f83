/*
 * Holds the fixed colours that VehicleMeshes paints its primitives with, shared by name so that a
 * part seen on several vehicles keeps one look. CarPaints also sets how many scenery cars exist,
 * since VehicleTemplates makes one template for each entry.
 */
using Kestrava.Engine.Rendering;

namespace Kestrava.Game.content.vehicles;

/// <summary>The vehicles' paint and trim.</summary>
internal static class VehicleLooks
{
    public static readonly Color HeliPaint = new(0.26f, 0.3f, 0.2f);
    public static readonly Color HeliBelly = new(0.36f, 0.38f, 0.3f);
    public static readonly Color HumveePaint = new(0.6f, 0.52f, 0.36f);
    public static readonly Color HumveeShade = new(0.46f, 0.4f, 0.28f);
    public static readonly Color BoatHull = new(0.3f, 0.34f, 0.38f);
    public static readonly Color BoatDeck = new(0.42f, 0.4f, 0.36f);
    public static readonly Color Glass = new(0.2f, 0.32f, 0.4f);
    public static readonly Color Dark = new(0.1f, 0.1f, 0.11f);
    public static readonly Color Tyre = new(0.08f, 0.08f, 0.08f);
    public static readonly Color Hub = new(0.35f, 0.35f, 0.33f);
    public static readonly Color Gunmetal = new(0.15f, 0.16f, 0.17f);
    public static readonly Color Lamp = new(1f, 0.95f, 0.75f);
    public static readonly Color TailLight = new(0.8f, 0.1f, 0.08f);
    public static readonly Color Marking = new(0.85f, 0.82f, 0.7f);
    /// <summary>
    /// Stands in for both paint and shade on the humvee's wreck; the shade is this times 0.8, so
    /// its red falls from 0.13 to 0.104.
    /// </summary>
    public static readonly Color Burnt = new(0.13f, 0.12f, 0.11f);

    /// <summary>Paints of the scenery cars.</summary>
    public static readonly Color[] CarPaints =
    [
        new(0.62f, 0.12f, 0.1f), new(0.82f, 0.8f, 0.74f), new(0.16f, 0.26f, 0.45f), new(0.55f, 0.5f, 0.22f),
    ];
}
