using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Particles;

namespace Kestrava.Game.audio_fx;

/// <summary>Resizes a group of particle emitters: its first <see cref="UpdateScale"/> backs up each emitter's local scale.</summary>
public sealed class Scale : Behaviour
{
    public ParticleSystem[] particleEmitters = [];
    public float scale = 1f;

    private List<Vector3>? _originalScales;

    public IReadOnlyList<Vector3> OriginalScales => _originalScales ?? [];

    public void UpdateScale()
    {
        if (_originalScales != null) return;
        _originalScales = new List<Vector3>(particleEmitters.Length);
        foreach (var emitter in particleEmitters) _originalScales.Add(emitter.Transform.LocalScale);
    }
}
