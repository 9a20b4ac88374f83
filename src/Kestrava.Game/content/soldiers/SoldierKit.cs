/*
 * Assembles the common body of an enemy soldier from a rig. Build tags the root, attaches hit
 * colliders to the rig's parts so that they move with the animation, adds the fire, muzzle and
 * blood points, then the health bar and arrow. It returns these as Parts so that the caller can
 * wire behaviours without searching the hierarchy. Visual makes the coloured meshes, here and for
 * other builders.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;
using Kestrava.Engine.Rendering;
using Kestrava.Game.content.effects;
using Kestrava.Game.content.rigs;
using Kestrava.Game.data;
using Kestrava.Game.enemies;

namespace Kestrava.Game.content.soldiers;

/// <summary>The parts every enemy soldier shares: the rig, its hit zones, the health bar, the muzzle and the effect points.</summary>
public static class SoldierKit
{
    public const float BarHeight = 2.15f;
    public const float BarScale = 0.22f;

    /// <summary>The points and objects of one built soldier that its behaviours are wired to.</summary>
    public readonly record struct Parts(GameObject Root, Transform FirePoint, GameObject Muzzle, Transform BloodPoint, GameObject HealthBar, GameObject Arrow);

    /// <summary>A rig in the enemy colours tagged as a living soldier, with a "head" zone, "body" zones, the shared points and the hidden arrow.</summary>
    public static Parts Build(World world, string name, string tag = Tags.EnemySoldier)
    {
        var root = SoldierRig.Build(world, name, SoldierLooks.Enemy);
        root.Tag = tag;
        var t = root.Transform;

        // The rig must contain each part looked up here by name; a missing head, for one, fails at
        // once with a null reference.
        var head = t.FindDeep(rigs.SoldierParts.Head)!.GameObject;
        head.Tag = Tags.Head;
        var headZone = head.AddComponent<SphereCollider>();
        headZone.Center = new Vector3(0f, 0.14f, 0f);
        headZone.Radius = 0.16f;

        BodyZone(t.FindDeep(rigs.SoldierParts.Torso)!.GameObject, new Vector3(0f, 0.28f, 0f), new Vector3(0.44f, 0.56f, 0.28f));
        BodyZone(t.FindDeep(rigs.SoldierParts.Hips)!.GameObject, new Vector3(0f, 0.02f, 0f), new Vector3(0.38f, 0.22f, 0.24f));
        // The box is 0.9 tall and centred 0.45 below the leg's origin, so it spans from that
        // origin down to -0.9 and swings with the leg.
        BodyZone(t.FindDeep(rigs.SoldierParts.LegLeft)!.GameObject, new Vector3(0f, -0.45f, 0.02f), new Vector3(0.16f, 0.9f, 0.18f));
        BodyZone(t.FindDeep(rigs.SoldierParts.LegRight)!.GameObject, new Vector3(0f, -0.45f, 0.02f), new Vector3(0.16f, 0.9f, 0.18f));

        var weapon = t.FindDeep(rigs.SoldierParts.Weapon)!;
        // Parented to the weapon, so the point follows the aim; 0.75 is measured along the
        // weapon's own z axis.
        var fire = new GameObject(world, SoldierChildNames.FirePoint, weapon);
        fire.Transform.LocalPosition = new Vector3(0f, 0f, 0.75f);
        var muzzle = new GameObject(world, SoldierChildNames.Muzzle, fire.Transform);
        Visual(muzzle, Primitives.SphereWith(6, 4), Vector3.Zero, new Vector3(0.16f, 0.16f, 0.3f), SoldierLooks.MuzzleFlash, lit: false);
        muzzle.AddComponent<MuzzleFlash>();
        // The flash starts hidden and has to be activated to show.
        muzzle.SetActive(false);
        MuzzleSmoke.Attach(fire.Transform, muzzle, 0.14f);

        var blood = new GameObject(world, SoldierChildNames.BloodPoint, t.FindDeep(rigs.SoldierParts.Torso));
        blood.Transform.LocalPosition = new Vector3(0f, 0.35f, 0.15f);

        // The bar and arrow hang from the root rather than a bone, so crouching or falling
        // animations don't move them. At heights 2.15 and 2.9 the arrow clears the bar.
        return new Parts(root, fire.Transform, muzzle, blood.Transform, HealthBar(root), ArrowMarker.Add(root));
    }

    /// <summary>A bar above the head whose foreground shrinks toward its left edge.</summary>
    public static GameObject HealthBar(GameObject root)
    {
        var world = root.World;
        var bar = new GameObject(world, SoldierChildNames.HealthBar, root.Transform);
        bar.Transform.LocalPosition = new Vector3(0f, BarHeight, 0f);
        bar.Transform.LocalScale = new Vector3(BarScale, BarScale, BarScale);
        // The back is 0.1 wider and 0.1 taller than the fill, leaving a border of 0.05 on each
        // side before the bar's scale applies.
        Visual(bar, Primitives.Box, new Vector3(0f, 0f, 0.02f), new Vector3(2f * health_bar_controller.BarShift + 0.1f, 0.4f, 0.04f), SoldierLooks.BarBack, lit: false);
        // The foreground is an unscaled parent with the box as its child, so it can be shifted and
        // shrunk without touching the box's own size.
        var fg = new GameObject(world, SoldierChildNames.HealthBarForeground, bar.Transform);
        Visual(fg, Primitives.Box, Vector3.Zero, new Vector3(2f * health_bar_controller.BarShift, 0.3f, 0.06f), SoldierLooks.BarFill, lit: false);
        var controller = bar.AddComponent<health_bar_controller>();
        controller.fg_object = fg;
        // The renderer sits on the child that Visual creates, so this lookup must come after that
        // call.
        controller.fg_image_bar = fg.GetComponentInChildren<MeshRenderer>();
        return bar;
    }

    /// <summary>
    /// The mesh goes on a child object, so its size doesn't scale the parent or whatever else hangs
    /// from it.
    /// </summary>
    public static void Visual(GameObject parent, Mesh mesh, Vector3 offset, Vector3 size, Color color, bool lit = true)
    {
        var visual = new GameObject(parent.World, parent.Name + "_look", parent.Transform);
        visual.Transform.LocalPosition = offset;
        visual.Transform.LocalScale = size;
        var renderer = visual.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        renderer.Lit = lit;
    }

    private static void BodyZone(GameObject part, Vector3 center, Vector3 size)
    {
        // A separate child carries the body tag, leaving the rig part's own tag unchanged.
        var zone = new GameObject(part.World, Tags.Body, part.Transform) { Tag = Tags.Body };
        var box = zone.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
    }
}
