/*
 * Defines the particle effects of the game as templates built in code. Each template runs a Build
 * method that sets up one or more particle systems, most of them starting from OneShot or from
 * Impact, which adds an upward cone to it. Small wrappers then add behaviour to the finished
 * object and return it, so they can be nested: removal when spent or after a set time, an impact
 * sound, a joint start. Extra layers such as mist, dust or debris are children of the main
 * system's object and so share its placing and its end. Smoke and Fire get no wrapper and run
 * until their owner goes.
 */
using System.Numerics;
using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Engine.Particles;
using Kestrava.Engine.Rendering;
using Kestrava.Game.audio_fx;
using Kestrava.Game.content.sound;

namespace Kestrava.Game.content.effects;

/// <summary>
/// The game's particle looks as templates. Impacts throw upward (ground and wall hits are spawned unrotated);
/// the muzzle flash throws along its object's forward axis. One-shot looks end by themselves; smoke and fire loop.
/// </summary>
public static class EffectTemplates
{
    /// <summary>
    /// MuzzleFlash and BloodPuff are reused and carry no remover, unlike the other short effects.
    /// The boss turret, for one, keeps its flashes and switches them off with a diable_after.
    /// </summary>
    public static readonly Template MuzzleFlash = new(EffectNames.MuzzleFlash, BuildMuzzleFlash) { Reuse = true };
    public static readonly Template BloodPuff = new(EffectNames.BloodPuff, BuildBloodPuff) { Reuse = true };
    public static readonly Template Sand = new(EffectNames.Sand, world => SpentRemoved(BuildSand(world)));
    /// <summary>
    /// The wrappers work from the inside out: the water is built, then given its remover, then its
    /// sound. Each returns the object it was given.
    /// </summary>
    public static readonly Template Water = new(EffectNames.Water, world => Heard(SpentRemoved(BuildWater(world)), EffectSounds.WaterHit));
    public static readonly Template WoodSparks = new(EffectNames.WoodSparks, world => SpentRemoved(BuildWoodSparks(world)));
    public static readonly Template MetalSparks = new(EffectNames.MetalSparks, world => Heard(SpentRemoved(BuildMetalSparks(world)), EffectSounds.MetalHit));
    /// <summary>
    /// Loops with no remover, so it needs an owner that ends it. The truck and barrel wrecks hold
    /// it as a child and go after a set time.
    /// </summary>
    public static readonly Template Smoke = new(EffectNames.Smoke, BuildSmoke);
    public static readonly Template Explosion = new(EffectNames.Explosion, world => StartTogether(SpentRemoved(BuildExplosion(world))));
    public static readonly Template Fire = new(EffectNames.Fire, BuildFire);

    /// <summary>The explosion for what goes off again and again (enemy rockets): a reused copy that times out after its burst.</summary>
    public static readonly Template RocketBurst = new(EffectNames.Explosion, world => TimedOut(BuildExplosion(world), RocketBurstSeconds)) { Reuse = true };

    /// <summary>
    /// The smoke layer bursts at 0.12 seconds and lives up to 2.6, so its longest puff would end at
    /// 2.72. At 2.5 it is over 90 percent through its life and has almost faded out.
    /// </summary>
    public const float RocketBurstSeconds = 2.5f;

    /// <summary>
    /// This list must stay below the templates, since static initialisers run in order and an
    /// earlier list would hold nulls. RocketBurst is left out; it has the same name as Explosion,
    /// so a lookup by name over this list finds a single match.
    /// </summary>
    public static IReadOnlyList<Template> All { get; } =
        [MuzzleFlash, BloodPuff, Sand, Water, WoodSparks, MetalSparks, Smoke, Explosion, Fire];

    /// <summary>An impact that is heard as well as seen.</summary>
    private static GameObject Heard(GameObject effect, AudioClip clip)
    {
        effect.AddComponent<ImpactSound>().clip = clip;
        return effect;
    }

    /// <summary>A layered effect whose parts all begin on the frame after it is placed.</summary>
    private static GameObject StartTogether(GameObject effect)
    {
        effect.AddComponent<CFX_ShurikenThreadFixs>();
        return effect;
    }

    private static GameObject BuildMuzzleFlash(World world)
    {
        // Eight particles living under a tenth of a second. No ConeAxis is set, so the flash keeps
        // the particle system's own direction, where the impacts set theirs upward.
        var ps = OneShot(new GameObject(world), 0.06f, 8);
        ps.StartLifetime = new FloatRange(0.05f, 0.09f);
        ps.StartSpeed = new FloatRange(1f, 4f);
        ps.ConeAngle = 14f;
        ps.StartSize = new FloatRange(0.12f, 0.28f);
        // Size over life multiplies the start size: the largest particle grows from 0.28 to about
        // 0.5.
        ps.SizeOverLife = FloatCurve.Linear(1f, 1.8f);
        ps.StartColor = new Color(1f, 0.9f, 0.5f);
        ps.StartColorAlt = new Color(1f, 0.6f, 0.2f);
        // A white gradient leaves the start colours as they are and changes just the opacity.
        // Several looks below use it the same way.
        ps.ColorOverLife = ColorGradient.Fade(Color.White, 1f, 0f);
        ps.Blend = ParticleBlend.Additive;
        // Overrides the world space set by OneShot, so it must come after that call. In local
        // space the flash stays on the muzzle while the gun moves.
        ps.SimulationSpace = SimulationSpace.Local;
        return ps.GameObject;
    }

    private static GameObject BuildBloodPuff(World world)
    {
        // A slow, wide puff: drag brakes it and the particles swell to 2.6 times their size as
        // they fade, so it reads as a mist rather than as drops.
        var ps = Impact(new GameObject(world), 16, 45f, new FloatRange(0.8f, 2.5f), new FloatRange(0.3f, 0.6f));
        ps.StartSize = new FloatRange(0.08f, 0.18f);
        ps.SizeOverLife = FloatCurve.Linear(1f, 2.6f);
        ps.StartColor = new Color(0.55f, 0.03f, 0.03f);
        ps.StartColorAlt = new Color(0.35f, 0.0f, 0.0f);
        ps.ColorOverLife = ColorGradient.Fade(Color.White, 0.95f, 0f);
        ps.GravityModifier = 0.6f;
        ps.Drag = 1.5f;
        return ps.GameObject;
    }

    private static GameObject BuildSand(World world)
    {
        // Dust that spreads more than it flies: the largest grain grows from 0.35 to about 1.1,
        // while drag holds it near the hit.
        var ps = Impact(new GameObject(world), 22, 35f, new FloatRange(1f, 4f), new FloatRange(0.5f, 1.1f));
        ps.StartSize = new FloatRange(0.15f, 0.35f);
        ps.SizeOverLife = FloatCurve.Linear(1f, 3.2f);
        ps.StartColor = new Color(0.82f, 0.72f, 0.52f);
        ps.StartColorAlt = new Color(0.66f, 0.56f, 0.40f);
        ps.ColorOverLife = ColorGradient.Fade(Color.White, 0.9f, 0f);
        ps.GravityModifier = 0.4f;
        ps.Drag = 1.8f;
        return ps.GameObject;
    }

    private static GameObject BuildWater(World world)
    {
        // The narrow cone and high speed make a tall jet, and gravity above normal pulls it back
        // down quickly. The drops shrink to 0.6 of their size, where the dust and mist looks grow.
        var ps = Impact(new GameObject(world), 26, 18f, new FloatRange(3f, 6.5f), new FloatRange(0.5f, 0.9f));
        ps.StartSize = new FloatRange(0.06f, 0.16f);
        ps.SizeOverLife = FloatCurve.Linear(1f, 0.6f);
        ps.StartColor = new Color(0.85f, 0.93f, 1f);
        ps.StartColorAlt = new Color(0.55f, 0.72f, 0.9f);
        ps.ColorOverLife = ColorGradient.Fade(Color.White, 0.9f, 0.1f);
        ps.GravityModifier = 1.2f;
        // A second, slower system under the first. It is wider, grows and has no gravity set, so
        // it hangs where the jet rose.
        var mist = Impact(Child(ps.GameObject, "mist"), 8, 40f, new FloatRange(0.5f, 1.5f), new FloatRange(0.6f, 1f));
        mist.StartSize = new FloatRange(0.3f, 0.5f);
        mist.SizeOverLife = FloatCurve.Linear(1f, 2.5f);
        // The mist sets no start colour and takes its tint from the gradient instead.
        mist.ColorOverLife = ColorGradient.Fade(new Color(0.9f, 0.95f, 1f), 0.5f, 0f);
        return ps.GameObject;
    }

    private static GameObject BuildWoodSparks(World world)
    {
        // The chips keep their start size and fall at full gravity, while the dust child below
        // grows and fades in place.
        var ps = Impact(new GameObject(world), 14, 40f, new FloatRange(2f, 5f), new FloatRange(0.4f, 0.8f));
        ps.StartSize = new FloatRange(0.04f, 0.1f);
        ps.StartColor = new Color(0.55f, 0.38f, 0.2f);
        ps.StartColorAlt = new Color(0.78f, 0.6f, 0.36f);
        ps.GravityModifier = 1f;
        var dust = Impact(Child(ps.GameObject, "dust"), 6, 30f, new FloatRange(0.5f, 1.5f), new FloatRange(0.5f, 0.9f));
        dust.StartSize = new FloatRange(0.15f, 0.3f);
        dust.SizeOverLife = FloatCurve.Linear(1f, 2.5f);
        dust.ColorOverLife = ColorGradient.Fade(new Color(0.6f, 0.5f, 0.38f), 0.7f, 0f);
        return ps.GameObject;
    }

    private static GameObject BuildMetalSparks(World world)
    {
        var ps = Impact(new GameObject(world), 28, 55f, new FloatRange(4f, 9f), new FloatRange(0.2f, 0.5f));
        ps.StartSize = new FloatRange(0.03f, 0.07f);
        ps.StartColor = new Color(1f, 0.95f, 0.7f);
        // The sparks cool as they age: white at first, orange at half their life, then red and
        // fully clear at the end.
        ps.ColorOverLife = new ColorGradient((0f, Color.White), (0.5f, new Color(1f, 0.7f, 0.25f)), (1f, new Color(1f, 0.3f, 0.05f, 0f)));
        ps.GravityModifier = 1f;
        ps.Drag = 0.5f;
        // Additive blending brightens what lies behind, which suits glowing sparks; the dust and
        // water looks leave the blend unset.
        ps.Blend = ParticleBlend.Additive;
        return ps.GameObject;
    }

    private static GameObject BuildSmoke(World world)
    {
        var ps = new GameObject(world).AddComponent<ParticleSystem>();
        ps.Duration = 2f;
        // With lives of 2 to 3 seconds, 8 a second keeps about 16 to 24 puffs in the air.
        ps.RateOverTime = 8f;
        ps.ConeAxis = Vector3.UnitY;
        ps.ConeAngle = 15f;
        ps.StartSpeed = new FloatRange(0.4f, 1f);
        ps.StartLifetime = new FloatRange(2f, 3f);
        ps.StartSize = new FloatRange(0.4f, 0.7f);
        ps.SizeOverLife = FloatCurve.Linear(1f, 4f);
        ps.StartColor = new Color(0.5f, 0.5f, 0.5f);
        ps.StartColorAlt = new Color(0.35f, 0.35f, 0.35f);
        // Opacity rises from 0 to 0.55 over the first 15 percent of life and then falls to 0, so a
        // puff neither pops in nor cuts off.
        ps.ColorOverLife = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.15f, Color.White.WithAlpha(0.55f)), (1f, Color.White.WithAlpha(0f)));
        // Negative gravity makes the smoke drift upward.
        ps.GravityModifier = -0.03f;
        // Puffs already let out stay where they are when the source moves, which leaves a trail.
        ps.SimulationSpace = SimulationSpace.World;
        return ps.GameObject;
    }

    private static GameObject BuildExplosion(World world)
    {
        // The fireball is the root of the effect, with the smoke and debris as its children, so
        // returning its object returns all three layers.
        var fireball = OneShot(new GameObject(world), 1f, 36);
        // A half-angle of 180 degrees covers the whole sphere, so the fire bursts in every
        // direction and needs no axis.
        fireball.ConeAngle = 180f;
        fireball.ShapeRadius = 0.4f;
        fireball.StartSpeed = new FloatRange(2f, 6f);
        fireball.StartLifetime = new FloatRange(0.3f, 0.7f);
        fireball.StartSize = new FloatRange(0.7f, 1.3f);
        fireball.SizeOverLife = FloatCurve.Linear(1f, 2.5f);
        fireball.StartColor = new Color(1f, 0.85f, 0.4f);
        fireball.ColorOverLife = new ColorGradient((0f, Color.White), (0.4f, new Color(1f, 0.5f, 0.15f)), (1f, new Color(0.6f, 0.1f, 0f, 0f)));
        fireball.Drag = 2.5f;
        fireball.Blend = ParticleBlend.Additive;

        // Zero here stops OneShot from adding its burst at the start. The smoke's own burst comes
        // 0.12 seconds later, so the fireball is seen before the smoke covers it.
        var smoke = OneShot(Child(fireball.GameObject, "smoke"), 1f, 0);
        smoke.Bursts.Add(new ParticleBurst(0.12f, 22));
        smoke.ConeAxis = Vector3.UnitY;
        smoke.ConeAngle = 70f;
        smoke.ShapeRadius = 0.6f;
        smoke.StartSpeed = new FloatRange(1f, 3f);
        smoke.StartLifetime = new FloatRange(1.5f, 2.6f);
        smoke.StartSize = new FloatRange(1f, 1.8f);
        smoke.SizeOverLife = FloatCurve.Linear(1f, 3f);
        smoke.StartColor = new Color(0.22f, 0.2f, 0.19f);
        smoke.ColorOverLife = ColorGradient.Fade(Color.White, 0.8f, 0f);
        // Slightly negative, so the dark smoke climbs after the blast while drag slows its spread.
        smoke.GravityModifier = -0.08f;
        smoke.Drag = 1f;

        // Small, fast pieces thrown upward at twice the fireball's speed or more, with full
        // gravity and no drag set, so they arc out of the cloud and fall.
        var debris = OneShot(Child(fireball.GameObject, "debris"), 1f, 30);
        debris.ConeAxis = Vector3.UnitY;
        debris.ConeAngle = 75f;
        debris.StartSpeed = new FloatRange(6f, 12f);
        debris.StartLifetime = new FloatRange(0.5f, 1.1f);
        debris.StartSize = new FloatRange(0.05f, 0.12f);
        debris.StartColor = new Color(1f, 0.8f, 0.4f);
        debris.ColorOverLife = ColorGradient.Fade(Color.White, 1f, 0f);
        debris.GravityModifier = 1f;
        debris.Blend = ParticleBlend.Additive;
        return fireball.GameObject;
    }

    private static GameObject BuildFire(World world)
    {
        var ps = new GameObject(world).AddComponent<ParticleSystem>();
        ps.Duration = 1f;
        // With lives of 0.5 to 0.9 seconds, 32 a second keeps about 16 to 29 flames alive, enough
        // to overlap into one fire.
        ps.RateOverTime = 32f;
        ps.ConeAxis = Vector3.UnitY;
        ps.ConeAngle = 10f;
        ps.ShapeRadius = 0.3f;
        ps.StartSpeed = new FloatRange(0.9f, 2f);
        ps.StartLifetime = new FloatRange(0.5f, 0.9f);
        ps.StartSize = new FloatRange(0.4f, 0.7f);
        // Flames shrink to a fifth of their size as they rise, which gives the fire its pointed
        // top.
        ps.SizeOverLife = FloatCurve.Linear(1f, 0.2f);
        // White, so the gradient alone sets the colour: yellow, then orange, then a dark red that
        // fades out.
        ps.StartColor = Color.White;
        ps.ColorOverLife = new ColorGradient((0f, new Color(1f, 0.9f, 0.45f)), (0.45f, new Color(1f, 0.45f, 0.1f)), (1f, new Color(0.5f, 0.08f, 0f, 0f)));
        ps.Blend = ParticleBlend.Additive;
        ps.SimulationSpace = SimulationSpace.World;
        return ps.GameObject;
    }

    /// <summary>A particle system that plays once, <paramref name="burst"/> particles at its start, simulated in the world.</summary>
    internal static ParticleSystem OneShot(GameObject obj, float duration, int burst)
    {
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = duration;
        ps.RateOverTime = 0f;
        // A burst of zero adds nothing, which lets the caller add one with its own delay. With no
        // steady rate either, the bursts are all that is emitted.
        if (burst > 0) ps.Bursts.Add(new ParticleBurst(0f, burst));
        ps.SimulationSpace = SimulationSpace.World;
        return ps;
    }

    /// <summary>
    /// The shared base of the hit effects: a single burst thrown in a cone about the y axis. Speed
    /// and lifetime are both FloatRange, so the compiler will not notice if they are swapped.
    /// </summary>
    private static ParticleSystem Impact(GameObject obj, int burst, float cone, FloatRange speed, FloatRange lifetime)
    {
        var ps = OneShot(obj, 0.2f, burst);
        ps.ConeAxis = Vector3.UnitY;
        ps.ConeAngle = cone;
        ps.StartSpeed = speed;
        ps.StartLifetime = lifetime;
        return ps;
    }

    /// <summary>The impact and blast looks remove themselves once spent.</summary>
    private static GameObject TimedOut(GameObject effect, float seconds)
    {
        // Ends the effect after a fixed time, whether or not particles are left, so the time must
        // suit the longest layer.
        effect.AddComponent<RemoveAfter>().Seconds = seconds;
        return effect;
    }

    private static GameObject SpentRemoved(GameObject effect)
    {
        // Takes no time, unlike TimedOut, so a changed particle lifetime needs no second number
        // changed with it.
        effect.AddComponent<WFX_AutoDestructShuriken>();
        return effect;
    }

    /// <summary>
    /// The child starts at its parent's position, so a layer appears at the hit without being
    /// placed.
    /// </summary>
    internal static GameObject Child(GameObject parent, string name) => new(parent.World, name, parent.Transform);
}
