using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Kestrava.Engine.Physics;

/// <summary>An upright capsule (along the local Y axis) given by its centre, radius and total height.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;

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

    /// <summary>Total height, end cap to end cap.</summary>
    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        float radius = Positive(_radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
        float height = MathF.Abs(_height * scale.Y);
        float length = MathF.Max(0f, height - 2f * radius);
        into.Add(_center == Vector3.Zero
            ? new ColliderCapsule(this, radius, length)
            : new ColliderShape(this, new CapsuleShape(radius, length), _center * scale));
    }
}
