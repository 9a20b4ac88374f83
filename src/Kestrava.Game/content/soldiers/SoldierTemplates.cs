using System.Numerics;
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;
using Kestrava.Engine.Navigation;
using Kestrava.Engine.Physics;
using Kestrava.Engine.Rendering;
using Kestrava.Game.content.boss;
using Kestrava.Game.content.rigs;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.enemies.projectiles;

namespace Kestrava.Game.content.soldiers;

/// <summary>The enemy soldiers the levels place and spawn.</summary>
public static class SoldierTemplates
{
    public const float WalkSpeed = 1.6f;
    public const float AttackRunSpeed = 4.5f;
    public const float RoamSpeed = 2.2f;

    /// <summary>Walks its path, reacts to the alarm and hits, then runs to its attack position and fires bursts.</summary>
    public static readonly Template PathWalker = new("path_soldier", world => BuildPathWalker(world, truck: false));

    /// <summary>A path walker let out by the boss truck: tagged "Enemy", it runs to the truck's attack positions.</summary>
    public static readonly Template TruckWave = new("truck_soldier", world => BuildPathWalker(world, truck: true));

    /// <summary>Roams with the navigation agent, then fights from blockers and pillars.</summary>
    public static readonly Template Roamer = new("roaming_soldier", BuildRoamer);

    /// <summary>Stands on a tower and fires from there once alarmed.</summary>
    public static readonly Template Tower = new("tower_soldier", BuildTower);

    /// <summary>Stands where it is placed and fires once per loop of its firing clip once alarmed.</summary>
    public static readonly Template ClipList = new("clip_soldier", world => BuildClipList(world, paratrooper: false));

    /// <summary>Drops from the sky to its landing point under a parachute, then fires.</summary>
    public static readonly Template Paratrooper = new("paratrooper", world => BuildClipList(world, paratrooper: true));

    /// <summary>A placed paratrooper lands this share of the way from the field's far edge toward the player.</summary>
    public const float ParatrooperLandingShare = 0.3f;

    /// <summary>Drops under a parachute from high above where it is placed and attacks from where it lands, as a tower soldier.</summary>
    public static readonly Template ParachuteDrop = new("parachute_soldier", BuildParachuteDrop);

    /// <summary>How high above its place the parachute soldier appears, and the fastest it falls under its canopy.</summary>
    public const float DropHeight = 20f;
    public const float CanopySpeed = 4f;

    /// <summary>Clip names of the clip-list soldier, by the indexes its behaviour uses.</summary>
    public static string[] ClipListAnimations(bool paratrooper) =>
    [
        SoldierClips.Idle, SoldierClips.IdleShift, SoldierClips.Walk, SoldierClips.Run,
        SoldierClips.Death, SoldierClips.FiringLoop, SoldierClips.BlastDeath,
        paratrooper ? SoldierClips.ParachuteDescent : SoldierClips.IdleCheckWeapon,
    ];

    private static GameObject BuildPathWalker(World world, bool truck)
    {
        var parts = truck ? SoldierKit.Build(world, "truck_soldier", Tags.Enemy) : SoldierKit.Build(world, "path_soldier");
        var animator = Animate(parts.Root, ReactionAttackGraph.Graph);
        Damage(parts, animator);
        parts.Root.GetComponent<enemy_damage>()!.isTruckEnemy = truck;
        var mover = parts.Root.AddComponent<enemy_movement2>();
        mover.anim_controller = animator;
        mover.speed = WalkSpeed;
        var attacker = parts.Root.AddComponent<enemy_attacking_1>();
        Attacker(attacker, parts, animator);
        attacker.truck_shots = truck;
        parts.Root.AddComponent<enemy_properties>();
        return parts.Root;
    }

    private static GameObject BuildRoamer(World world)
    {
        var parts = SoldierKit.Build(world, "roaming_soldier");
        var animator = Animate(parts.Root, RoamerGraph.Graph);
        Damage(parts, animator);
        var agent = parts.Root.AddComponent<NavAgent>();
        agent.Speed = RoamSpeed;
        var roamer = parts.Root.AddComponent<enemy_movement1>();
        roamer.anim = animator;
        roamer.navmesh = agent;
        var shooter = parts.Root.AddComponent<stand_fire_shooter>();
        shooter.anim = animator;
        shooter.bullet_prefab = EnemyShotTemplates.Bullet;
        shooter.bullet_fire_pos = parts.FirePoint;
        parts.Root.AddComponent<enemy_properties>();
        return parts.Root;
    }

    private static GameObject BuildTower(World world)
    {
        var parts = SoldierKit.Build(world, "tower_soldier");
        var animator = Animate(parts.Root, ReactionAttackGraph.Graph);
        Damage(parts, animator);
        parts.Root.AddComponent<enemy_movement_tower>().anim_controller = animator;
        Attacker(parts.Root.AddComponent<enemy_attacking_tower>(), parts, animator);
        parts.Root.AddComponent<enemy_properties>();
        return parts.Root;
    }

    private static GameObject BuildParachuteDrop(World world)
    {
        var parts = SoldierKit.Build(world, "parachute_soldier");
        var animator = Animate(parts.Root, ReactionAttackGraph.Graph);
        Damage(parts, animator);
        Attacker(parts.Root.AddComponent<enemy_attacking_tower>(), parts, animator);
        parts.Root.AddComponent<enemy_properties>();
        var body = parts.Root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.FreezeRotation = true;
        var drop = parts.Root.AddComponent<Parachute>();
        drop.parachute = Parachute(parts.Root);
        drop.drop_height = DropHeight;
        drop.descent_speed = CanopySpeed;
        return parts.Root;
    }

    private static GameObject BuildClipList(World world, bool paratrooper)
    {
        var parts = SoldierKit.Build(world, paratrooper ? "paratrooper" : "clip_soldier");
        var root = parts.Root;
        var clips = SoldierRig.AddClipPlayer(root, paratrooper ? SoldierClips.ParachuteDescent : SoldierClips.IdleCheckWeapon);
        clips.PlayAutomatically = false;
        // each loop of these clips must end, so the soldier can restart it (and fire once per firing loop)
        foreach (var name in new[] { SoldierClips.FiringLoop, SoldierClips.IdleCheckWeapon, SoldierClips.ParachuteDescent })
            clips[name]!.WrapMode = WrapMode.Once;

        var volume = root.AddComponent<CapsuleCollider>();
        volume.Center = new Vector3(0f, 0.9f, 0f);
        volume.Radius = 0.4f;
        volume.Height = 1.9f;
        volume.IsTrigger = true;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;

        var soldier = root.AddComponent<enemy_controller>();
        soldier.animations = ClipListAnimations(paratrooper);
        soldier.anim = clips;
        soldier.bullet_prefab = EnemyShotTemplates.Bullet;
        soldier.bullet_fire_pos = parts.FirePoint;
        soldier.blood_prefab = EnemyEffects.Blood;
        soldier.blood_ins_pos = parts.BloodPoint;
        soldier.health_dis_contrl = parts.HealthBar;
        soldier.arrow_ptr = parts.Arrow;
        soldier.air_strike_explosion = BlastEffects.AirStrike;
        soldier.is_paratrooper = paratrooper;
        if (paratrooper)
        {
            soldier.parachute_obj = Parachute(root);
            soldier.landing_share = ParatrooperLandingShare;
        }
        return root;
    }

    private static Animator Animate(GameObject root, AnimatorController graph)
    {
        var animator = root.AddComponent<Animator>();
        animator.Controller = graph;
        return animator;
    }

    private static void Damage(SoldierKit.Parts parts, Animator animator)
    {
        var damage = parts.Root.AddComponent<enemy_damage>();
        damage.animator = animator;
        damage.blood_prefab = EnemyEffects.Blood;
        damage.health_dis_contrl = parts.HealthBar;
        damage.explosion_prefeb = BlastEffects.AirStrike;
    }

    private static void Attacker(attack_core attacker, SoldierKit.Parts parts, Animator animator)
    {
        attacker.anim_controller = animator;
        attacker.speed = AttackRunSpeed;
        attacker.bullet_prefab = EnemyShotTemplates.Bullet;
        attacker.bullet_fire_pos = parts.FirePoint;
        attacker.muzzle = parts.Muzzle;
        attacker.Enabled = false;
    }

    private static GameObject Parachute(GameObject root)
    {
        var canopy = new GameObject(root.World, SoldierChildNames.Parachute, root.Transform);
        canopy.Transform.LocalPosition = new Vector3(0f, 3.4f, 0f);
        SoldierKit.Visual(canopy, Primitives.SphereWith(10, 6), Vector3.Zero, new Vector3(3f, 0.9f, 3f), new Color(0.92f, 0.92f, 0.88f));
        foreach (float x in new[] { -1.2f, 1.2f })
            SoldierKit.Visual(canopy, Primitives.Box, new Vector3(x * 0.5f, -1.1f, 0f), new Vector3(0.02f, 2f, 0.02f), Color.Black);
        return canopy;
    }
}
