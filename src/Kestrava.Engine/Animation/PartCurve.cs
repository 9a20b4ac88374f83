using System.Numerics;

namespace Kestrava.Engine.Animation;

/// <summary>The keyframes of one named part: positions interpolate linearly, rotations by slerp.</summary>
public sealed class PartCurve
{
    private readonly List<PositionKey> _positions = [];
    private readonly List<RotationKey> _rotations = [];

    internal PartCurve(string part) => Part = part;

    /// <summary>The name of the rig part this curve drives.</summary>
    public string Part { get; }
    public IReadOnlyList<PositionKey> PositionKeys => _positions;
    public IReadOnlyList<RotationKey> RotationKeys => _rotations;
    public bool HasPosition => _positions.Count > 0;
    public bool HasRotation => _rotations.Count > 0;

    internal void Add(PositionKey key)
    {
        int i = _positions.Count;
        while (i > 0 && _positions[i - 1].Time > key.Time) i--;
        if (i > 0 && _positions[i - 1].Time == key.Time) _positions[i - 1] = key;
        else _positions.Insert(i, key);
    }

    internal void Add(RotationKey key)
    {
        int i = _rotations.Count;
        while (i > 0 && _rotations[i - 1].Time > key.Time) i--;
        var normalized = key with { Value = Quaternion.Normalize(key.Value) };
        if (i > 0 && _rotations[i - 1].Time == key.Time) _rotations[i - 1] = normalized;
        else _rotations.Insert(i, normalized);
    }

    public Vector3 SamplePosition(float time)
    {
        var keys = _positions;
        int last = keys.Count - 1;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[last].Time) return keys[last].Value;
        int i = 0;
        while (keys[i + 1].Time <= time) i++;
        var a = keys[i];
        var b = keys[i + 1];
        return Vector3.Lerp(a.Value, b.Value, (time - a.Time) / (b.Time - a.Time));
    }

    public Quaternion SampleRotation(float time)
    {
        var keys = _rotations;
        int last = keys.Count - 1;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[last].Time) return keys[last].Value;
        int i = 0;
        while (keys[i + 1].Time <= time) i++;
        var a = keys[i];
        var b = keys[i + 1];
        return Quaternion.Slerp(a.Value, b.Value, (time - a.Time) / (b.Time - a.Time));
    }
}
