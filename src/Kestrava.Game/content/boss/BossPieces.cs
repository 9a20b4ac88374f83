/*
 * Builds two props for the boss fight: a loose armour plate and the burnt hull left after the
 * truck explodes. Each Template wraps a build method that makes an object tree and puts a
 * RemoveAfter on its root. BossTruck lists Plate as debris for its first two groups of weak parts
 * and Wreck as the boss's debris. The wreck reuses the truck's hull mesh and Scale, so it matches
 * the truck it replaces.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;
using Kestrava.Engine.Rendering;
using Kestrava.Game.content.effects;
using Kestrava.Game.data;

namespace Kestrava.Game.content.boss;

/// <summary>What the truck leaves behind: armour plates that fly off as its parts are shot, and its burning wreck.</summary>
public static class BossPieces
{
    public const float PlateLife = 5f;
    public const float WreckLife = 60f;

    /// <summary>Height of the truck's explosion point, where the wreck is placed.</summary>
    public const float BlastHeight = 1.2f;

    private static readonly Color Charred = new(0.22f, 0.2f, 0.18f);

    public static readonly Template Plate = new("boss_armour_plate", BuildPlate);

    public static readonly Template Wreck = new("boss_wreck", BuildWreck);

    private static GameObject BuildPlate(World world)
    {
        var plate = new GameObject(world, "boss_armour_plate") { Layer = Layers.IgnoredByShots };
        plate.Transform.LocalScale = new Vector3(0.8f, 0.7f, 1f);
        var look = plate.AddComponent<MeshRenderer>();
        look.Mesh = TruckMeshes.Plate;
        look.Pattern = SurfacePattern.Metal;
        // The 0.12 depth equals the slab thickness in TruckMeshes.Plate, so the two should change
        // together.
        plate.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.12f);
        plate.AddComponent<Rigidbody>().Mass = 40f;
        // FlyOff looks for the Rigidbody in its Start and does nothing without one.
        plate.AddComponent<FlyOff>();
        plate.AddComponent<RemoveAfter>().Seconds = PlateLife;
        return plate;
    }

    private static GameObject BuildWreck(World world)
    {
        var wreck = new GameObject(world, "boss_wreck");
        wreck.Transform.LocalScale = new Vector3(BossTruck.Scale);
        var hull = new GameObject(world, "charred hull", wreck.Transform);
        // The wreck's origin sits at the explosion point, so subtracting BlastHeight brings the
        // hull back to the ground. The further 0.7 sinks it, as if on burst wheels.
        hull.Transform.LocalPosition = new Vector3(0f, -BlastHeight - 0.7f, 0f);
        hull.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.06f);
        var look = hull.AddComponent<MeshRenderer>();
        look.Mesh = TruckMeshes.Hull;
        look.Color = Charred;
        look.Pattern = SurfacePattern.Metal;
        var cover = hull.AddComponent<BoxCollider>();
        // The box spans y 0.4 to 3.4 in the hull's own space.
        cover.Center = new Vector3(0f, 1.9f, 0f);
        cover.Size = new Vector3(2.8f, 3f, 8f);
        hull.Tag = Tags.Blocker;
        world.Instantiate(EffectTemplates.Fire, wreck.Transform.Position + new Vector3(0f, 1f, 1.5f), Quaternion.Identity, wreck.Transform);
        world.Instantiate(EffectTemplates.Fire, wreck.Transform.Position + new Vector3(0.6f, 1.2f, -1.5f), Quaternion.Identity, wreck.Transform);
        world.Instantiate(EffectTemplates.Smoke, wreck.Transform.Position + new Vector3(0f, 2.5f, 0f), Quaternion.Identity, wreck.Transform);
        wreck.AddComponent<RemoveAfter>().Seconds = WreckLife;
        return wreck;
    }
}
