using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kestrava.Engine.Physics;

/// <summary>A Jitter shape that knows the collider it belongs to.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}

/// <summary>A convex shape offset by the collider's centre. Without an offset the shape classes below serve directly, keeping their exact ray tests.</summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    public ColliderShape(Collider owner, RigidBodyShape shape, JVector offset) : base(shape, offset) => Owner = owner;

    public Collider Owner { get; }
}

internal sealed class ColliderBox : BoxShape, IColliderShape
{
    public ColliderBox(Collider owner, JVector size) : base(size) => Owner = owner;

    public Collider Owner { get; }
}

internal sealed class ColliderSphere : SphereShape, IColliderShape
{
    public ColliderSphere(Collider owner, float radius) : base(radius) => Owner = owner;

    public Collider Owner { get; }
}

internal sealed class ColliderCapsule : CapsuleShape, IColliderShape
{
    public ColliderCapsule(Collider owner, float radius, float length) : base(radius, length) => Owner = owner;

    public Collider Owner { get; }
}

/// <summary>One triangle of a terrain mesh.</summary>
internal sealed class TerrainTriangle : TriangleShape, IColliderShape
{
    public TerrainTriangle(Collider owner, TriangleMesh mesh, int index) : base(mesh, index) => Owner = owner;

    public Collider Owner { get; }
}
