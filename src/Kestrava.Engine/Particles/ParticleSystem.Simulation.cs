/*
 * Advances live particles and the emission cycle by one time step. Simulate moves existing
 * particles before RunCycle emits, so newborns first move in the next step. RunCycle turns the
 * rate and the bursts into Emit calls, which reach Spawn only while the array has room. Live
 * particles fill the first _count slots, in no lasting order.
 */
using System.Numerics;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Rendering;

namespace Kestrava.Engine.Particles;

public sealed partial class ParticleSystem
{
    private const float Gravity = 9.81f;

    /// <summary>Ages, moves and emits particles over <paramref name="deltaTime"/> seconds.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        Integrate(deltaTime);
        if (IsEmitting) RunCycle(deltaTime);
    }

    private void Integrate(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        // Local-space velocities are in the object's frame, so world down must be turned into that
        // frame or gravity would tilt with the object.
        if (SimulationSpace == SimulationSpace.Local && GravityModifier != 0f)
            gravity = Transform.InverseTransformDirection(gravity);
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        var particles = _particles;
        int i = 0;
        while (i < _count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap, and i stays put so that the moved one is
                // also aged in this step.
                particles[i] = particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void RunCycle(float dt)
    {
        float start = _cycleTime;
        float end = start + dt;
        if (EmissionEnabled)
        {
            float windowEnd = MathF.Min(end, Duration);
            if (windowEnd > start)
            {
                // The fraction carries over between steps: at rate 10 and 0.016 s each step adds
                // 0.16, so the seventh reaches 1.12, emits one and keeps 0.12.
                _emitDebt += RateOverTime * (windowEnd - start);
                int n = (int)_emitDebt;
                _emitDebt -= n;
                Emit(n);
            }
            FireBursts(MathF.Min(end, Duration));
        }
        _cycleTime = end;
        if (_cycleTime < Duration) return;
        if (Looping)
        {
            // Keeps the overshoot so that loops do not drift: with Duration 1, an end of 1.02
            // restarts at 0.02, and bursts due by then fire at once.
            _cycleTime -= Duration;
            _nextBurst = 0;
            if (EmissionEnabled) FireBursts(_cycleTime);
        }
        else IsEmitting = false;
    }

    /// <summary>Fires every burst whose time has come by <paramref name="until"/> in the cycle.</summary>
    private void FireBursts(float until)
    {
        // The walk stops at the first burst not yet due, so bursts need ascending times; an early
        // one listed behind a later one waits for it.
        var bursts = Bursts;
        while (_nextBurst < bursts.Count && bursts[_nextBurst].Time <= until)
        {
            Emit(bursts[_nextBurst].Count);
            _nextBurst++;
        }
    }

    private void Spawn()
    {
        var random = OwnRandom ?? Random;
        var direction = ConeDirection(random);
        var offset = ShapeRadius > 0f ? random.InsideUnitSphere * ShapeRadius : Vector3.Zero;
        var velocity = direction * StartSpeed.Draw(random);
        if (SimulationSpace == SimulationSpace.World)
        {
            offset = Transform.TransformPoint(offset);
            velocity = Transform.TransformDirection(velocity);
        }
        var color = StartColorAlt is Color alt ? Color.Lerp(StartColor, alt, random.Value) : StartColor;
        _particles[_count++] = new Particle
        {
            Position = offset,
            Velocity = velocity,
            StartColor = color,
            StartSize = StartSize.Draw(random),
            Lifetime = MathF.Max(1e-3f, StartLifetime.Draw(random)),
        };
    }

    /// <summary>A direction inside the spread cone around the cone axis, uniform over the cone's cap.</summary>
    private Vector3 ConeDirection(GameRandom random)
    {
        float cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * Rotations.Deg2Rad);
        // Equal steps in cosine cover equal areas of the sphere, which keeps directions from
        // crowding the axis. At 90 degrees, a draw of 0.5 gives cos 0.5, or 60 degrees off axis.
        float cos = 1f - random.Value * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = random.Value * MathF.Tau;
        var local = new Vector3(sin * MathF.Cos(phi), sin * MathF.Sin(phi), cos);
        return _coneAxis == Vector3.UnitZ ? local : Vector3.Transform(local, _coneTurn);
    }
}
