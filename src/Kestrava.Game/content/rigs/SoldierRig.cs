using System.Numerics;
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Rendering;

namespace Kestrava.Game.content.rigs;

/// <summary>
/// A humanoid soldier made of primitives: every joint is an empty part (so clips rotate it about the joint)
/// carrying a box or sphere as its visual child. The root stands on the ground; +Z is the way it faces.
/// </summary>
public static class SoldierRig
{
    public static readonly Color Uniform = new(0.36f, 0.40f, 0.24f);
    public static readonly Color Trousers = new(0.30f, 0.30f, 0.20f);
    public static readonly Color Skin = new(0.86f, 0.67f, 0.52f);
    public static readonly Color Helmet = new(0.24f, 0.28f, 0.16f);
    public static readonly Color Gunmetal = new(0.16f, 0.16f, 0.17f);

    public static readonly Template Template = new("soldier_rig", world => Build(world));

    public static GameObject Build(World world, string name = "soldier_rig")
    {
        var root = new GameObject(world, name);
        var hips = Part(root, SoldierParts.Hips, new Vector3(0f, SoldierParts.HipHeight, 0f));
        Visual(hips, Primitives.Box, new Vector3(0f, 0.02f, 0f), new Vector3(0.36f, 0.2f, 0.22f), Trousers);

        var torso = Part(hips, SoldierParts.Torso, new Vector3(0f, 0.1f, 0f));
        Visual(torso, Primitives.Box, new Vector3(0f, 0.28f, 0f), new Vector3(0.44f, 0.56f, 0.26f), Uniform);

        var head = Part(torso, SoldierParts.Head, new Vector3(0f, 0.6f, 0f));
        Visual(head, Primitives.SphereWith(10, 8), new Vector3(0f, 0.13f, 0.01f), new Vector3(0.22f, 0.25f, 0.23f), Skin);
        Visual(head, Primitives.SphereWith(10, 6), new Vector3(0f, 0.2f, 0f), new Vector3(0.27f, 0.16f, 0.29f), Helmet);

        var armLeft = Part(torso, SoldierParts.ArmLeft, new Vector3(-0.29f, 0.5f, 0f));
        Visual(armLeft, Primitives.Box, new Vector3(0f, -0.29f, 0f), new Vector3(0.12f, 0.62f, 0.13f), Uniform);
        var armRight = Part(torso, SoldierParts.ArmRight, new Vector3(0.29f, 0.5f, 0f));
        Visual(armRight, Primitives.Box, new Vector3(0f, -0.29f, 0f), new Vector3(0.12f, 0.62f, 0.13f), Uniform);

        // the rifle lies along the arm, so an arm raised forward aims it forward
        var weapon = Part(armRight, SoldierParts.Weapon, new Vector3(0f, -0.58f, 0.02f));
        weapon.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        Visual(weapon, Primitives.Box, new Vector3(0f, 0f, 0.22f), new Vector3(0.06f, 0.1f, 0.95f), Gunmetal);
        Visual(weapon, Primitives.Box, new Vector3(0f, -0.09f, 0.05f), new Vector3(0.05f, 0.14f, 0.07f), Gunmetal);

        var legLeft = Part(hips, SoldierParts.LegLeft, new Vector3(-0.1f, -0.04f, 0f));
        Visual(legLeft, Primitives.Box, new Vector3(0f, -0.45f, 0.02f), new Vector3(0.15f, 0.9f, 0.17f), Trousers);
        var legRight = Part(hips, SoldierParts.LegRight, new Vector3(0.1f, -0.04f, 0f));
        Visual(legRight, Primitives.Box, new Vector3(0f, -0.45f, 0.02f), new Vector3(0.15f, 0.9f, 0.17f), Trousers);
        return root;
    }

    /// <summary>Adds a clip player holding every soldier clip, with <paramref name="first"/> as its default.</summary>
    public static ClipPlayer AddClipPlayer(GameObject rig, string first = SoldierClips.Idle)
    {
        var player = rig.AddComponent<ClipPlayer>();
        foreach (var clip in SoldierClips.All) player.AddClip(clip);
        player.Clip = SoldierClips.Get(first);
        return player;
    }

    private static GameObject Part(GameObject parent, string name, Vector3 localPosition)
    {
        var part = new GameObject(parent.World, name, parent.Transform);
        part.Transform.LocalPosition = localPosition;
        return part;
    }

    private static void Visual(GameObject part, Mesh mesh, Vector3 offset, Vector3 size, Color color)
    {
        var visual = new GameObject(part.World, part.Name + "_mesh", part.Transform);
        visual.Transform.LocalPosition = offset;
        visual.Transform.LocalScale = size;
        var renderer = visual.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
    }
}
