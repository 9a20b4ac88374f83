/*
 * Makes the geometry and the one texture that the check scene places, from code instead of asset
 * files. Terrain fills a height grid and colours it by slope and height, Tower and Rifle append
 * coloured boxes and cylinders to one mesh builder each, and Checker computes its pixels. The part
 * matrices are read from left to right: scale first, then any rotation, then translation.
 */
using System.Numerics;
using Kestrava.Engine.Rendering;

namespace Kestrava.Game.content.render_check;

/// <summary>Generated meshes and textures of the renderer check.</summary>
internal static class RenderCheckModels
{
    public static readonly Vector2 TerrainSize = new(120f, 120f);

    public static Mesh Terrain()
    {
        const int Samples = 33;
        var heights = new float[Samples, Samples];
        for (int x = 0; x < Samples; x++)
            for (int z = 0; z < Samples; z++)
            {
                float fx = x / (float)(Samples - 1) - 0.5f, fz = z / (float)(Samples - 1) - 0.5f;
                // Flat out to 0.18 of the width from the centre, then rising like a bowl: the
                // middle of an edge (distance 0.5) reaches 5.76, a corner (0.707) about 9.5. The
                // waves added next are at most 0.35 high.
                float rim = MathF.Max(0f, MathF.Sqrt(fx * fx + fz * fz) - 0.18f) * 18f;
                heights[x, z] = rim + MathF.Sin(x * 0.65f) * MathF.Cos(z * 0.55f) * 0.35f;
            }
        var grass = new Color(0.32f, 0.5f, 0.22f);
        var rock = new Color(0.5f, 0.45f, 0.38f);
        // Level ground at height 5 is 0.4 of the way to rock; a slope whose normal has Y 0.8 adds
        // another 0.6.
        return HeightField.Build("render check terrain", heights, TerrainSize,
            (position, normal) => Color.Lerp(grass, rock, (1f - normal.Y) * 3f + position.Y * 0.08f));
    }

    /// <summary>A watchtower: legs, a deck, a hut and a roof in one mesh.</summary>
    public static Mesh Tower() => Primitives.Cached("render check tower", b =>
    {
        var wood = new Color(0.45f, 0.3f, 0.18f);
        for (int i = 0; i < 4; i++)
        {
            // The two tests walk the corners: legs 0 and 1 stand at z -0.9, legs 2 and 3 at 0.9,
            // with x alternating.
            float x = i % 2 == 0 ? -0.9f : 0.9f, z = i < 2 ? -0.9f : 0.9f;
            b.AddCylinder(Matrix4x4.CreateScale(0.18f, 1.5f, 0.18f) * Matrix4x4.CreateTranslation(x, 1.5f, z), wood, 6);
        }
        b.AddBox(Matrix4x4.CreateScale(2.4f, 0.15f, 2.4f) * Matrix4x4.CreateTranslation(0f, 3f, 0f), new Color(0.55f, 0.4f, 0.25f));
        b.AddBox(Matrix4x4.CreateScale(1.6f, 1.1f, 1.6f) * Matrix4x4.CreateTranslation(0f, 3.6f, 0f), new Color(0.7f, 0.65f, 0.55f));
        b.AddBox(Matrix4x4.CreateScale(2.2f, 0.2f, 2.2f) * Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateTranslation(0f, 4.25f, 0f), new Color(0.6f, 0.15f, 0.1f));
    });

    /// <summary>A rifle seen from behind its stock: barrel, body, scope and magazine.</summary>
    public static Mesh Rifle() => Primitives.Cached("render check rifle", b =>
    {
        var metal = new Color(0.18f, 0.19f, 0.2f);
        var stock = new Color(0.4f, 0.26f, 0.14f);
        // Turns the Y axis onto Z, so a cylinder's Y scale becomes its length along the barrel. It
        // must follow the scale in the product.
        var along = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        b.AddBox(Matrix4x4.CreateScale(0.09f, 0.12f, 0.7f) * Matrix4x4.CreateTranslation(0f, 0f, 0.1f), stock);
        b.AddBox(Matrix4x4.CreateScale(0.08f, 0.1f, 0.5f) * Matrix4x4.CreateTranslation(0f, 0.02f, 0.6f), metal);
        b.AddCylinder(Matrix4x4.CreateScale(0.035f, 0.45f, 0.035f) * along * Matrix4x4.CreateTranslation(0f, 0.03f, 1.25f), metal, 8);
        b.AddCylinder(Matrix4x4.CreateScale(0.07f, 0.2f, 0.07f) * along * Matrix4x4.CreateTranslation(0f, 0.13f, 0.6f), metal, 10);
        b.AddBox(Matrix4x4.CreateScale(0.05f, 0.16f, 0.08f) * Matrix4x4.CreateTranslation(0f, -0.1f, 0.55f), metal);
    });

    /// <summary>
    /// Squares of 8 pixels, 8 to a side; pixel (0, 0) is white and (8, 0) red. Point filtering
    /// keeps their edges hard.
    /// </summary>
    public static GeneratedTexture Checker() =>
        new GeneratedTexture(64, 64) { PointFilter = true }.Fill((x, y) =>
            ((x / 8) + (y / 8)) % 2 == 0 ? new Color(0.95f, 0.95f, 0.95f) : new Color(0.85f, 0.2f, 0.2f));
}
