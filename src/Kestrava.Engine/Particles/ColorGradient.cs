/*
 * Maps a point in a particle's life to a colour through time-sorted keys. The constructor copies
 * and sorts them once, so Evaluate can count on at least one key and ascending times; outside
 * their range it returns the nearest end colour.
 */
using Kestrava.Engine.Rendering;

namespace Kestrava.Engine.Particles;

/// <summary>A colour over a particle's life, linear between keys.</summary>
public sealed class ColorGradient
{
    private readonly (float Time, Color Color)[] _keys;

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a gradient needs at least one key", nameof(keys));
        _keys = [.. keys];
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>One colour whose alpha fades from <paramref name="startAlpha"/> to <paramref name="endAlpha"/>.</summary>
    public static ColorGradient Fade(Color color, float startAlpha, float endAlpha) =>
        new((0f, color.WithAlpha(startAlpha)), (1f, color.WithAlpha(endAlpha)));

    public Color Evaluate(float t)
    {
        var keys = _keys;
        if (t <= keys[0].Time) return keys[0].Color;
        int last = keys.Length - 1;
        if (t >= keys[last].Time) return keys[last].Color;
        int i = 0;
        while (keys[i + 1].Time <= t) i++;
        // The loop leaves t before the next key's time, so duplicate times cannot make the divisor
        // zero. Keys at 0.2 and 0.6 with t = 0.3 give f = 0.25.
        float f = (t - keys[i].Time) / (keys[i + 1].Time - keys[i].Time);
        return Color.Lerp(keys[i].Color, keys[i + 1].Color, f);
    }
}
