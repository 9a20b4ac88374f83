/*
 * Gives static access to physics by forwarding each call to the PhysicsSystem of the current
 * world. Every member goes through System, which looks that world up anew, so no state is kept
 * here and a change of World.Current takes effect on the next call. Without a current world, each
 * member throws InvalidOperationException.
 */
using System.Numerics;
using Kestrava.Engine.Core;

namespace Kestrava.Engine.Physics;

/// <summary>Physics queries on the world of this process (<see cref="World.Current"/>).</summary>
public static class Physics
{
    public static PhysicsSystem System => PhysicsSystem.Of(World.Current ?? throw new InvalidOperationException("no world is running"));

    /// <summary>
    /// Belongs to the current world's system, so a value set here does not carry over to another
    /// world.
    /// </summary>
    public static Vector3 Gravity
    {
        get => System.Gravity;
        set => System.Gravity = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool hitTriggers = false) =>
        System.Raycast(origin, direction, maxDistance, layerMask, out hit, hitTriggers);

    /// <summary>
    /// Passes no trigger choice, so the default of PhysicsSystem.Raycast applies; use the overload
    /// with hitTriggers to choose.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        System.Raycast(origin, direction, maxDistance, layerMask, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        System.Raycast(origin, direction, maxDistance, layerMask, out _);

    public static int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> results, bool hitTriggers = false) =>
        System.RaycastAll(origin, direction, maxDistance, layerMask, results, hitTriggers);

    public static int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results, bool includeTriggers = true) =>
        System.OverlapSphere(center, radius, layerMask, results, includeTriggers);

    /// <summary>
    /// Leaves triggers out by default, whereas OverlapSphere includes them, so the two can disagree
    /// about a sphere that touches only a trigger.
    /// </summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything, bool includeTriggers = false) =>
        System.CheckSphere(center, radius, layerMask, includeTriggers);

    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = LayerMask.Everything, bool includeTriggers = false) =>
        System.CheckBox(center, halfExtents, rotation, layerMask, includeTriggers);
}
