using System.Numerics;
using Kestrava.Engine.Rendering;

namespace Kestrava.Game.content.environments;

/// <summary>
/// Faceted rocks filling the unit box about the origin, so a piece sized to its cover keeps its box collider:
/// a coarse sphere with every corner pushed in or out by noise and a flattened foot, drawn flat-shaded in greys the piece's colour tints.
/// </summary>
internal static class Boulders
{
    private const int Segments = 9;
    private const int Rings = 5;

    /// <summary>One rock shape per <paramref name="seed"/>.</summary>
    public static Mesh Rock(int seed) => Primitives.Cached($"boulder {seed}", b => Fill(b, seed));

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
                if (r > 0) Facet(b, a, Fit(corners[next, r], centre, size), c, seed, s * Rings + r);
                if (r < Rings - 1) Facet(b, a, c, Fit(corners[s, r + 1], centre, size), seed, s * Rings + r + 100);
            }
    }

    private static Vector3 Fit(Vector3 p, Vector3 centre, Vector3 size) => (p - centre) / size;

    private static void Facet(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, int seed, int index)
    {
        var normal = Vector3.Cross(p1 - p0, p2 - p0);
        if (normal.LengthSquared() < 1e-8f) return;
        normal = Vector3.Normalize(normal);
        if (Vector3.Dot(normal, p0 + p1 + p2) < 0f) normal = -normal;
        float shade = 0.78f + 0.22f * ValueNoise.Hash(index, 7, seed);
        var color = new Color(shade, shade, shade);
        int v = b.AddVertex(p0, normal, Vector2.Zero, color);
        b.AddVertex(p1, normal, Vector2.Zero, color);
        b.AddVertex(p2, normal, Vector2.Zero, color);
        b.AddTriangle(v, v + 1, v + 2);
    }
}
