/*
 * Maps a point in a particle's life to a number through keys that the constructor copies and
 * sorts, so Evaluate can search them in ascending order and hold the end values outside their
 * range.
 */
namespace Kestrava.Engine.Particles;

/// <summary>A value over a particle's life (0 at birth, 1 at death), linear between keys.</summary>
public sealed class FloatCurve
{
    private readonly (float Time, float Value)[] _keys;

    public FloatCurve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        _keys = [.. keys];
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public static FloatCurve Linear(float start, float end) => new((0f, start), (1f, end));

    public float Evaluate(float t)
    {
        var keys = _keys;
        if (t <= keys[0].Time) return keys[0].Value;
        int last = keys.Length - 1;
        if (t >= keys[last].Time) return keys[last].Value;
        int i = 0;
        while (keys[i + 1].Time <= t) i++;
        // Here t lies before the next key, so the divisor is above zero. Linear(2, 6) at t = 0.25
        // gives 2 + 4 * 0.25 = 3.
        float f = (t - keys[i].Time) / (keys[i + 1].Time - keys[i].Time);
        return keys[i].Value + (keys[i + 1].Value - keys[i].Value) * f;
    }
}
