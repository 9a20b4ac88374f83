/*
 * Carries one ray hit by value; the properties read through Collider, so they need a real hit and
 * not a default value.
 */
using System.Numerics;
using Kestrava.Engine.Core;

namespace Kestrava.Engine.Physics;

/// <summary>Where a ray struck a collider.</summary>
public struct RaycastHit
{
    public Collider Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;

    public readonly GameObject GameObject => Collider.GameObject;
    public readonly Transform Transform => Collider.Transform;
    /// <summary>
    /// Null when the collider has no rigidbody.
    /// </summary>
    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
