using System.Numerics;
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Rendering;

namespace Kestrava.Game.content.rigs;

/// <summary>
/// A humanoid soldier made of primitives: every joint is an empty part (so clips rotate it about the joint)
/// carrying its part mesh as a visual child. The root stands on the ground; +Z is the way it faces.
/// </summary>
public static class SoldierRig
{
    public static readonly Template Template = new("soldier_rig", world => Build(world));

    public static GameObject Build(World world, string name = "soldier_rig", SoldierPalette? palette = null)
    {
        var p = palette ?? SoldierPalette.Olive;
        var root = new GameObject(world, name);
        var hips = Part(root, SoldierParts.Hips, new Vector3(0f, SoldierParts.HipHeight, 0f), SoldierMeshes.Hips(p));
        var torso = Part(hips, SoldierParts.Torso, new Vector3(0f, 0.1f, 0f), SoldierMeshes.Torso(p));
        Part(torso, SoldierParts.Head, new Vector3(0f, 0.6f, 0f), SoldierMeshes.Head(p));
        Part(torso, SoldierParts.ArmLeft, new Vector3(-0.29f, 0.5f, 0f), SoldierMeshes.Arm(p));
        var armRight = Part(torso, SoldierParts.ArmRight, new Vector3(0.29f, 0.5f, 0f), SoldierMeshes.Arm(p));

        // the rifle lies along the arm, so an arm raised forward aims it forward
        var weapon = Part(armRight, SoldierParts.Weapon, new Vector3(0f, -0.58f, 0.02f), SoldierMeshes.Rifle(p));
        weapon.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);

        Part(hips, SoldierParts.LegLeft, new Vector3(-0.1f, -0.04f, 0f), SoldierMeshes.Leg(p));
        Part(hips, SoldierParts.LegRight, new Vector3(0.1f, -0.04f, 0f), SoldierMeshes.Leg(p));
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

    /// <summary>An empty joint with the part's mesh as its visual child, so clips rotate the mesh about the joint.</summary>
    private static GameObject Part(GameObject parent, string name, Vector3 localPosition, Mesh mesh)
    {
        var part = new GameObject(parent.World, name, parent.Transform);
        part.Transform.LocalPosition = localPosition;
        var visual = new GameObject(part.World, name + "_mesh", part.Transform);
        visual.AddComponent<MeshRenderer>().Mesh = mesh;
        return part;
    }
}
