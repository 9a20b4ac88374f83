using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;

namespace Kestrava.Engine.Physics;

/// <summary>
/// A collision volume on a scene object. It takes part in physics while it is enabled and its object is active,
/// and follows its object's world pose and scale. Its layer and tag are its object's.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int _lastId;
    private bool _isTrigger;

    internal readonly int Id = Interlocked.Increment(ref _lastId);
    internal readonly List<RigidBodyShape> Shapes = new(1);
    internal PhysicsSystem? System;
    internal RigidBody? Body;
    internal RigidBody? ParkedBody;
    internal PhysicsSystem? ParkedIn;
    internal bool OwnsBody;
    internal int SyncedVersion = int.MinValue;
    internal Vector3 SyncedScale;

    /// <summary>A trigger reports overlaps through OnTriggerEnter and neither pushes nor is pushed; rays pass through it unless asked.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            System?.Reregister(this);
        }
    }

    public int Layer => GameObject.Layer;

    /// <summary>The rigidbody on the same object that moves this collider, if any.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>True while the collider is part of the physics world.</summary>
    public bool IsRegistered => System != null;

    /// <summary>The world-space box around the collider, or an empty box at its object when it is not registered.</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (System == null || Shapes.Count == 0) return Bounds.FromCenterAndSize(Transform.Position, Vector3.Zero);
            System.SyncForQuery();
            var box = Shapes[0].WorldBoundingBox;
            Vector3 min = box.Min, max = box.Max;
            for (int i = 1; i < Shapes.Count; i++)
            {
                var b = Shapes[i].WorldBoundingBox;
                min = Vector3.Min(min, b.Min);
                max = Vector3.Max(max, b.Max);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    protected override void OnEnable() => PhysicsSystem.Of(World).Register(this);

    protected override void OnDisable() => System?.Unregister(this);

    protected override void OnDestroy() => ParkedIn?.ReleaseParked(this);

    /// <summary>Builds the Jitter shapes for the given world scale of the object.</summary>
    internal abstract void CreateShapes(Vector3 scale, List<RigidBodyShape> into);

    /// <summary>Called by setters of the shape's dimensions.</summary>
    protected void ShapeChanged() => System?.Reregister(this);

    internal static float Positive(float value) => MathF.Max(MathF.Abs(value), 1e-4f);
}
