using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;
using Kestrava.Engine.Rendering;
using Kestrava.Game.content.effects;
using Kestrava.Game.enemies;
using Kestrava.Game.enemies.projectiles;

namespace Kestrava.Game.content.soldiers;

/// <summary>
/// The enemy bullet and rocket: small trigger volumes that fly to their target and hurt the player on contact; a rocket also
/// bursts there, or where it lands, with a small blast. Removed shots are reused.
/// </summary>
public static class EnemyShotTemplates
{
    public const float BulletRadius = 0.12f;
    public const float RocketRadius = 0.25f;
    public const float RocketBlastRadius = 3f;
    public const int RocketBlastDamage = 4;

    public static readonly Template Bullet = new("enemy_bullet", world => Build(world, "enemy_bullet", rocket: false, onBoat: false)) { Reuse = true };
    public static readonly Template BoatBullet = new("enemy_boat_bullet", world => Build(world, "enemy_boat_bullet", rocket: false, onBoat: true)) { Reuse = true };
    public static readonly Template Rocket = new("enemy_rocket", world => Build(world, "enemy_rocket", rocket: true, onBoat: false)) { Reuse = true };

    private static GameObject Build(World world, string name, bool rocket, bool onBoat)
    {
        var root = new GameObject(world, name);
        var volume = root.AddComponent<SphereCollider>();
        volume.Radius = rocket ? RocketRadius : BulletRadius;
        volume.IsTrigger = true;
        var mover = root.AddComponent<enemy_bullet_mover>();
        mover.is_rocket = rocket;
        mover.on_boat = onBoat;
        if (rocket)
        {
            var blast = root.AddComponent<Damage>();
            blast.Explosive = true;
            blast.ExplosionRadius = RocketBlastRadius;
            blast.Damage = RocketBlastDamage;
            blast.Effect = EffectTemplates.RocketBurst;
            SoldierKit.Visual(root, Primitives.Box, Vector3.Zero, new Vector3(0.14f, 0.14f, 0.8f), new Color(0.3f, 0.32f, 0.28f));
            SoldierKit.Visual(root, Primitives.SphereWith(6, 4), new Vector3(0f, 0f, -0.5f), new Vector3(0.2f, 0.2f, 0.35f), SoldierLooks.MuzzleFlash, lit: false);
        }
        // a long, bright streak, so the player sees where the fire comes from even at the far edge of the field
        else SoldierKit.Visual(root, Primitives.Box, new Vector3(0f, 0f, -0.9f), new Vector3(0.09f, 0.09f, 2.2f), SoldierLooks.Tracer, lit: false);
        return root;
    }
}
