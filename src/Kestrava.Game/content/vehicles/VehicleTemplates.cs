/*
 * Assembles whole vehicles from the meshes, colliders, sounds and controllers, each as a template
 * whose build method makes a fresh object tree in the given world. The build methods share small
 * helpers: Part for a visible piece, Wheels, Spin and Loop for what turns and sounds. Pieces that
 * move alone become child objects, and the controllers are handed references to them here. Offsets
 * repeat measures from VehicleMeshes, so the two must change together.
 */
using System.Numerics;
using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Engine.Navigation;
using Kestrava.Engine.Physics;
using Kestrava.Engine.Rendering;
using Kestrava.Game.audio_fx;
using Kestrava.Game.content.effects;
using Kestrava.Game.content.sound;
using Kestrava.Game.content.soldiers;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.enemies.vehicles;

namespace Kestrava.Game.content.vehicles;

/// <summary>The enemy helicopter and humvee, the humvee's wreck and the scenery cars.</summary>
public static class VehicleTemplates
{
    public const float RotorSpin = 30f;
    /// <summary>
    /// Used both as the height of the axles and as the radius given to the spinner; the wheel mesh
    /// has the matching diameter of 0.9.
    /// </summary>
    public const float WheelRadius = 0.45f;
    public const float HumveeFireRate = 1.5f;
    public const float WreckSeconds = 30f;
    /// <summary>
    /// Passed to Loop as the distance within which the humvee's engine plays at full loudness.
    /// </summary>
    public const float EngineHeardFrom = 25f;

    /// <summary>Where the carried soldier, the door gunner, stands: on the right-hand step, outside the cabin's collider so shots reach him.</summary>
    public static readonly Vector3[] HeliSeats = [new(1.55f, 0.42f, 0.5f)];

    /// <summary>The door gunner fires from a helicopter that circles and sways: his shots stray this much wider than a soldier's on the ground.</summary>
    public const float GunnerAimSpread = 2.5f;

    public static readonly Template EnemyHeli = new("enemy_heli", BuildEnemyHeli);
    public static readonly Template Humvee = new("humvee", BuildHumvee);
    /// <summary>
    /// BuildHumvee hands this template to the humvee's controller as its destroyed_car.
    /// </summary>
    public static readonly Template HumveeWreck = new("humvee_wreck", BuildWreck);

    /// <summary>A scenery car in one of the car paints.</summary>
    public static Template Car(int paint) => Cars[paint % Cars.Length];

    /// <summary>
    /// One template for each paint, named car_0, car_1 and so on, so a new entry in CarPaints is
    /// enough to add a car. Car wraps its number over this array: with four paints, 6 gives car_2,
    /// and a negative number throws.
    /// </summary>
    private static readonly Template[] Cars =
        [.. Enumerable.Range(0, VehicleLooks.CarPaints.Length).Select(p => new Template($"car_{p}", world => BuildCar(world, p)))];

    /// <summary>
    /// The root carries the flight and the sound, while the child "helicopter" holds the
    /// controller, the colliders and everything visible. The flight reaches that child through its
    /// carried field.
    /// </summary>
    private static GameObject BuildEnemyHeli(World world)
    {
        var root = new GameObject(world, "enemy_heli") { Tag = Tags.EnemyVehicle };
        var flight = root.AddComponent<heli_flight>();
        Loop(root, VehicleSounds.Rotor, 60f);

        var heli = new GameObject(world, "helicopter", root.Transform) { Tag = Tags.Metal };
        var controller = heli.AddComponent<heli_controller>();
        controller.explosion = EffectTemplates.Explosion;
        flight.carried = controller;
        // Spans x to 1.15 on either side and z from -2.4 to 4.2. The seat at x = 1.55 must stay
        // outside this box for the gunner to be hit, so widening it affects him.
        var cabin = heli.AddComponent<BoxCollider>();
        cabin.Center = new Vector3(0f, 1.55f, 0.9f);
        cabin.Size = new Vector3(2.3f, 2.2f, 6.6f);
        var tail = heli.AddComponent<BoxCollider>();
        tail.Center = new Vector3(0f, 2.5f, -5.6f);
        tail.Size = new Vector3(0.8f, 1.6f, 5.2f);
        var model = heli.AddComponent<DestructibleModel>();
        model.HitPoints = 1;
        model.PieceLayer = Layers.IgnoredByShots;

        // These three meshes are modelled in the same coordinates, so each goes at zero.
        Part(heli.Transform, "cabin", VehicleMeshes.HeliCabin, Vector3.Zero);
        Part(heli.Transform, "tail", VehicleMeshes.HeliTail, Vector3.Zero);
        Part(heli.Transform, "skids", VehicleMeshes.HeliSkids, Vector3.Zero);
        var rotor = Part(heli.Transform, "rotor", VehicleMeshes.HeliRotor, new Vector3(0f, 3.62f, 0.2f));
        Spin(rotor, "y", RotorSpin);
        // Set 0.18 to the right: the fin is 0.08 thick on that side and the blades 0.03, which
        // leaves them turning clear of it.
        var tailRotor = Part(heli.Transform, "tail rotor", VehicleMeshes.HeliTailRotor, new Vector3(0.18f, 3.1f, -7.6f));
        Spin(tailRotor, "x", 1500f);

        foreach (var at in HeliSeats)
        {
            var seat = new GameObject(world, "seat", heli.Transform);
            // Must be set before the soldier is made, because his starting place is read from the
            // seat's world position.
            seat.Transform.LocalPosition = at;
            // The soldier is not made a child of the helicopter. He gets the seat's transform
            // through carried_seat instead, and the controller knows him through enemy_in_tower.
            var soldier = world.Instantiate(SoldierTemplates.ClipList, seat.Transform.Position, Quaternion.Identity);
            soldier.AddComponent<carried_seat>().seat = seat.Transform;
            // The soldier template must bring an enemy_controller; without one the next line
            // throws.
            var gunner = soldier.GetComponent<enemy_controller>()!;
            gunner.from_moving_platform = true;
            gunner.aim_spread = GunnerAimSpread;
            controller.enemy_in_tower.Add(soldier);
        }
        return root;
    }

    private static GameObject BuildHumvee(World world)
    {
        var root = new GameObject(world, "humvee") { Tag = Tags.EnemySoldier };
        var agent = root.AddComponent<NavAgent>();
        agent.Radius = 1.4f;
        agent.AngularSpeed = 120f;
        var humvee = root.AddComponent<humvee_controller>();
        humvee.agent = agent;
        humvee.destroyed_car = HumveeWreck;
        humvee.air_strike_explosion = EffectTemplates.Explosion;
        Loop(root, VehicleSounds.Engine, EngineHeardFrom);

        // The collider sits on a child so that it can bear the Body tag while the root bears
        // EnemySoldier. It covers y from 0.3 to 2, which leaves the gun above it.
        var hull = new GameObject(world, "hull", root.Transform) { Tag = Tags.Body };
        var box = hull.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 1.15f, 0f);
        box.Size = new Vector3(2.2f, 1.7f, 4.8f);
        Part(root.Transform, "body", VehicleMeshes.HumveeBody, Vector3.Zero);
        Wheels(root, VehicleMeshes.Wheel, 0.98f, 1.5f);

        // A separate object at the roof ring, so it can turn without the body; the weapon
        // component and the muzzle go with it.
        var gun = Part(root.Transform, "gun", VehicleMeshes.MountedGun, new Vector3(0f, 2.08f, -0.45f));
        var weapon = gun.AddComponent<enemy_weapon_controller>();
        weapon.fire_rate = HumveeFireRate;
        weapon.min_distance = 0f;
        weapon.has_rocket = true;
        weapon.bullet_prefab = EnemyShotTemplates.Bullet;
        weapon.rocket_prefab = EnemyShotTemplates.Rocket;
        var muzzle = new GameObject(world, "muzzle", gun.Transform);
        // Just ahead of the barrel's collar, which ends at z = 1.46 in the gun's mesh.
        muzzle.Transform.LocalPosition = new Vector3(0f, 0.28f, 1.5f);
        weapon.bullet_pos = muzzle.Transform;
        weapon.muzzle = GunFlash(muzzle.Transform);
        // The controller receives the gun's object, not the weapon component on it.
        humvee.weapon = gun;
        return root;
    }

    /// <summary>The mounted gun's flash at <paramref name="muzzle"/>, hidden until it fires, with the smoke each shot leaves.</summary>
    private static GameObject GunFlash(Transform muzzle)
    {
        var flash = new GameObject(muzzle.GameObject.World, "muzzle flash", muzzle);
        SoldierKit.Visual(flash, Primitives.SphereWith(6, 4), Vector3.Zero, new Vector3(0.3f, 0.3f, 0.55f), SoldierLooks.MuzzleFlash, lit: false);
        flash.AddComponent<MuzzleFlash>();
        // Switched off only after its parts are in place. The smoke is attached to the muzzle,
        // which stays active, and is given the flash as well.
        flash.SetActive(false);
        MuzzleSmoke.Attach(muzzle, flash, 0.25f);
        return flash;
    }

    private static GameObject BuildWreck(World world)
    {
        var root = new GameObject(world, "humvee_wreck");
        // Lowered by 0.25 because the wreck has no wheels to stand on.
        Part(root.Transform, "body", VehicleMeshes.HumveeWreck, new Vector3(0f, -0.25f, 0f));
        foreach (var effect in new[] { EffectTemplates.Fire, EffectTemplates.Smoke })
            world.Instantiate(effect, Vector3.Zero, Quaternion.Identity, root.Transform).Transform.LocalPosition = new Vector3(0f, 1.4f, 0.4f);
        // The fire and smoke are children of this root, as is the body, so the wreck has one
        // lifetime for the whole tree.
        root.AddComponent<RemoveAfter>().Seconds = WreckSeconds;
        return root;
    }

    /// <summary>
    /// Scenery only: it gets steering, a drive that reads that steering, and wheels, but no
    /// collider or engine sound here.
    /// </summary>
    private static GameObject BuildCar(World world, int paint)
    {
        var root = new GameObject(world, "car");
        var steering = root.AddComponent<moving_car_script>();
        root.AddComponent<car_drive>().steering = steering;
        Part(root.Transform, "body", VehicleMeshes.Car(paint), Vector3.Zero);
        Wheels(root, VehicleMeshes.Wheel, 0.86f, 1.35f);
        return root;
    }

    /// <summary>
    /// Places four wheels at plus and minus x and z. The axles are one wheel radius up, so the
    /// tyres touch y = 0. The spinner gets their transforms to turn; a wheel left out of its list
    /// would stay still.
    /// </summary>
    private static void Wheels(GameObject root, Mesh wheel, float x, float z)
    {
        var spinner = root.AddComponent<wheel_spinner>();
        spinner.wheel_radius = WheelRadius;
        foreach (float side in new[] { -x, x })
            foreach (float end in new[] { -z, z })
                spinner.wheels.Add(Part(root.Transform, "wheel", wheel, new Vector3(side, WheelRadius, end)).Transform);
    }

    /// <summary>
    /// Adds only something to see, with its colours already in the mesh. Whatever should stop a
    /// shot needs its own collider, as the cabin and hull have.
    /// </summary>
    private static GameObject Part(Transform parent, string name, Mesh mesh, Vector3 at)
    {
        var part = new GameObject(parent.GameObject.World, name, parent);
        part.Transform.LocalPosition = at;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        return part;
    }

    /// <summary>
    /// The axis must be the one the mesh was modelled to turn about: "y" for the main rotor, "x"
    /// for the tail rotor.
    /// </summary>
    private static void Spin(GameObject part, string axis, float speed)
    {
        var spin = part.AddComponent<rotate>();
        spin.rotate_along = axis;
        spin.speed = speed;
    }

    /// <summary>A looping engine sound placed on the vehicle, at the stored effects volume.</summary>
    private static void Loop(GameObject root, AudioClip clip, float fullWithin)
    {
        // The blend of 1 makes the sound fully positional, and fullWithin becomes its minimum
        // distance: 60 for the helicopter against 25 for the humvee, so the rotor carries further.
        var source = root.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.SpatialBlend = 1f;
        source.MinDistance = fullWithin;
        source.PlayOnAwake = true;
        root.AddComponent<AudioPause1>();
    }
}
