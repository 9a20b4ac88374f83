using System.Numerics;
using Kestrava.Engine.Rendering;

namespace Kestrava.Game.content.environments;

/// <summary>
/// Far scenery drawn as rings of upright quads around the field: mountain ridges, a city skyline, a tree line.
/// Each segment is its own quad, so a profile may step (rooftops) or slope (ridges); the fog melts them into the sky.
/// </summary>
internal static class Backdrop
{
    /// <summary>The centre of every ring, the middle of the field.</summary>
    public static readonly Vector3 Centre = new(0f, 0f, 90f);

    private const float Foot = -12f;

    /// <summary>A ridge whose height follows a few summed waves; <paramref name="capAbove"/> of the peak height turns to <paramref name="cap"/>.</summary>
    public static Mesh Ridge(string key, float radius, int segments, float low, float high, int seed, Color rock, Color cap, float capAbove = 1f) =>
        Ring(key, radius, segments, a => Mix(low, high, Waves(a, seed)), h => Color.Lerp(rock, cap, Math.Clamp(((h - low) / (high - low) - capAbove) * 4f, 0f, 1f)), stepped: false);

    /// <summary>
    /// A mountain range of sharp summits, each segment a faceted pyramid whose slopes take the sun on their own;
    /// faces above <paramref name="capAbove"/> of the range's height turn to <paramref name="cap"/>.
    /// </summary>
    public static Mesh Peaks(string key, float radius, int segments, float low, float high, int seed, Color rock, Color cap, float capAbove = 1f) =>
        Primitives.Cached("backdrop " + key, b =>
        {
            Color Tint(float h) => Color.Lerp(rock, cap, Math.Clamp(((h - low) / (high - low) - capAbove) * 5f, 0f, 1f));
            float Summit(float a) => Mix(low, high, Ridged(a, seed));
            for (int i = 0; i < segments; i++)
            {
                float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments, mid = (a0 + a1) / 2f;
                float h0 = Summit(a0), h1 = Summit(a1);
                var out0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0));
                var out1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1));
                var outMid = new Vector3(MathF.Sin(mid), 0f, MathF.Cos(mid));
                // a spur between the two summits, pulled toward the field by a varying amount
                float spurHeight = MathF.Min(h0, h1) * (0.45f + 0.25f * Waves(mid * 3f, seed + 3));
                float pull = radius * (0.02f + 0.05f * Waves(mid * 5f, seed + 5));
                var foot0 = out0 * radius + Centre with { Y = Foot };
                var foot1 = out1 * radius + Centre with { Y = Foot };
                var top0 = out0 * (radius + pull * 0.5f) + Centre with { Y = h0 };
                var top1 = out1 * (radius + pull * 0.5f) + Centre with { Y = h1 };
                var spur = outMid * (radius - pull) + Centre with { Y = spurHeight };
                Facet(b, foot0, foot1, spur, Tint);
                Facet(b, foot0, spur, top0, Tint);
                Facet(b, foot1, top1, spur, Tint);
                Facet(b, top0, spur, top1, Tint);
            }
        });

    /// <summary>Flat-topped mesas: the ridge's waves cut into <paramref name="levels"/> table heights, their sides sloping one segment wide.</summary>
    public static Mesh Mesas(string key, float radius, int segments, float low, float high, int seed, int levels, Color rock, Color cap) =>
        Ring(key, radius, segments, a => Mix(low, high, MathF.Floor(Waves(a, seed) * levels + 0.5f) / levels),
            h => Color.Lerp(rock, cap, Math.Clamp((h - low) / (high - low), 0f, 1f)), stepped: false);

    /// <summary>Blocks of buildings: each segment is one flat-topped block, some taller as towers.</summary>
    public static Mesh Skyline(string key, float radius, int segments, float low, float high, int seed, Color near, Color far) =>
        Ring(key, radius, segments, a => Mix(low, high, Blocky(a, segments, seed)), h => Color.Lerp(near, far, (h - low) / (high - low)), stepped: true);

    /// <summary>A row of pointed treetops on a low rolling rise.</summary>
    public static Mesh TreeLine(string key, float radius, int segments, float low, float high, int seed, Color trees) =>
        Ring(key, radius, segments, a => Mix(low, high, Waves(a, seed)) + (Teeth(a, segments) ? high * 0.35f : 0f), _ => trees, stepped: false);

    private static Mesh Ring(string key, float radius, int segments, Func<float, float> height, Func<float, Color> color, bool stepped) =>
        Primitives.Cached("backdrop " + key, b =>
        {
            for (int i = 0; i < segments; i++)
            {
                float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
                float h0 = height(stepped ? (a0 + a1) * 0.5f : a0), h1 = stepped ? h0 : height(a1);
                var p0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0)) * radius + Centre;
                var p1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1)) * radius + Centre;
                // facing the field, tipped up a little so the sun and sky light it
                var normal = Vector3.Normalize(Centre - (p0 + p1) * 0.5f + Vector3.UnitY * radius * 0.4f);
                int v = b.AddVertex(p0 with { Y = Foot }, normal, Vector2.Zero, color(0f));
                b.AddVertex(p1 with { Y = Foot }, normal, Vector2.Zero, color(0f));
                b.AddVertex(p1 with { Y = h1 }, normal, Vector2.Zero, color(h1));
                b.AddVertex(p0 with { Y = h0 }, normal, Vector2.Zero, color(h0));
                b.AddTriangle(v, v + 2, v + 1);
                b.AddTriangle(v, v + 3, v + 2);
            }
        });

    /// <summary>One flat-shaded triangle facing the field, tipped up a little so the sky lights it, coloured by height.</summary>
    private static void Facet(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Func<float, Color> color)
    {
        if (!FlatFacet.TryNormal(p0, p1, p2, Centre - (p0 + p1 + p2) / 3f, out var normal)) return;
        normal = Vector3.Normalize(normal + Vector3.UnitY * 0.25f);
        FlatFacet.Add(b, p0, p1, p2, normal, color(p0.Y), color(p1.Y), color(p2.Y));
    }

    /// <summary>A 0..1 profile of sharp summits and rounded valleys round the ring, different per seed.</summary>
    private static float Ridged(float a, int seed)
    {
        float s = seed * 1.7f;
        float w = 0.5f * (1f - MathF.Abs(MathF.Sin(a * 4f + s))) + 0.3f * (1f - MathF.Abs(MathF.Sin(a * 9f + s * 2.3f)))
            + 0.2f * (1f - MathF.Abs(MathF.Sin(a * 21f + s * 0.7f)));
        return MathF.Pow(Math.Clamp(w, 0f, 1f), 1.6f);
    }

    private static float Mix(float low, float high, float t) => low + (high - low) * t;

    /// <summary>A smooth 0..1 profile round the ring, different per seed.</summary>
    private static float Waves(float a, int seed)
    {
        float s = seed * 1.7f;
        float w = MathF.Sin(a * 3f + s) * 0.5f + MathF.Sin(a * 7f + s * 2.3f) * 0.3f + MathF.Sin(a * 17f + s * 0.7f) * 0.2f;
        return Math.Clamp(w * 0.5f + 0.5f, 0f, 1f);
    }

    private static float Blocky(float a, int segments, int seed)
    {
        int cell = (int)(a / MathF.Tau * segments);
        uint h = (uint)(cell * 374761393 + seed * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        float r = (h & 0xFFFF) / 65535f;
        return r > 0.9f ? 1f : r * 0.55f;
    }

    private static bool Teeth(float a, int segments) => (int)(a / MathF.Tau * segments) % 2 == 0;
}
