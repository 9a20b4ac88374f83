using System.Numerics;
using Kestrava.Engine.Particles;

namespace Kestrava.Raylib.Rendering;

/// <summary>
/// The alpha-blended particles a camera draws in one frame, put in back-to-front order so nearer puffs blend over farther
/// ones. Its buffers grow to the most particles seen at once and are reused, so steady frames allocate nothing.
/// </summary>
internal sealed class AlphaParticleQueue
{
    private const int InitialCapacity = 256;

    private float[] _nearness = new float[InitialCapacity];
    private ParticleView[] _particles = new ParticleView[InitialCapacity];

    public int Count { get; private set; }

    public ParticleView this[int index] => _particles[index];

    public void Clear() => Count = 0;

    /// <summary>Queues a particle with its depth along the view direction <paramref name="forward"/> from <paramref name="eye"/>.</summary>
    public void Add(ParticleView particle, Vector3 eye, Vector3 forward)
    {
        if (Count == _particles.Length)
        {
            Array.Resize(ref _particles, Count * 2);
            Array.Resize(ref _nearness, Count * 2);
        }
        _nearness[Count] = -Vector3.Dot(particle.Position - eye, forward);
        _particles[Count] = particle;
        Count++;
    }

    /// <summary>Farthest first.</summary>
    public void SortBackToFront() => Array.Sort(_nearness, _particles, 0, Count);
}
