/*
 * Answers aim queries by casting into the physics system of the world given at construction,
 * unpacking the hit into the out values.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;

namespace Kestrava.Game.player;

/// <summary>The gun's ray against the world's colliders.</summary>
public sealed class PhysicsAimRaycaster(World world) : IAimRaycaster
{
    public bool Cast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out GameObject? struck, out Vector3 point)
    {
        if (PhysicsSystem.Of(world).Raycast(origin, direction, maxDistance, layerMask, out var hit))
        {
            struck = hit.GameObject;
            point = hit.Point;
            return true;
        }
        // On a miss the point is only a filler, so callers must test the result first.
        struck = null;
        point = Vector3.Zero;
        return false;
    }
}
