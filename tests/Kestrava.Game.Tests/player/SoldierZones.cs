/*
 * Finds the world position of a soldier's head or torso hit zone by looking up the named part and
 * converting its collider's local centre. The result is a snapshot and does not follow a soldier
 * who moves later.
 */
using System.Numerics;
using Kestrava.Engine.Physics;
using Kestrava.Game.content.rigs;
using Kestrava.Game.data;
using Kestrava.Game.enemies;

namespace Kestrava.Game.Tests.player;

/// <summary>Where a built soldier's hit zones are, for tests that aim shots at them.</summary>
internal static class SoldierZones
{
    public static Vector3 HeadCentre(enemy_damage soldier)
    {
        var head = soldier.Transform.FindDeep(SoldierParts.Head)!;
        return head.TransformPoint(head.GameObject.GetComponent<SphereCollider>()!.Center);
    }

    public static Vector3 TorsoCentre(enemy_damage soldier)
    {
        var torso = soldier.Transform.FindDeep(SoldierParts.Torso)!;
        // Only direct children of the torso are searched, and the first tagged Body wins.
        foreach (var child in torso.Children)
            if (child.GameObject.CompareTag(Tags.Body)) return child.TransformPoint(child.GameObject.GetComponent<BoxCollider>()!.Center);
        throw new InvalidOperationException("no torso zone");
    }
}
