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

    internal void Add(PositionKey key) => Insert(_positions, key);

    internal void Add(RotationKey key) => Insert(_rotations, key with { Value = Quaternion.Normalize(key.Value) });

    /// <summary>Keeps the keys in time order; a key at a time already keyed replaces the old one.</summary>
    private static void Insert<TKey>(List<TKey> keys, TKey key) where TKey : struct, ITimedKey
    {
        int i = keys.Count;
        while (i > 0 && keys[i - 1].Time > key.Time) i--;
        if (i > 0 && keys[i - 1].Time == key.Time) keys[i - 1] = key;
        else keys.Insert(i, key);
    }

    public Vector3 SamplePosition(float time) =>
        Segment(_positions, time, out int i, out float t)
            ? Vector3.Lerp(_positions[i].Value, _positions[i + 1].Value, t)
            : _positions[i].Value;

    public Quaternion SampleRotation(float time) =>
        Segment(_rotations, time, out int i, out float t)
            ? Quaternion.Slerp(_rotations[i].Value, _rotations[i + 1].Value, t)
            : _rotations[i].Value;

    /// <summary>The key at or before <paramref name="time"/>; true with the share of the way to the next key when time falls between two.</summary>
    private static bool Segment<TKey>(List<TKey> keys, float time, out int index, out float share) where TKey : struct, ITimedKey
    {
        share = 0f;
        int last = keys.Count - 1;
        if (time <= keys[0].Time) { index = 0; return false; }
        if (time >= keys[last].Time) { index = last; return false; }
        index = 0;
        while (keys[index + 1].Time <= time) index++;
        share = (time - keys[index].Time) / (keys[index + 1].Time - keys[index].Time);
        return true;
    }
}
