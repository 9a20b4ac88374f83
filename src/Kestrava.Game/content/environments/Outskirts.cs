using System.Numerics;
using Kestrava.Engine.Rendering;

namespace Kestrava.Game.content.environments;

/// <summary>
/// Rolling terrain round the battlefield: hills and ridges that rise from the edge of the flat field toward the
/// backdrop. Inside the field, and wherever <c>sunk</c> says (open water), the surface drops out of sight under
/// the ground or the water, so it only ever shows beyond them.
/// </summary>
internal static class Outskirts
{
    /// <summary>The flat field the terrain leaves alone: x within ±<see cref="HalfWidth"/>, z from <see cref="Near"/> to <see cref="Far"/>.</summary>
    public const float HalfWidth = 85f;
    public const float Near = -30f;
    public const float Far = 185f;

    private const float Size = 640f;
    private const int Samples = 20;
    private const float Ramp = 90f;
    private const float Hidden = -1f;
    private const float Drowned = -5f;

    /// <summary>
    /// A terrain mesh, cached under <paramref name="key"/>, reaching <paramref name="high"/> metres at its tallest;
    /// low ground is painted <paramref name="low"/>, the tops <paramref name="top"/>.
    /// </summary>
    public static Mesh Hills(string key, float high, int seed, Color low, Color top, Func<float, float, bool>? sunk = null) =>
        Primitives.Cached("terrain " + key, b =>
        {
            var heights = new float[Samples, Samples];
            float step = Size / (Samples - 1);
            for (int i = 0; i < Samples; i++)
                for (int j = 0; j < Samples; j++)
                {
                    var p = Point(i, j, step);
                    heights[i, j] = sunk?.Invoke(p.X, p.Y) == true ? Drowned : Height(p, high, seed);
                }
            for (int j = 0; j < Samples; j++)
                for (int i = 0; i < Samples; i++)
                {
                    var p = Point(i, j, step);
                    float h = heights[i, j];
                    float dx = heights[Math.Min(i + 1, Samples - 1), j] - heights[Math.Max(i - 1, 0), j];
                    float dz = heights[i, Math.Min(j + 1, Samples - 1)] - heights[i, Math.Max(j - 1, 0)];
                    var normal = Vector3.Normalize(new Vector3(-dx, 2f * step, -dz));
                    var color = Color.Lerp(low, top, Math.Clamp(h / MathF.Max(1f, high) * 1.4f - 0.3f, 0f, 1f));
                    b.AddVertex(new Vector3(p.X, h, p.Y), normal, Vector2.Zero, color);
                }
            for (int j = 0; j < Samples - 1; j++)
                for (int i = 0; i < Samples - 1; i++)
                {
                    int v = j * Samples + i;
                    // a cell under the field or the water never shows
                    if (MathF.Max(MathF.Max(heights[i, j], heights[i + 1, j]), MathF.Max(heights[i, j + 1], heights[i + 1, j + 1])) <= Hidden) continue;
                    b.AddTriangle(v, v + Samples, v + 1);
                    b.AddTriangle(v + 1, v + Samples, v + Samples + 1);
                }
        });

    /// <summary>How far (x, z) lies outside the flat field, 0 inside it.</summary>
    public static float OutsideField(float x, float z)
    {
        float ox = MathF.Max(0f, MathF.Abs(x) - HalfWidth);
        float oz = MathF.Max(0f, MathF.Max(Near - z, z - Far));
        return MathF.Sqrt(ox * ox + oz * oz);
    }

    private static Vector2 Point(int i, int j, float step) =>
        new(Backdrop.Centre.X - Size / 2f + i * step, Backdrop.Centre.Z - Size / 2f + j * step);

    private static float Height(Vector2 p, float high, int seed)
    {
        float outside = OutsideField(p.X, p.Y);
        if (outside <= 0f) return Hidden;
        float rise = Math.Clamp(outside / Ramp, 0f, 1f);
        rise = rise * rise * (3f - 2f * rise);
        float s = seed * 1.31f;
        float rolling = 0.55f + 0.3f * MathF.Sin(p.X * 0.013f + s) * MathF.Cos(p.Y * 0.011f - s) + 0.15f * MathF.Sin(p.X * 0.041f + p.Y * 0.037f + s * 2f);
        return Hidden + (high * rolling - Hidden) * rise;
    }
}
