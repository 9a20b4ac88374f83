using System.Numerics;
using Kestrava.Engine.Rendering;

namespace Kestrava.Raylib.Rendering;

/// <summary>
/// How each surface pattern weighs the detail texture's channels (blotches, grain, planks, slab edges),
/// and the size in metres of one tile of it. A weight darkens or lightens around the channel's middle.
/// </summary>
internal static class SurfaceDetail
{
    private static readonly (Vector4 Weights, float Tile)[] Table =
    [
        (Vector4.Zero, 1f),                          // none
        (new Vector4(0.30f, 0.22f, 0f, 0f), 24f),    // sand: dune blotches and grain
        (new Vector4(0.14f, 0.06f, 0f, 0f), 30f),    // snow: soft drifts
        (new Vector4(0.35f, 0.25f, 0f, -0.25f), 6f), // concrete: stains, grit and slab joints
        (new Vector4(0.40f, 0.15f, 0f, 0f), 5f),     // plaster: patches
        (new Vector4(0.10f, 0.15f, 0.55f, 0f), 2f),  // wood: planks
        (new Vector4(0.25f, 0.12f, 0f, 0f), 3f),     // metal: weathering
        (new Vector4(0.70f, 0.30f, 0f, 0f), 2.5f),   // foliage: clumps of leaves
        (new Vector4(0.30f, 0.10f, 0f, 0f), 4f),     // water: ripples
    ];

    public static Vector4 Weights(SurfacePattern pattern) => Entry(pattern).Weights;

    public static float Tile(SurfacePattern pattern) => Entry(pattern).Tile;

    /// <summary>True for open water, which moves and glints in the sun; everything else stands still.</summary>
    public static bool Moves(SurfacePattern pattern) => pattern == SurfacePattern.Water;

    private static (Vector4 Weights, float Tile) Entry(SurfacePattern pattern) =>
        (uint)pattern < (uint)Table.Length ? Table[(int)pattern] : Table[0];
}
