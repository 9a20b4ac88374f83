/*
 * Describes a box collider whose setters call ShapeChanged to re-register it if registered, and
 * whose CreateShapes yields one scaled Jitter shape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Kestrava.Engine.Physics;

/// <summary>A box given by its centre and full size in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        var size = _size * scale;
        // Positive drops the sign and floors each side at 1e-4: size 2 at scale -0.5 gives 1.
        var full = new Vector3(Positive(size.X), Positive(size.Y), Positive(size.Z));
        into.Add(_center == Vector3.Zero ? new ColliderBox(this, full) : new ColliderShape(this, new BoxShape(full), _center * scale));
    }
}
