using System.Numerics;
using Kestrava.Engine.Core;

namespace Kestrava.Engine.Animation;

/// <summary>
/// Samples clips onto the parts of one rig. Parts are looked up by name under the rig root once, when a clip is
/// bound; each frame the weighted samples of the playing clips are summed and written to the parts' local poses.
/// </summary>
public sealed class PoseMixer
{
    private readonly Transform _root;
    private readonly List<Transform> _parts = [];
    private readonly List<AnimationClip> _clips = [];
    private readonly List<int[]> _curveParts = [];
    private Vector3[] _position = [];
    private Quaternion[] _rotation = [];
    private float[] _positionWeight = [];
    private float[] _rotationWeight = [];

    public PoseMixer(Transform root) => _root = root;

    public int PartCount => _parts.Count;

    /// <summary>Resolves the parts that <paramref name="clip"/> drives and returns its index for <see cref="Add"/>.</summary>
    public int Bind(AnimationClip clip)
    {
        int existing = _clips.IndexOf(clip);
        if (existing >= 0) return existing;
        var curves = clip.Curves;
        var map = new int[curves.Count];
        for (int i = 0; i < curves.Count; i++)
        {
            var part = curves[i].Part == _root.GameObject.Name ? _root : _root.FindDeep(curves[i].Part);
            map[i] = part == null ? -1 : PartIndex(part);
        }
        _clips.Add(clip);
        _curveParts.Add(map);
        return _clips.Count - 1;
    }

    /// <summary>Starts a new pose: nothing is accumulated.</summary>
    public void Begin()
    {
        Array.Clear(_positionWeight);
        Array.Clear(_rotationWeight);
    }

    /// <summary>Adds clip <paramref name="clipIndex"/> sampled at clip-local <paramref name="clipTime"/> with <paramref name="weight"/>.</summary>
    public void Add(int clipIndex, float clipTime, float weight)
    {
        if (weight <= 0f) return;
        var curves = _clips[clipIndex].Curves;
        var map = _curveParts[clipIndex];
        for (int i = 0; i < map.Length; i++)
        {
            int p = map[i];
            if (p < 0) continue;
            var curve = curves[i];
            if (curve.HasPosition)
            {
                var sample = curve.SamplePosition(clipTime);
                _position[p] = _positionWeight[p] == 0f ? sample * weight : _position[p] + sample * weight;
                _positionWeight[p] += weight;
            }
            if (curve.HasRotation)
            {
                var sample = curve.SampleRotation(clipTime);
                float total = _rotationWeight[p] + weight;
                _rotation[p] = _rotationWeight[p] == 0f ? sample : Quaternion.Slerp(_rotation[p], sample, weight / total);
                _rotationWeight[p] = total;
            }
        }
    }

    /// <summary>Writes the accumulated pose to the parts; parts that no clip reached keep their pose.</summary>
    public void Apply()
    {
        for (int p = 0; p < _parts.Count; p++)
        {
            var part = _parts[p];
            if (_positionWeight[p] > 0f) part.LocalPosition = _position[p] / _positionWeight[p];
            if (_rotationWeight[p] > 0f) part.LocalRotation = _rotation[p];
        }
    }

    private int PartIndex(Transform part)
    {
        int i = _parts.IndexOf(part);
        if (i >= 0) return i;
        _parts.Add(part);
        int n = _parts.Count;
        Array.Resize(ref _position, n);
        Array.Resize(ref _rotation, n);
        Array.Resize(ref _positionWeight, n);
        Array.Resize(ref _rotationWeight, n);
        return n - 1;
    }
}
