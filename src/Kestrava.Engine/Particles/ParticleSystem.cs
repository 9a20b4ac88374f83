using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Rendering;

namespace Kestrava.Engine.Particles;

/// <summary>
/// An emitter of camera-facing particles: a rate and bursts over a cycle of <see cref="Duration"/> seconds,
/// looping or once, with start lifetime, speed, size and colour, a spread cone around the object's forward axis,
/// size and colour over life, gravity and drag, in local or world space. Particles live in a fixed-capacity
/// array; emission past <see cref="MaxParticles"/> is dropped and nothing allocates once the array exists.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    private Particle[] _particles = [];
    private int _count;
    private int _maxParticles = 256;
    private float _cycleTime;
    private float _emitDebt;
    private int _nextBurst;
    private Vector3 _coneAxis = Vector3.UnitZ;
    private Quaternion _coneTurn = Quaternion.Identity;

    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; } = true;

    /// <summary>Starts playing each time the object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>A second colour; each particle starts at a random mix of the two.</summary>
    public Color? StartColorAlt { get; set; }

    /// <summary>Multiplies the start size over life; none keeps it.</summary>
    public FloatCurve? SizeOverLife { get; set; }

    /// <summary>Multiplies the start colour over life; none keeps it.</summary>
    public ColorGradient? ColorOverLife { get; set; }

    /// <summary>Fraction of standard gravity (9.81 down) acting on the particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Share of speed lost per second.</summary>
    public float Drag { get; set; }

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;
    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;

    /// <summary>A random source of the system's own, so a purely cosmetic effect leaves the world's seeded draws alone; the world's when null.</summary>
    public GameRandom? OwnRandom { get; set; }

    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Particles per second while the cycle runs.</summary>
    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = [];

    /// <summary>Half-angle in degrees of the cone around the object's forward axis that particles leave along.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>The cone's axis in the object's frame; forward (+Z) unless set, up (+Y) for ground impacts.</summary>
    public Vector3 ConeAxis
    {
        get => _coneAxis;
        set
        {
            _coneAxis = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : Vector3.UnitZ;
            _coneTurn = Rotations.LookRotation(_coneAxis, MathF.Abs(_coneAxis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitZ);
        }
    }

    /// <summary>Particles are born at random inside a sphere of this radius.</summary>
    public float ShapeRadius { get; set; }

    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(1, value);
            if (_particles.Length > 0) Resize();
        }
    }

    /// <summary>True between Play and the end of a one-shot cycle (or Stop).</summary>
    public bool IsEmitting { get; private set; }
    public bool IsPlaying => IsEmitting || _count > 0;
    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => _cycleTime;

    /// <summary>The live particles in simulation space; positions are local to the object in local space.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public void Play(bool withChildren = true)
    {
        EnsureCapacity();
        if (!IsEmitting)
        {
            IsEmitting = true;
            _cycleTime = 0f;
            _emitDebt = 0f;
            _nextBurst = 0;
        }
        if (withChildren) ForChildren(static s => s.Play(false));
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        IsEmitting = false;
        if (clear) _count = 0;
        if (withChildren) ForChildren(clear ? static s => s.Stop(false, true) : static s => s.Stop(false, false));
    }

    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren) ForChildren(static s => s.Clear(false));
    }

    /// <summary>Whether this system (and, with <paramref name="withChildren"/>, any system below it) still emits or shows particles.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (IsPlaying) return true;
        return withChildren && AnyChildAlive(Transform);
    }

    /// <summary>Emits <paramref name="count"/> particles now, whether or not the system plays.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        for (int i = 0; i < count && _count < _particles.Length; i++) Spawn();
    }

    /// <summary>The particle at <paramref name="index"/> as the renderer draws it: world position, current size and colour.</summary>
    public ParticleView GetParticle(int index)
    {
        ref readonly var p = ref _particles[index];
        float t = p.Progress;
        float size = p.StartSize * (SizeOverLife?.Evaluate(t) ?? 1f);
        var color = ColorOverLife == null ? p.StartColor : p.StartColor * ColorOverLife.Evaluate(t);
        var position = SimulationSpace == SimulationSpace.Local ? Transform.TransformPoint(p.Position) : p.Position;
        return new ParticleView(position, size, color);
    }

    protected override void OnEnable()
    {
        ParticleRegistry.Add(this);
        if (PlayOnAwake) Play(withChildren: false);
    }

    protected override void OnDisable()
    {
        ParticleRegistry.Remove(this);
        IsEmitting = false;
        _count = 0;
    }

    protected override void Update() => Simulate(Time.DeltaTime);

    private void EnsureCapacity()
    {
        if (_particles.Length != _maxParticles) Resize();
    }

    private void Resize()
    {
        Array.Resize(ref _particles, _maxParticles);
        _count = Math.Min(_count, _maxParticles);
    }

    private void ForChildren(Action<ParticleSystem> action) => Walk(Transform, action);

    private static void Walk(Transform parent, Action<ParticleSystem> action)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var system = child.GameObject.GetComponent<ParticleSystem>();
            if (system != null) action(system);
            Walk(child, action);
        }
    }

    private static bool AnyChildAlive(Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var system = child.GameObject.GetComponent<ParticleSystem>();
            if (system != null && system.IsPlaying) return true;
            if (AnyChildAlive(child)) return true;
        }
        return false;
    }
}
