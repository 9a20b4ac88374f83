/*
 * Assembles the boss truck as a tree of game objects and hands its pieces to the BossObject on the
 * root. A Template calls Build, which lays out the hull, covers, wheels, door, weak parts, turret
 * and soldier positions through small helpers that create child objects. Positions are in unscaled
 * truck units with +Z forward, and the scale on the root enlarges them. Loops over the static
 * tables place the wheels, weak parts and soldier points, so moving one of those means editing a
 * table. The tutorial truck takes the same path but skips the third group of weak parts.
 */
using System.Numerics;
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;
using Kestrava.Engine.Rendering;
using Kestrava.Game.audio_fx;
using Kestrava.Game.content.effects;
using Kestrava.Game.content.soldiers;
using Kestrava.Game.data;
using Kestrava.Game.enemies.boss;
using Kestrava.Game.level.positions;

namespace Kestrava.Game.content.boss;

/// <summary>
/// The boss truck: an armoured six-wheeler with a roof turret and a side door. Two red armour boxes on its nose go first,
/// then the glowing engine core behind them, then the turret's ammunition drum on the roof.
/// </summary>
public static class BossTruck
{
    public const float WheelSpin = 360f;
    public const float DoorOpenSeconds = 0.8f;
    public const float DoorOpenAngle = 100f;
    /// <summary>
    /// The hinge object takes this name and the door clip's rotation keys refer to it, so both must
    /// use the same constant.
    /// </summary>
    public const string DoorName = "door";

    /// <summary>The truck is built a third larger than life, so its parts read through the scope across the field.</summary>
    public const float Scale = 1.3f;

    /// <summary>The turret fires slower than its defaults: the weak parts take many rifle shots.</summary>
    public const float TurretPauseShortest = 1.6f;
    public const float TurretPauseLongest = 2.4f;

    /// <summary>
    /// The lambda puts off Build until a truck is made, so Build can read the static tables
    /// declared further down.
    /// </summary>
    public static readonly Template Template = new("boss_truck", world => Build(world, tutorial: false));

    /// <summary>The truck of the tutorial's boss lesson, which teaches two groups of weak parts: it has no ammunition drum.</summary>
    public static readonly Template TutorialTemplate = new("boss_truck", world => Build(world, tutorial: true));

    /// <summary>Where each weak part sits, by group, and its size.</summary>
    public static readonly (Vector3 at, Vector3 size)[][] Parts =
    [
        [(new(-0.8f, 1.55f, 4.2f), new(0.8f, 0.65f, 0.22f)), (new(0.8f, 1.55f, 4.2f), new(0.8f, 0.65f, 0.22f))],
        [(new(0f, 1.5f, 4.05f), new(1.1f, 0.5f, 0.2f))],
        [(new(0.95f, 3.9f, -2.5f), new(0.8f, 0.5f, 0.8f))],
    ];

    /// <summary>
    /// Indexed by the same group number as Parts, so the two must keep the same order and length.
    /// </summary>
    private static readonly string[] PartTags = [Tags.FirstObjects, Tags.SecondObjects, Tags.ThirdObjects];
    /// <summary>
    /// The height is the wheel's own radius, so the tyres touch the ground at y = 0. The rows are
    /// three axles, left wheel then right.
    /// </summary>
    private static readonly Vector3[] WheelPoints =
    [
        new(-1.25f, TruckMeshes.WheelRadius, 2.7f), new(1.25f, TruckMeshes.WheelRadius, 2.7f),
        new(-1.25f, TruckMeshes.WheelRadius, -0.4f), new(1.25f, TruckMeshes.WheelRadius, -0.4f),
        new(-1.25f, TruckMeshes.WheelRadius, -2.6f), new(1.25f, TruckMeshes.WheelRadius, -2.6f),
    ];

    /// <summary>Where the truck's soldiers step out, beside the door, and where each then takes its stand toward the player.</summary>
    private static readonly Vector3[] SpawnPoints = [new(2.4f, 0f, -1.35f), new(3.2f, 0f, -0.2f), new(3.2f, 0f, -2.5f)];
    /// <summary>
    /// These are relative to the truck and are stretched by Scale: x 5, z 5 ends up 6.5 units out
    /// along both axes.
    /// </summary>
    private static readonly Vector3[] AttackPoints = [new(5f, 0f, 5f), new(-4f, 0f, 6f), new(8f, 0f, 1f)];

    /// <summary>
    /// Built once and shared by the doors of all trucks, so it must not be changed for a single
    /// one.
    /// </summary>
    private static readonly AnimatorController DoorGraph = BuildDoorGraph();

    private static GameObject Build(World world, bool tutorial)
    {
        var root = new GameObject(world, "boss_truck") { Tag = Tags.BossObject };
        // Everything below is a child of the root and is enlarged with it: an armour box at z 4.2
        // stands 5.46 units ahead of the truck's origin.
        root.Transform.LocalScale = new Vector3(Scale);
        var boss = root.AddComponent<BossObject>();
        Look(root, "hull", TruckMeshes.Hull, Vector3.Zero, Vector3.One);
        // Three invisible boxes stand in for the chassis, the cab and the troop box. The chassis
        // box ends at z 7.9 / 2 = 3.95, exactly where the engine core begins (4.05 - 0.1), so it
        // does not cover the core from the front. The troop box tops out at 3.5, below the
        // ammunition drum, which starts at 3.65.
        Cover(root, new Vector3(0f, 1.0f, 0f), new Vector3(2.6f, 1.0f, 7.9f));
        Cover(root, new Vector3(0f, 2.05f, 2.55f), new Vector3(2.5f, 1.8f, 2.3f));
        Cover(root, new Vector3(0f, 2.35f, -1.35f), new Vector3(2.8f, 2.3f, 4.7f));

        foreach (var at in WheelPoints)
        {
            var wheel = Look(root, "wheel", TruckMeshes.Wheel, at, Vector3.One);
            var spin = wheel.AddComponent<rotate>();
            // TruckMeshes.Wheel is laid with its axle along x, so this axis makes it roll.
            spin.rotate_along = "x";
            spin.speed = WheelSpin;
            boss.tires.Add(wheel);
        }

        boss.door = Door(root);
        boss.firstObjectsToDestroy = WeakParts(root, 0, TruckMeshes.ReactiveBox);
        boss.secondObjectsToDestroy = WeakParts(root, 1, TruckMeshes.EngineCore);
        // The tutorial truck leaves this field at the value BossObject gives it, though the
        // particle list below still has three entries.
        if (!tutorial) boss.ThirdObjectsToDestroy = WeakParts(root, 2, TruckMeshes.AmmoDrum);
        // One plate for each part of the group: two for the armour boxes, one for the engine core.
        boss.firstObjectsToDebris = [BossPieces.Plate, BossPieces.Plate];
        boss.secondObjectsToDebris = [BossPieces.Plate];
        boss.destroyParticles = [BlastEffects.Part, BlastEffects.Part, BlastEffects.Part];
        boss.explosionParticles = BlastEffects.Truck;
        boss.bossDebris = BossPieces.Wreck;
        // BossPieces.BuildWreck subtracts the same constant to set the hull back on the ground, so
        // the height must come from there.
        boss.explosionTransform = Marker(root, "explosion point", new Vector3(0f, BossPieces.BlastHeight, 0f));

        boss.turretToRotate = Turret(root, boss);
        boss.enemyToInstantiate = SoldierTemplates.TruckWave;
        var spawns = new GameObject(world, "soldier spawns", root.Transform);
        for (int i = 0; i < SpawnPoints.Length; i++) boss.soldierSpwaningPositions.Add(Marker(spawns, $"spawn {i}", SpawnPoints[i]));
        boss.destinationPositionParent = AttackTable(root);
        return root;
    }

    /// <summary>
    /// Makes the parts of one group from its row in Parts. The id restarts at 0 for each group and
    /// equals the part's place in the returned list, so a damageID can be used as an index into
    /// that group's list.
    /// </summary>
    private static List<GameObject?> WeakParts(GameObject root, int group, Mesh mesh)
    {
        var parts = new List<GameObject?>();
        for (int id = 0; id < Parts[group].Length; id++)
        {
            var (at, size) = Parts[group][id];
            // The weak part meshes are modelled about one unit across, so the size from the table
            // serves directly as the scale.
            var part = Look(root, $"{PartTags[group]} {id}", mesh, at, size);
            part.Tag = PartTags[group];
            var renderer = part.GetComponent<MeshRenderer>()!;
            // the engine cores glow through the scope
            renderer.Lit = group != 1;
            part.AddComponent<BoxCollider>();
            part.AddComponent<MyDamageId>().damageID = id;
            parts.Add(part);
        }
        return parts;
    }

    /// <summary>
    /// The hinge is placed at z -0.45, the front edge of the door frame drawn on the hull (-1.35 +
    /// 0.9). The leaf mesh reaches from the hinge back to z -1.6, so turning the hinge swings the
    /// leaf about that edge instead of about its middle.
    /// </summary>
    private static GameObject Door(GameObject root)
    {
        var hinge = new GameObject(root.World, DoorName, root.Transform);
        hinge.Transform.LocalPosition = new Vector3(1.44f, 2.25f, -0.45f);
        Look(hinge, "door leaf", TruckMeshes.Door, Vector3.Zero, Vector3.One);
        var opener = hinge.AddComponent<Animator>();
        opener.Controller = DoorGraph;
        // The graph's default state is the opening clip, so an enabled animator would open the
        // door straight away. It waits here until something enables it.
        opener.Enabled = false;
        return hinge;
    }

    /// <summary>
    /// The turret object serves both as the gun's barrel and as the Transform that Build gives to
    /// the boss to rotate, so the muzzles and flashes, being its children, turn with it.
    /// </summary>
    private static Transform Turret(GameObject root, BossObject boss)
    {
        var turret = Look(root, "turret", TruckMeshes.Turret, new Vector3(0f, 3.55f, -0.6f), Vector3.One);
        var gun = turret.AddComponent<TurretController>();
        gun.barrel = turret.Transform;
        gun.enemy_bullet = EnemyShotTemplates.Bullet;
        gun.is_heavy = true;
        gun.fireRate = TurretPauseShortest;
        gun.fireRate2 = TurretPauseLongest;
        // The x offsets and the 0.4 height match the two gun barrels drawn in TruckMeshes.Turret.
        // Each pass adds one entry to fire_pos and one to muzzle, so the same index means the same
        // barrel in both lists.
        foreach (float x in new[] { -0.16f, 0.16f })
        {
            var muzzle = Marker(turret, "muzzle", new Vector3(x, 0.4f, 1.45f));
            gun.fire_pos.Add(muzzle);
            var flash = root.World.Instantiate(EffectTemplates.MuzzleFlash, muzzle.Position, Quaternion.Identity, muzzle);
            flash.AddComponent<diable_after>().disable_after = 0.08f;
            // Starts hidden, so no flash shows before the first shot. One flash per barrel is made
            // here and kept.
            flash.SetActive(false);
            gun.muzzle.Add(flash);
        }
        return turret.Transform;
    }

    /// <summary>
    /// Wraps each attack point in its own class_of_trans holding a one-element array, the nested
    /// shape dest_positions stores. A further stand needs just another entry in AttackPoints.
    /// </summary>
    private static GameObject AttackTable(GameObject root)
    {
        var table = new GameObject(root.World, "truck attack positions", root.Transform);
        var positions = table.AddComponent<dest_positions>();
        for (int k = 0; k < AttackPoints.Length; k++)
        {
            var entry = new GameObject(root.World, $"attack {k}", table.Transform).AddComponent<class_of_trans>();
            entry.trasn = [Marker(entry.GameObject, $"attack {k} point", AttackPoints[k])];
            positions.array_class_of_trans.Add(entry);
        }
        return table;
    }

    /// <summary>
    /// Two keys turn the door about y from 0 to DoorOpenAngle. The second key sits at the clip's
    /// full length, and ClampForever then holds the last pose, so the door stays open.
    /// </summary>
    private static AnimatorController BuildDoorGraph()
    {
        var clip = new AnimationClip("door_open", DoorOpenSeconds, WrapMode.ClampForever)
            .Rotation(DoorName, 0f, 0f, 0f, 0f)
            .Rotation(DoorName, DoorOpenSeconds, 0f, DoorOpenAngle, 0f);
        var graph = new AnimatorController("boss door");
        graph.DefaultState = graph.AddState("open", clip);
        return graph;
    }

    /// <summary>
    /// Adds a collider with no renderer. The hull that is drawn has no collider of its own, so
    /// these boxes are what gives the truck's body its solid shape.
    /// </summary>
    private static void Cover(GameObject root, Vector3 centre, Vector3 size)
    {
        var cover = new GameObject(root.World, "armour", root.Transform) { Tag = Tags.Blocker };
        cover.Transform.LocalPosition = centre;
        cover.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>
    /// Gives the object a look but no collider; WeakParts adds one itself where a part has to be
    /// hit.
    /// </summary>
    private static GameObject Look(GameObject parent, string name, Mesh mesh, Vector3 at, Vector3 scale)
    {
        var obj = new GameObject(parent.World, name, parent.Transform);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Pattern = SurfacePattern.Metal;
        return obj;
    }

    /// <summary>
    /// An empty child that marks a spot. It follows its parent, so muzzles turn with the turret and
    /// spawn points move with the truck.
    /// </summary>
    private static Transform Marker(GameObject parent, string name, Vector3 at)
    {
        var marker = new GameObject(parent.World, name, parent.Transform).Transform;
        marker.LocalPosition = at;
        return marker;
    }
}
