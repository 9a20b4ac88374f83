/*
 * Defines four explosion templates that share one Build and differ in scale, throw direction and
 * the sound flag. Build makes the fireball the root object and hangs flash, smoke, embers and
 * chunks under it, so the layers move and go together. Particle counts, speeds and the larger
 * sizes grow with scale, while lifetimes stay fixed, so a bigger blast is fuller and wider but not
 * longer. The root also gets the BlastKick and WFX_AutoDestructShuriken components.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Particles;
using Kestrava.Engine.Rendering;
using Kestrava.Game.audio_fx;
using Kestrava.Game.content.effects;
using static Kestrava.Game.content.effects.EffectTemplates;

namespace Kestrava.Game.content.boss;

/// <summary>
/// The big explosions: a white flash, a rolling fireball, flying embers and a column of dark smoke, with a jolt of the view.
/// Sizes from a barrel to the truck. Effects spawned rotated −90 degrees about x (a barrel's) throw along their own +Z.
/// </summary>
public static class BlastEffects
{
    /// <summary>A soldier struck from the air: it sounds for itself.</summary>
    public static readonly Template AirStrike = new("air_strike_blast", world => Build(world, 1.3f, Vector3.UnitY, sounds: true));

    /// <summary>The blast of a barrel; the barrel sounds it.</summary>
    public static readonly Template Barrel = new("barrel_blast", world => Build(world, 1.2f, Vector3.UnitZ, sounds: false));

    /// <summary>A weak part of the truck blown off.</summary>
    public static readonly Template Part = new("boss_part_blast", world => Build(world, 0.8f, Vector3.UnitY, sounds: false));

    /// <summary>The truck going up.</summary>
    public static readonly Template Truck = new("boss_truck_blast", world => Build(world, 2.4f, Vector3.UnitY, sounds: false));

    /// <summary>
    /// Has to stay below the four templates: static initialisers run in the order they are written,
    /// and placed above them this list would hold nulls.
    /// </summary>
    public static IReadOnlyList<Template> All { get; } = [AirStrike, Barrel, Part, Truck];

    private static GameObject Build(World world, float scale, Vector3 up, bool sounds)
    {
        // The cast drops the fraction of a scaled count: the smoke's 26 becomes 31 for a barrel at
        // 1.2 and 62 for the truck at 2.4. A very small scale would bring counts down to zero.
        var fireball = OneShot(new GameObject(world), 1.2f, (int)(40 * scale));
        fireball.ConeAxis = up;
        fireball.ConeAngle = 180f;
        fireball.ShapeRadius = 0.6f * scale;
        fireball.StartSpeed = new FloatRange(2.5f * scale, 7f * scale);
        fireball.StartLifetime = new FloatRange(0.45f, 0.9f);
        fireball.StartSize = new FloatRange(1.1f * scale, 2f * scale);
        // Multiplies the start size over the particle's life. The truck's largest puffs start from
        // 4.8 and end near 13.4, against about 4.5 for a boss part.
        fireball.SizeOverLife = FloatCurve.Linear(0.8f, 2.8f);
        fireball.StartColor = new Color(1f, 0.9f, 0.55f);
        fireball.StartColorAlt = new Color(1f, 0.62f, 0.2f);
        fireball.ColorOverLife = new ColorGradient((0f, Color.White), (0.3f, new Color(1f, 0.55f, 0.15f)), (0.7f, new Color(0.7f, 0.18f, 0.02f, 0.7f)), (1f, new Color(0.2f, 0.05f, 0f, 0f)));
        fireball.Drag = 3f;
        // Negative, so the fireball drifts upward as the drag slows it.
        fireball.GravityModifier = -0.15f;
        fireball.Blend = ParticleBlend.Additive;

        // Sets no ConeAxis, as its particles hardly move at a speed of at most 0.2. They live no
        // longer than 0.16 seconds.
        var flash = OneShot(Child(fireball.GameObject, "flash"), 0.2f, 3);
        flash.ConeAngle = 180f;
        flash.StartSpeed = new FloatRange(0f, 0.2f);
        flash.StartLifetime = new FloatRange(0.1f, 0.16f);
        flash.StartSize = new FloatRange(6f * scale, 8f * scale);
        flash.SizeOverLife = FloatCurve.Linear(0.6f, 1.3f);
        flash.StartColor = new Color(1f, 0.95f, 0.8f);
        flash.ColorOverLife = ColorGradient.Fade(Color.White, 1f, 0f);
        flash.Blend = ParticleBlend.Additive;

        // The count of 0 leaves the smoke to the two bursts added below, at 0.1 and 0.35 seconds,
        // so it rises as the flash dies instead of hiding it. A particle from the second burst can
        // live 3.6 seconds, to about 3.95, which makes smoke the last layer to clear.
        var smoke = OneShot(Child(fireball.GameObject, "smoke"), 1f, 0);
        smoke.Bursts.Add(new ParticleBurst(0.1f, (int)(26 * scale)));
        smoke.Bursts.Add(new ParticleBurst(0.35f, (int)(12 * scale)));
        smoke.ConeAxis = up;
        smoke.ConeAngle = 40f;
        smoke.ShapeRadius = 0.9f * scale;
        smoke.StartSpeed = new FloatRange(1.5f * scale, 4f * scale);
        smoke.StartLifetime = new FloatRange(2.2f, 3.6f);
        smoke.StartSize = new FloatRange(1.4f * scale, 2.4f * scale);
        smoke.SizeOverLife = FloatCurve.Linear(1f, 3.4f);
        smoke.StartColor = new Color(0.2f, 0.18f, 0.17f);
        smoke.StartColorAlt = new Color(0.32f, 0.3f, 0.28f);
        // Starts and ends at zero alpha so that the puffs fade in and out without popping.
        smoke.ColorOverLife = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.1f, Color.White.WithAlpha(0.85f)), (1f, Color.White.WithAlpha(0f)));
        smoke.GravityModifier = -0.1f;
        smoke.Drag = 1.2f;

        var embers = OneShot(Child(fireball.GameObject, "embers"), 1f, (int)(36 * scale));
        embers.ConeAxis = up;
        embers.ConeAngle = 70f;
        embers.StartSpeed = new FloatRange(8f * scale, 16f * scale);
        embers.StartLifetime = new FloatRange(0.6f, 1.4f);
        // Not scaled, unlike the speed: a bigger blast throws its embers faster, not larger. The
        // chunks follow the same rule.
        embers.StartSize = new FloatRange(0.08f, 0.2f);
        embers.StartColor = new Color(1f, 0.85f, 0.45f);
        embers.ColorOverLife = new ColorGradient((0f, Color.White), (0.6f, new Color(1f, 0.45f, 0.1f)), (1f, new Color(0.6f, 0.1f, 0f, 0f)));
        embers.GravityModifier = 1.2f;
        embers.Blend = ParticleBlend.Additive;

        var chunks = OneShot(Child(fireball.GameObject, "chunks"), 1f, (int)(14 * scale));
        chunks.ConeAxis = up;
        chunks.ConeAngle = 55f;
        chunks.StartSpeed = new FloatRange(6f * scale, 11f * scale);
        chunks.StartLifetime = new FloatRange(0.9f, 1.6f);
        chunks.StartSize = new FloatRange(0.18f, 0.4f);
        chunks.StartColor = new Color(0.12f, 0.1f, 0.09f);
        chunks.StartColorAlt = new Color(0.25f, 0.22f, 0.18f);
        // Stronger than the embers' 1.2, so the chunks fall back sooner, while the fireball and
        // smoke have negative values and rise.
        chunks.GravityModifier = 1.6f;

        // Only AirStrike passes true here.
        fireball.GameObject.AddComponent<BlastKick>().sounds = sounds;
        // Placed on the root because the other layers are its children, so they go when this
        // object is destroyed.
        fireball.GameObject.AddComponent<WFX_AutoDestructShuriken>();
        return fireball.GameObject;
    }
}
