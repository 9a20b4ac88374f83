/*
 * Compares the soldiers' hit zones with the meshes drawn for the same body parts, and checks which
 * meshes the soldier templates share. The tests instantiate templates and read them at once,
 * without stepping the world. PartBounds supplies the mesh bounds in the part's own frame, which
 * lets collider centres be set against them directly.
 */
using System.Numerics;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Physics;
using Kestrava.Engine.Rendering;
using Kestrava.Game.content.rigs;
using Kestrava.Game.content.soldiers;
using Kestrava.Game.data;
using Kestrava.Game.Tests.level;

namespace Kestrava.Game.Tests.enemies;

public class SoldierModelTests
{
    [Theory]
    [InlineData(SoldierParts.Torso)]
    [InlineData(SoldierParts.Hips)]
    [InlineData(SoldierParts.LegLeft)]
    [InlineData(SoldierParts.LegRight)]
    public void Each_body_zone_and_the_visible_part_overlap_at_their_centres(string partName)
    {
        using var w = new LevelTestWorld();
        var soldier = w.World.Instantiate(SoldierTemplates.Tower);
        var part = soldier.Transform.FindDeep(partName)!;
        // The zone is a child found by name, with the text of the body tag serving as that name.
        var box = part.Find(Tags.Body)!.GameObject.GetComponent<BoxCollider>()!;
        var look = PartBounds(part);
        var zone = Bounds.FromCenterAndSize(box.Center, box.Size);

        // Checked both ways round, because one direction is not enough: a small zone at the edge
        // of a large mesh has its centre inside the mesh, yet does not contain the mesh's centre.
        Assert.True(look.Contains(zone.Center), $"{partName}: zone centre {zone.Center} outside the mesh {look}");
        Assert.True(zone.Contains(look.Center), $"{partName}: mesh centre {look.Center} outside the zone {zone}");
    }

    [Fact]
    public void The_head_zone_covers_the_visible_head_and_helmet()
    {
        using var w = new LevelTestWorld();
        var soldier = w.World.Instantiate(SoldierTemplates.Tower);
        var head = soldier.Transform.FindDeep(SoldierParts.Head)!;
        var sphere = head.GameObject.GetComponent<SphereCollider>()!;
        var look = PartBounds(head);

        Assert.True(look.Contains(sphere.Center), $"zone centre {sphere.Center} outside the head mesh {look}");
        Assert.InRange(Vector3.Distance(look.Center, sphere.Center), 0f, sphere.Radius * 0.5f);
        // The top of the helmet may rise above the sphere by a tenth of its radius. With a radius
        // of 0.2, it may lie from 0 to 0.22 above the sphere's centre.
        Assert.InRange(look.Max.Y, sphere.Center.Y, sphere.Center.Y + sphere.Radius * 1.1f);
    }

    [Fact]
    public void Enemy_soldiers_wear_the_enemy_colours_and_share_their_part_meshes()
    {
        using var w = new LevelTestWorld();
        var a = w.World.Instantiate(SoldierTemplates.Tower);
        var b = w.World.Instantiate(SoldierTemplates.Roamer);
        var meshA = a.Transform.FindDeep(SoldierParts.Torso + "_mesh")!.GameObject.GetComponent<MeshRenderer>()!.Mesh;
        var meshB = b.Transform.FindDeep(SoldierParts.Torso + "_mesh")!.GameObject.GetComponent<MeshRenderer>()!.Mesh;

        // These compare references, not shapes: asking twice for the same look must return the
        // same mesh object, and another palette must give a different one.
        Assert.Same(SoldierMeshes.Torso(SoldierLooks.Enemy), meshA);
        Assert.Same(meshA, meshB);
        Assert.NotSame(SoldierMeshes.Torso(SoldierPalette.Olive), meshA);
    }

    /// <summary>The bounds of the part's own mesh, in the part's frame (its visual child sits at the joint).</summary>
    private static Bounds PartBounds(Engine.Core.Transform part)
    {
        var visual = part.Find(part.GameObject.Name + "_mesh")!;
        // If the visual child were moved off the joint, its mesh bounds would no longer be in the
        // part's frame and the comparisons above would mean nothing.
        Assert.Equal(Vector3.Zero, visual.LocalPosition);
        return visual.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
    }
}
