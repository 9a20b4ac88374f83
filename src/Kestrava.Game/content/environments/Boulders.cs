using System.Numerics;
using Kestrava.Engine.Rendering;

namespace Kestrava.Game.content.environments;

/// <summary>
/// Faceted rocks filling the unit box about the origin, so a piece sized to its cover keeps its box collider:
/// coarse round shapes with every corner pushed in or out by noise, drawn flat-shaded in greys the piece's colour tints.
/// </summary>
internal static class Boulders
{
    private const int Segments = 9;
    private const int Rings = 5;
    private const int SpireSides = 7;
    private const int SpireLayers = 6;

    /// <summary>A boulder with a flattened foot, one shape per <paramref name="seed"/>.</summary>
    public static Mesh Rock(int seed) => Primitives.Cached($"boulder {seed}", b => Fill(b, seed));

    /// <summary>
    /// A rock column worn by the wind: layers of uneven rings, pinched in a waist below a wider cap, each layer a
    /// stratum of its own shade, with a flat top.
    /// </summary>
    public static Mesh Spire(int seed) => Primitives.Cached($"spire {seed}", b =>
    {
        var rings = new Vector3[SpireLayers + 1, SpireSides];
        for (int layer = 0; layer <= SpireLayers; layer++)
        {
            float t = layer / (float)SpireLayers;
            float waist = 1f - 0.3f * MathF.Sin(t * MathF.PI * 0.9f) + (layer == SpireLayers ? 0.1f : 0f);
            for (int s = 0; s < SpireSides; s++)
            {
                float around = s * MathF.Tau / SpireSides + layer * 0.35f;
                float radius = 0.5f * waist * (0.82f + 0.18f * ValueNoise.Hash(s, layer, seed));
                rings[layer, s] = new Vector3(MathF.Sin(around) * radius, t - 0.5f, MathF.Cos(around) * radius);
            }
        }
        for (int layer = 0; layer < SpireLayers; layer++)
        {
            float shade = layer % 2 == 0 ? 1f : 0.84f;
            for (int s = 0; s < SpireSides; s++)
            {
                int next = (s + 1) % SpireSides;
                Facet(b, rings[layer, s], rings[layer, next], rings[layer + 1, next], shade, seed, layer * SpireSides + s);
                Facet(b, rings[layer, s], rings[layer + 1, next], rings[layer + 1, s], shade, seed, layer * SpireSides + s + 100);
            }
        }
        var top = new Vector3(0f, 0.5f, 0f);
        for (int s = 0; s < SpireSides; s++)
            Facet(b, rings[SpireLayers, s], rings[SpireLayers, (s + 1) % SpireSides], top, 0.95f, seed, 200 + s);
    });

    private static void Fill(MeshBuilder b, int seed)
    {
        var corners = new Vector3[Segments, Rings + 1];
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int s = 0; s < Segments; s++)
            for (int r = 0; r <= Rings; r++)
            {
                float around = s * MathF.Tau / Segments, up = r * MathF.PI / Rings;
                float radius = 0.75f + 0.5f * ValueNoise.Hash(s, r, seed);
                if (r == 0 || r == Rings) radius = 0.9f;
                var p = new Vector3(MathF.Sin(up) * MathF.Sin(around), -MathF.Cos(up), MathF.Sin(up) * MathF.Cos(around)) * radius;
                p.Y = MathF.Max(p.Y, -0.55f);
                corners[s, r] = p;
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        var centre = (min + max) / 2f;
        var size = max - min;
        for (int s = 0; s < Segments; s++)
            for (int r = 0; r < Rings; r++)
            {
                int next = (s + 1) % Segments;
                var a = Fit(corners[s, r], centre, size);
                var c = Fit(corners[next, r + 1], centre, size);
                if (r > 0) Facet(b, a, Fit(corners[next, r], centre, size), c, 1f, seed, s * Rings + r);
                if (r < Rings - 1) Facet(b, a, c, Fit(corners[s, r + 1], centre, size), 1f, seed, s * Rings + r + 100);
            }
    }

    private static Vector3 Fit(Vector3 p, Vector3 centre, Vector3 size) => (p - centre) / size;

    /// <summary>One flat-shaded triangle facing away from the rock's middle axis, in a grey of <paramref name="tone"/> varied by noise.</summary>
    private static void Facet(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, float tone, int seed, int index)
    {
        // a rock fits the unit box, so its facets are small and the test for one with no area is finer
        if (!FlatFacet.TryNormal(p0, p1, p2, p0 + p1 + p2, out var normal, minArea: 1e-8f)) return;
        float shade = tone * (0.78f + 0.22f * ValueNoise.Hash(index, 7, seed));
        FlatFacet.Add(b, p0, p1, p2, normal, new Color(shade, shade, shade));
    }
}
