/*
 * Holds templates whose lambdas assemble a shot's object tree in the world they are given.
 * WeaponBuilder hands them to the gun: Rocket or Bullet as the live shot, SkyBullet for guns other
 * than the launcher, and Shell where the weapon has cases. Bullet and Rocket share
 * player_bullet_mover and the surface effects set by WithImpacts, while Bullet and SkyBullet share
 * the streak from Tracer. MetalImpact is handed to the mover, not to the gun.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Game.content.effects;
using Kestrava.Game.data;
using Kestrava.Game.player;

namespace Kestrava.Game.content.weapons;

/// <summary>What the player's weapons throw and leave: the visible bullet, the rocket, the cosmetic sky tracer, the ejected shell and the mark on metal. Removed shots are reused.</summary>
public static class PlayerShots
{
    public static readonly Color TracerColor = new(1f, 0.42f, 0.08f);
    public static readonly Color FlameColor = new(1f, 0.55f, 0.15f);

    /// <summary>
    /// WithImpacts reads MetalImpact, which is declared further down, so this lambda must not run
    /// until the class's static fields are set; earlier it would hand the mover a null mark.
    /// </summary>
    public static readonly Template Bullet = new("player_bullet", world =>
    {
        var bullet = new GameObject(world, "player_bullet") { Tag = Tags.Bullet };
        var mover = bullet.AddComponent<player_bullet_mover>();
        WithImpacts(mover);
        Tracer(world, bullet.Transform);
        return bullet;
    }) { Reuse = true };

    public static readonly Template Rocket = new("player_rocket", world =>
    {
        var rocket = new GameObject(world, "player_rocket") { Tag = Tags.Bullet };
        var mover = rocket.AddComponent<player_bullet_mover>();
        mover.is_rocket = true;
        mover.explosion = EffectTemplates.Explosion;
        WithImpacts(mover);
        // The 2.5 scale sits on a child, so it enlarges the mesh alone and leaves the flame's
        // offset and size as written.
        var body = new GameObject(world, "rocket_body", rocket.Transform);
        body.Transform.LocalScale = new Vector3(2.5f);
        body.AddComponent<MeshRenderer>().Mesh = WeaponModels.Launcher.Rocket;
        var flame = new GameObject(world, "rocket_flame", rocket.Transform);
        // The enlarged rocket mesh ends 0.05 * 2.5 = 0.125 behind the origin, and the flame is
        // centred at 0.2, behind that tail.
        flame.Transform.LocalPosition = new Vector3(0f, 0f, -0.2f);
        flame.Transform.LocalScale = new Vector3(0.12f, 0.12f, 0.3f);
        var glow = flame.AddComponent<MeshRenderer>();
        glow.Mesh = Primitives.SphereWith(8, 6);
        glow.Color = FlameColor;
        glow.Lit = false;
        return rocket;
    }) { Reuse = true };

    public static readonly Template SkyBullet = new("sky_bullet", world =>
    {
        // It gets no mover, tag or impact effects: SkyTracer only moves it ahead, so it stays
        // until something else removes it.
        var bullet = new GameObject(world, "sky_bullet");
        bullet.AddComponent<SkyTracer>();
        Tracer(world, bullet.Transform);
        return bullet;
    }) { Reuse = true };

    /// <summary>How long a bullet's mark stays on metal.</summary>
    public const float ImpactMarkLifetime = 10f;
    public static readonly Color ImpactMarkColor = new(0.06f, 0.06f, 0.07f);

    /// <summary>The mark a bullet leaves on metal: a small dark dent the struck object carries until it fades from the level.</summary>
    public static readonly Template MetalImpact = new("metal_impact", world =>
    {
        var mark = new GameObject(world, "metal_impact");
        mark.AddComponent<RemoveAfter>().Seconds = ImpactMarkLifetime;
        var dent = new GameObject(world, "metal_impact_dent", mark.Transform);
        dent.Transform.LocalScale = new Vector3(0.12f);
        var renderer = dent.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.SphereWith(8, 6);
        renderer.Color = ImpactMarkColor;
        return mark;
    });

    public static readonly Template Shell = new("shell", world =>
    {
        var shell = new GameObject(world, "shell") { Layer = Layers.WeaponView };
        shell.AddComponent<ShellFlight>();
        var model = new GameObject(world, "shell_model", shell.Transform) { Layer = Layers.WeaponView };
        // Lays the cylinder's long axis across the shell, along X. The turn is on the child
        // because ShellFlight spins the root from whatever rotation that has.
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        model.Transform.LocalScale = new Vector3(0.009f, 0.016f, 0.009f);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.CylinderWith(8);
        renderer.Color = ModelKit.Brass;
        renderer.Fogged = false;
        return shell;
    }) { Reuse = true };

    private static void WithImpacts(player_bullet_mover mover)
    {
        mover.sand_effect_prefab = EffectTemplates.Sand;
        mover.water_effect_prefab = EffectTemplates.Water;
        mover.wood_effect_prefab = EffectTemplates.WoodSparks;
        mover.metal_effect_prefab = EffectTemplates.MetalSparks;
        mover.metal_effect_prefab_impact = MetalImpact;
    }

    /// <summary>A long thin glowing streak along the object's forward axis, so a bullet at full speed stays visible.</summary>
    private static void Tracer(World world, Transform parent)
    {
        var streak = new GameObject(world, "tracer", parent);
        // The box is 4 long and centred 2 behind, so it reaches from 4 behind the object up to its
        // origin and does not run ahead of it.
        streak.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        streak.Transform.LocalScale = new Vector3(0.09f, 0.09f, 4f);
        var renderer = streak.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Box;
        renderer.Color = TracerColor;
        renderer.Lit = false;
        renderer.Fogged = false;
    }
}
