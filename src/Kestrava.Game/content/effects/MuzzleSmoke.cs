using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Particles;
using Kestrava.Engine.Rendering;

namespace Kestrava.Game.content.effects;

/// <summary>Sits on a muzzle flash: each time the flash is shown, a puff of smoke leaves the barrel and drifts off after it has gone.</summary>
public sealed class MuzzleSmoke : Behaviour
{
    public const int PuffParticles = 6;

    /// <summary>The smoke emitter, on an object that stays active while the flash comes and goes.</summary>
    public ParticleSystem? puff;

    protected override void OnEnable() => puff?.Emit(PuffParticles);

    /// <summary>
    /// Puts a smoke emitter at the flash's place under <paramref name="barrel"/> (which faces along the shot) and links it
    /// to <paramref name="flash"/>; <paramref name="size"/> is a puff's size when it leaves the barrel.
    /// </summary>
    public static ParticleSystem Attach(Transform barrel, GameObject flash, float size)
    {
        var holder = new GameObject(flash.World, "muzzle smoke", barrel) { Layer = flash.Layer };
        holder.Transform.Position = flash.Transform.Position;
        var ps = holder.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.PlayOnAwake = false;
        ps.RateOverTime = 0f;
        ps.MaxParticles = PuffParticles * 4;
        ps.ConeAxis = Vector3.UnitZ;
        ps.ConeAngle = 20f;
        ps.StartSpeed = new FloatRange(size * 1.5f, size * 4f);
        ps.StartLifetime = new FloatRange(0.7f, 1.3f);
        ps.StartSize = new FloatRange(size * 0.7f, size * 1.2f);
        ps.SizeOverLife = FloatCurve.Linear(1f, 3.5f);
        ps.StartColor = new Color(0.72f, 0.7f, 0.66f);
        ps.StartColorAlt = new Color(0.55f, 0.54f, 0.52f);
        ps.ColorOverLife = new ColorGradient((0f, Color.White.WithAlpha(0.5f)), (1f, Color.White.WithAlpha(0f)));
        ps.Drag = 2.5f;
        ps.GravityModifier = -0.02f;
        ps.SimulationSpace = SimulationSpace.World;
        ps.OwnRandom = new GameRandom(PuffParticles);
        // makes the particle store now, so the first shot of a level allocates nothing
        ps.Emit(0);
        // linked after the flash's own first enable, so building it puffs nothing
        flash.AddComponent<MuzzleSmoke>().puff = ps;
        return ps;
    }
}
