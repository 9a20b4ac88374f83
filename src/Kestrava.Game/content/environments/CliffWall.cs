using System.Numerics;
using Kestrava.Engine.Rendering;

namespace Kestrava.Game.content.environments;

/// <summary>
/// A faceted rock face generated from a <see cref="CliffShape"/>: a grid of columns along the valley and rows up the face,
/// pushed about by noise and drawn flat-shaded, so every facet catches the sun on its own. One mesh per side keeps it to one draw.
/// </summary>
internal static class CliffWall
{
    /// <summary>How far the flat top reaches back from the last ledge, so the face never shows its back.</summary>
    private const float TopDepth = 40f;

    public static Mesh Build(string key, CliffShape shape) => Primitives.Cached("cliff " + key, b => Fill(b, shape));

    private static void Fill(MeshBuilder b, CliffShape shape)
    {
        int columns = Math.Max(2, (int)MathF.Ceiling((shape.ZTo - shape.ZFrom) / shape.Spacing) + 1);
        int rows = 2 + 2 * shape.Bands.Length + 1;
        var grid = new Vector3[columns, rows];
        for (int i = 0; i < columns; i++)
        {
            float z = shape.ZFrom + (shape.ZTo - shape.ZFrom) * i / (columns - 1);
            float top = Top(shape, z);
            var profile = Profile(shape, top, z);
            for (int r = 0; r < rows; r++)
                grid[i, r] = Place(shape, z, profile[r], r, i == 0 || i == columns - 1);
        }
        var towardField = new Vector3(-shape.Side, 0.4f, 0f);
        for (int i = 0; i < columns - 1; i++)
            for (int r = 0; r < rows - 1; r++)
            {
                Facet(b, shape, towardField, grid[i, r], grid[i + 1, r], grid[i + 1, r + 1], i, r);
                Facet(b, shape, towardField, grid[i, r], grid[i + 1, r + 1], grid[i, r + 1], i, r + rows);
            }
    }

    /// <summary>Where the top of the face stands at <paramref name="z"/>: buttes and saddles from coarse noise.</summary>
    private static float Top(CliffShape shape, float z)
    {
        float n = ValueNoise.Fractal(z * 0.025f, shape.Side * 7.3f, shape.Seed);
        float top = shape.LowTop + (shape.HighTop - shape.LowTop) * Math.Clamp(n * 1.6f - 0.3f, 0f, 1f);
        if (shape.Taper <= 0f) return top;
        float t = Math.Clamp(MathF.Min(z - shape.ZFrom, shape.ZTo - z) / shape.Taper, 0f, 1f);
        return MathF.Max(1f, top * t * t * (3f - 2f * t));
    }

    /// <summary>
    /// The face's cross-section as (distance back from the foot, height) per row: each band a face leaning back and a
    /// ledge at its top, every row held down to the column's top, then the flat top reaching back.
    /// </summary>
    private static Vector2[] Profile(CliffShape shape, float top, float z)
    {
        float wobble = shape.BandWobble * (ValueNoise.Fractal(z * 0.035f, 3.1f, shape.Seed + 6) * 2f - 1f);
        var profile = new Vector2[2 + 2 * shape.Bands.Length + 1];
        float back = 0f, bottom = -1f;
        profile[0] = new Vector2(back, bottom);
        int r = 1;
        for (int k = 0; k < shape.Bands.Length; k++)
        {
            float band = shape.Bands[k] + wobble * (k % 2 == 0 ? 1f : -0.6f);
            float height = MathF.Max(MathF.Min(band, top), bottom);
            back += shape.Lean * (height - MathF.Max(bottom, 0f));
            profile[r++] = new Vector2(back, height);
            if (band < top) back += shape.Setback;
            profile[r++] = new Vector2(back, height);
            bottom = height;
        }
        back += shape.Lean * MathF.Max(0f, top - bottom);
        profile[r++] = new Vector2(back, top);
        profile[r] = new Vector2(back + TopDepth, top);
        return profile;
    }

    /// <summary>A grid point in the world, pushed about by noise; the end columns stay straight so the face ends cleanly.</summary>
    private static Vector3 Place(CliffShape shape, float z, Vector2 section, int row, bool end)
    {
        float back = section.X, y = section.Y;
        if (row > 0)
        {
            // never in front of the foot, so the ground before the face stays open
            back = MathF.Max(0f, back + shape.Roughness * (ValueNoise.Fractal(z * 0.09f, y * 0.11f, shape.Seed + 1) * 2f - 1f));
            y += 0.8f * (ValueNoise.At(z * 0.3f, row * 1.7f, shape.Seed + 2) * 2f - 1f);
            if (!end) z += shape.Spacing * 0.35f * (ValueNoise.At(z * 0.5f, row * 2.3f, shape.Seed + 3) * 2f - 1f);
        }
        return new Vector3(shape.Side * (shape.FootX + back), y, z);
    }

    private static void Facet(MeshBuilder b, CliffShape shape, Vector3 towardField, Vector3 p0, Vector3 p1, Vector3 p2, int column, int row)
    {
        if (!FlatFacet.TryNormal(p0, p1, p2, towardField, out var normal)) return;
        float shade = 0.9f + 0.2f * ValueNoise.Hash(column, row, shape.Seed + 4);
        var color = FacetColor(shape, normal, (p0.Y + p1.Y + p2.Y) / 3f, (p0.Z + p1.Z + p2.Z) / 3f).Shaded(shade);
        FlatFacet.Add(b, p0, p1, p2, normal, color);
    }

    /// <summary>The stratum the facet's height falls in (its lines wave a little along the valley), or the cap on faces that look up.</summary>
    private static Color FacetColor(CliffShape shape, Vector3 normal, float y, float z)
    {
        if (normal.Y > shape.CapSlope && y > shape.CapFrom) return shape.Cap;
        float wavy = y + 2f * (ValueNoise.At(z * 0.04f, 0.5f, shape.Seed + 5) * 2f - 1f);
        if (wavy > shape.CapAbove + 4f * (ValueNoise.At(z * 0.1f, 1.5f, shape.Seed + 7) * 2f - 1f)) return shape.Cap;
        int band = 0;
        while (band < shape.Bands.Length && wavy > shape.Bands[band]) band++;
        return shape.Strata[band % shape.Strata.Length];
    }
}
