using System.Numerics;
using Kestrava.Engine.Mathematics;

namespace Kestrava.Engine.Animation;

/// <summary>
/// Keyframed local poses of a rig's named parts. A clip is plain data and can be shared by any number of rigs;
/// it is sampled through a <see cref="PoseMixer"/> that has resolved the parts once.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<PartCurve> _curves = [];

    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Loop)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), "a clip needs a positive length");
        Name = name;
        Length = length;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    /// <summary>Seconds at speed 1.</summary>
    public float Length { get; }
    public WrapMode WrapMode { get; }
    public IReadOnlyList<PartCurve> Curves => _curves;

    public AnimationClip Position(string part, float time, Vector3 localPosition)
    {
        Curve(part).Add(new PositionKey(time, localPosition));
        return this;
    }

    public AnimationClip Rotation(string part, float time, Quaternion localRotation)
    {
        Curve(part).Add(new RotationKey(time, localRotation));
        return this;
    }

    /// <summary>A rotation key in Euler degrees (Z, then X, then Y).</summary>
    public AnimationClip Rotation(string part, float time, float x, float y, float z) =>
        Rotation(part, time, Rotations.Euler(x, y, z));

    public PartCurve? FindCurve(string part)
    {
        foreach (var c in _curves)
            if (c.Part == part) return c;
        return null;
    }

    /// <summary>The clip-local time for a play time, by the given wrap mode.</summary>
    public float WrapTime(float time, WrapMode wrap)
    {
        if (wrap != WrapMode.Loop) return Math.Clamp(time, 0f, Length);
        float t = time % Length;
        return t < 0f ? t + Length : t;
    }

    private PartCurve Curve(string part)
    {
        var found = FindCurve(part);
        if (found != null) return found;
        var curve = new PartCurve(part);
        _curves.Add(curve);
        return curve;
    }

    public override string ToString() => $"clip {Name} ({Length:0.##} s, {WrapMode})";
}
