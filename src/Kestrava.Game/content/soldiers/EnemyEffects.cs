/*
 * Provides the blood puff as a reusable template: one burst of particles thrown out at once, on an
 * object that a timer component removes.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Particles;
using Kestrava.Engine.Rendering;
using Kestrava.Game.content.effects;

namespace Kestrava.Game.content.soldiers;

/// <summary>The short effects the soldiers spawn when hurt.</summary>
public static class EnemyEffects
{
    public const float BloodLifetime = 1.2f;

    public static readonly Template Blood = new("enemy_blood", BuildBlood) { Reuse = true };

    private static GameObject BuildBlood(World world)
    {
        var root = new GameObject(world, "enemy_blood");
        var puff = root.AddComponent<ParticleSystem>();
        puff.Looping = false;
        puff.Duration = 0.2f;
        puff.RateOverTime = 0f;
        // With the continuous rate at zero, this burst at time 0 is the sole source of particles,
        // and its 14 fit under the cap of 16.
        puff.Bursts.Add(new ParticleBurst(0f, 14));
        puff.StartLifetime = new FloatRange(0.35f, 0.6f);
        puff.StartSpeed = new FloatRange(1.2f, 2.6f);
        puff.StartSize = new FloatRange(0.08f, 0.16f);
        puff.StartColor = new Color(0.65f, 0.02f, 0.02f);
        puff.ColorOverLife = ColorGradient.Fade(new Color(0.65f, 0.02f, 0.02f), 1f, 0f);
        puff.GravityModifier = 0.6f;
        puff.ConeAngle = 50f;
        puff.SimulationSpace = SimulationSpace.World;
        puff.MaxParticles = 16;
        root.Transform.LocalRotation = Quaternion.Identity;
        // The longest particle lives 0.6 s from the burst, so 1.2 s lets the puff fade fully
        // before removal.
        root.AddComponent<RemoveAfter>().Seconds = BloodLifetime;
        return root;
    }
}
