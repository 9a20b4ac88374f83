namespace Kestrava.Game.content.environments;

/// <summary>Smooth value noise over the plane, repeatable per seed: the irregularity of generated rock and plant placement.</summary>
internal static class ValueNoise
{
    /// <summary>A pseudo-random number in 0..1 for one lattice point.</summary>
    public static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1274126177);
        h = (h ^ (h >> 13)) * 1274126177;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    /// <summary>Noise in 0..1 that varies smoothly from one lattice point to the next.</summary>
    public static float At(float x, float y, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0), fy = Smooth(y - y0);
        float bottom = Lerp(Hash(x0, y0, seed), Hash(x0 + 1, y0, seed), fx);
        float top = Lerp(Hash(x0, y0 + 1, seed), Hash(x0 + 1, y0 + 1, seed), fx);
        return Lerp(bottom, top, fy);
    }

    /// <summary>Three octaves of <see cref="At"/>, each twice as fine and half as strong, still in 0..1.</summary>
    public static float Fractal(float x, float y, int seed)
    {
        float sum = 0f, weight = 1f, total = 0f;
        for (int octave = 0; octave < 3; octave++)
        {
            sum += At(x, y, seed + octave * 31) * weight;
            total += weight;
            x *= 2f;
            y *= 2f;
            weight *= 0.5f;
        }
        return sum / total;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
