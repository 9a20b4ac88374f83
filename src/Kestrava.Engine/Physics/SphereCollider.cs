using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Kestrava.Engine.Physics;

/// <summary>A sphere given by its centre and radius in the object's local space; the largest scale axis scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        float s = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        float radius = Positive(_radius * s);
        into.Add(_center == Vector3.Zero ? new ColliderSphere(this, radius) : new ColliderShape(this, new SphereShape(radius), _center * scale));
    }
}
