using System.Numerics;
using Jitter2.Dynamics;
using Kestrava.Engine.Core;
using JitterWorld = Jitter2.World;

namespace Kestrava.Engine.Physics;

/// <summary>
/// The physics world of one engine world: keeps a Jitter body for every active collider and rigidbody,
/// steps them in the fixed step, writes dynamic poses back and reports trigger and collision contacts.
/// </summary>
public sealed partial class PhysicsSystem : WorldSystem
{
    private readonly Core.World _world;
    private readonly JitterWorld _jitter;
    private int _syncedEpoch = -1;
    /// <summary>The body tables start with room for a busy level (a field of soldiers, their hit zones and shots), so they do not grow mid-fight.</summary>
    public const int InitialRoom = 2048;

    private readonly List<Collider> _colliders = new(InitialRoom);
    private readonly List<Collider> _triggers = new(InitialRoom);
    private readonly List<Rigidbody> _rigidbodies = new(InitialRoom);
    private readonly List<Collider> _moving = new(InitialRoom);
    private readonly List<Component> _components = [];
    private readonly List<Collider> _detached = [];

    private PhysicsSystem(Core.World world)
    {
        _world = world;
        _jitter = new JitterWorld { BroadPhaseFilter = new TriggerPairFilter() };
        _jitter.SubstepCount = 2;
        _rayPre = AcceptCandidate;
        _rayPost = AcceptHit;
        _rayPostAll = CollectHit;
    }

    /// <summary>The physics system of <paramref name="world"/>, created the first time it is asked for.</summary>
    public static PhysicsSystem Of(Core.World world) => world.GetSystem<PhysicsSystem>() ?? world.AddSystem(new PhysicsSystem(world));

    public Vector3 Gravity
    {
        get => _jitter.Gravity;
        set => _jitter.Gravity = value;
    }

    /// <summary>Colliders taking part in physics now.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Rigidbodies taking part in physics now.</summary>
    public int RigidbodyCount => _rigidbodies.Count;

    /// <summary>How many colliders take part before the collider table grows.</summary>
    internal int ColliderRoom => _colliders.Capacity;

    internal int JitterBodyCount => _jitter.RigidBodies.Count;

    public override void FixedStep(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        for (int i = 0; i < _rigidbodies.Count; i++) PrepareStep(_rigidbodies[i], deltaTime);
        SyncColliders();
        _jitter.Step(deltaTime, false);
        for (int i = 0; i < _rigidbodies.Count; i++) FinishStep(_rigidbodies[i]);
        DetectTriggers();
        DeliverTriggers();
        DeliverCollisions();
    }

    /// <summary>Every collider of the scene may come to move or be a trigger, so each table gets room for all of them.</summary>
    public override void MakeRoom(int headroom)
    {
        int room = (_colliders.Count + _rigidbodies.Count) * headroom;
        _colliders.EnsureCapacity(room);
        _triggers.EnsureCapacity(room);
        _rigidbodies.EnsureCapacity(room);
        _moving.EnsureCapacity(room);
    }

    public override void Dispose() => _jitter.Dispose();

    internal void Register(Collider c)
    {
        if (c.System != null) return;
        var rb = c.GetComponent<Rigidbody>();
        // a rigidbody whose own enable comes later takes the collider straight onto its body
        if (rb is { System: null } && rb.IsActiveAndEnabled) Register(rb);
        c.System = this;
        if (rb is { Body: not null } && rb.System == this)
        {
            ReleaseParked(c);
            c.Body = rb.Body;
            c.AttachedRigidbody = rb;
            rb.Colliders.Add(c);
        }
        else
        {
            var body = c.ParkedBody ?? _jitter.CreateRigidBody();
            c.ParkedBody = null;
            body.MotionType = MotionType.Static;
            body.Tag = c;
            var t = c.Transform;
            body.Position = t.Position;
            body.Orientation = t.Rotation;
            c.SyncedVersion = t.Version;
            c.Body = body;
            c.OwnsBody = true;
            _moving.Add(c);
        }
        AddShapes(c);
        _colliders.Add(c);
        if (c.IsTrigger) _triggers.Add(c);
        if (c.AttachedRigidbody != null) RefreshMass(c.AttachedRigidbody);
    }

    internal void Unregister(Collider c)
    {
        if (c.System != this) return;
        var body = c.Body!;
        for (int i = 0; i < c.Shapes.Count; i++) body.RemoveShape(c.Shapes[i], MassInertiaUpdateMode.Preserve);
        if (c.OwnsBody)
        {
            // the emptied body stays in the Jitter world for the collider's next enable; OnDestroy releases it
            c.ParkedBody = body;
            c.ParkedIn = this;
            _moving.Remove(c);
        }
        else
        {
            c.Shapes.Clear();
            var rb = c.AttachedRigidbody!;
            rb.Colliders.Remove(c);
            RefreshMass(rb);
        }
        _colliders.Remove(c);
        _triggers.Remove(c);
        c.Body = null;
        c.OwnsBody = false;
        c.AttachedRigidbody = null;
        c.System = null;
    }

    /// <summary>Rebuilds a collider after its shape, trigger flag or scale changed.</summary>
    internal void Reregister(Collider c)
    {
        if (c.System != this) return;
        Unregister(c);
        c.Shapes.Clear();
        Register(c);
    }

    /// <summary>Removes the Jitter body a disabled collider kept for its next enable.</summary>
    internal void ReleaseParked(Collider c)
    {
        if (c.ParkedBody == null) return;
        _jitter.Remove(c.ParkedBody);
        c.ParkedBody = null;
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.System != null) return;
        rb.System = this;
        var body = rb.ParkedBody ?? _jitter.CreateRigidBody();
        rb.ParkedBody = null;
        body.Tag = rb;
        var t = rb.Transform;
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        rb.Body = body;
        rb.SyncedVersion = t.Version;
        rb.StepPosition = t.Position;
        rb.StepRotation = t.Rotation;
        rb.ApplySettings();
        body.BeginCollide += rb.CollideHandler;
        _rigidbodies.Add(rb);

        // colliders enabled before the rigidbody move onto its body
        _components.Clear();
        rb.GameObject.GetComponents(_components);
        foreach (var component in _components)
            if (component is Collider { IsRegistered: true } c && c.System == this) Reregister(c);
        _components.Clear();
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.System != this) return;
        var body = rb.Body!;
        _detached.Clear();
        _detached.AddRange(rb.Colliders);
        foreach (var c in _detached) Unregister(c);
        body.BeginCollide -= rb.CollideHandler;
        // kept still and out of the simulation for the rigidbody's next enable; OnDestroy releases it
        body.Velocity = default;
        body.AngularVelocity = default;
        body.MotionType = MotionType.Static;
        rb.ParkedBody = body;
        rb.ParkedIn = this;
        _rigidbodies.Remove(rb);
        rb.Body = null;
        rb.System = null;
        foreach (var c in _detached)
            if (c.IsActiveAndEnabled) Register(c);
        _detached.Clear();
    }

    /// <summary>Removes the Jitter body a disabled rigidbody kept for its next enable.</summary>
    internal void ReleaseParked(Rigidbody rb)
    {
        if (rb.ParkedBody == null) return;
        _jitter.Remove(rb.ParkedBody);
        rb.ParkedBody = null;
    }

    internal void RefreshMass(Rigidbody rb)
    {
        if (rb.Body == null || rb.IsKinematic) return;
        rb.Body.SetMassInertia(rb.Mass);
    }

    internal void RefreshMotion(Rigidbody rb)
    {
        if (rb.Body == null) return;
        rb.ApplySettings();
        if (rb.IsKinematic)
        {
            rb.Body.Velocity = default;
            rb.Body.AngularVelocity = default;
        }
        rb.Body.SetActivationState(true);
    }

    internal void Teleport(Rigidbody rb)
    {
        var body = rb.Body;
        if (body == null) return;
        var t = rb.Transform;
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        rb.StepPosition = t.Position;
        rb.StepRotation = t.Rotation;
        rb.SyncedVersion = t.Version;
        rb.MovedBetweenSteps = false;
        UpdateTree(rb.Colliders);
    }

    /// <summary>Brings bodies moved by their transforms to their new places before a query.</summary>
    internal void SyncForQuery()
    {
        if (_world.PoseEpoch == _syncedEpoch) return;
        SyncColliders();
        for (int i = 0; i < _rigidbodies.Count; i++)
        {
            var rb = _rigidbodies[i];
            var t = rb.Transform;
            if (t.Version == rb.SyncedVersion) continue;
            var body = rb.Body!;
            body.Position = t.Position;
            body.Orientation = t.Rotation;
            rb.SyncedVersion = t.Version;
            if (rb.IsKinematic) rb.MovedBetweenSteps = true;
            else
            {
                rb.StepPosition = t.Position;
                rb.StepRotation = t.Rotation;
            }
            CheckScale(rb);
            UpdateTree(rb.Colliders);
        }
        _syncedEpoch = _world.PoseEpoch;
    }

    private void SyncColliders()
    {
        for (int i = 0; i < _moving.Count; i++)
        {
            var c = _moving[i];
            var t = c.Transform;
            if (t.Version == c.SyncedVersion) continue;
            c.SyncedVersion = t.Version;
            if (t.LossyScale != c.SyncedScale)
            {
                Reregister(c);
                i--; // the collider moved to the end of the list
                continue;
            }
            var body = c.Body!;
            body.Position = t.Position;
            body.Orientation = t.Rotation;
            foreach (var shape in c.Shapes) _jitter.DynamicTree.Update(shape);
        }
    }

    private void PrepareStep(Rigidbody rb, float dt)
    {
        var t = rb.Transform;
        var body = rb.Body!;
        bool moved = t.Version != rb.SyncedVersion;
        if (moved) CheckScale(rb);
        if (!rb.IsKinematic)
        {
            if (moved) Teleport(rb);
            return;
        }
        if (!moved && !rb.MovedBetweenSteps)
        {
            if (body.Velocity != default) body.Velocity = default;
            if (body.AngularVelocity != default) body.AngularVelocity = default;
            return;
        }
        if (rb.MovedBetweenSteps)
        {
            body.Position = rb.StepPosition;
            body.Orientation = rb.StepRotation;
        }
        var target = t.Position;
        var targetRotation = t.Rotation;
        body.Velocity = (target - rb.StepPosition) / dt;
        body.AngularVelocity = AngularVelocity(rb.StepRotation, targetRotation, dt);
        rb.SyncedVersion = t.Version;
        rb.MovedBetweenSteps = false;
    }

    private void FinishStep(Rigidbody rb)
    {
        var body = rb.Body;
        if (body == null) return;
        if (!rb.IsKinematic && body.IsActive)
        {
            var t = rb.Transform;
            t.SetPositionAndRotation(body.Position, body.Orientation);
            rb.SyncedVersion = t.Version;
        }
        rb.StepPosition = body.Position;
        rb.StepRotation = body.Orientation;
    }

    private void CheckScale(Rigidbody rb)
    {
        var scale = rb.Transform.LossyScale;
        for (int i = rb.Colliders.Count - 1; i >= 0; i--)
            if (i < rb.Colliders.Count && rb.Colliders[i].SyncedScale != scale) Reregister(rb.Colliders[i]);
    }

    private void AddShapes(Collider c)
    {
        var scale = c.Transform.LossyScale;
        if (c.Shapes.Count == 0 || scale != c.SyncedScale)
        {
            c.Shapes.Clear();
            c.CreateShapes(scale, c.Shapes);
        }
        c.SyncedScale = scale;
        for (int i = 0; i < c.Shapes.Count; i++) c.Body!.AddShape(c.Shapes[i], MassInertiaUpdateMode.Preserve);
    }

    private void UpdateTree(List<Collider> colliders)
    {
        foreach (var c in colliders)
            foreach (var shape in c.Shapes) _jitter.DynamicTree.Update(shape);
    }

    /// <summary>The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="dt"/> seconds.</summary>
    private static Vector3 AngularVelocity(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f) delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis / sinHalf * (angle / dt);
    }
}
