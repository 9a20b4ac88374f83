/*
 * Keeps a body's settings in its own fields and mirrors them to a Jitter body while enabled.
 * OnEnable registers with PhysicsSystem, which assigns Body and calls ApplySettings to push the
 * stored values; OnDisable parks that body for the next enable, and OnDestroy releases it. Setters
 * therefore store first and forward only when a body exists. PhysicsSystem also keeps its per-step
 * pose tracking in the internal fields here.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Kestrava.Engine.Core;

namespace Kestrava.Engine.Physics;

/// <summary>
/// Makes the colliders on its object one moving body. Kinematic: it follows the object's transform each physics step,
/// moved by velocity so that it pushes dynamic bodies. Dynamic: it is simulated and writes its pose back to the transform.
/// Without a rigidbody a collider is static scenery that still follows its transform.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _freezeRotation;
    private float _drag;
    private float _angularDrag = 0.05f;
    /// <summary>
    /// The velocities last assigned through the properties; simulated motion is not copied back.
    /// ApplySettings puts them on the body when it registers or turns dynamic.
    /// </summary>
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal PhysicsSystem? System;
    internal RigidBody? Body;
    /// <summary>
    /// A parked body still lives in the Jitter world of ParkedIn, which is remembered separately
    /// because System is cleared on disable.
    /// </summary>
    internal RigidBody? ParkedBody;
    internal PhysicsSystem? ParkedIn;
    /// <summary>
    /// Transform version the body last matched; a different version means the object was moved from
    /// outside.
    /// </summary>
    internal int SyncedVersion = int.MinValue;
    /// <summary>
    /// Pose at the end of the last step or teleport, from which kinematic velocity is measured:
    /// moving from x = 0 to x = 1 with a step of 0.02 gives 50.
    /// </summary>
    internal Vector3 StepPosition;
    internal Quaternion StepRotation = Quaternion.Identity;
    /// <summary>
    /// Set when a query has already put a kinematic body at its new place. The next step first
    /// returns it to StepPosition, so it still sweeps to the target and pushes what is in between.
    /// </summary>
    internal bool MovedBetweenSteps;
    internal readonly List<Collider> Colliders = new(2);
    /// <summary>
    /// Kept in a field so that subscribing and unsubscribing use the same delegate.
    /// </summary>
    internal readonly Action<Arbiter> CollideHandler;

    public Rigidbody() => CollideHandler = arbiter => System?.OnBeginCollide(this, arbiter);

    public float Mass
    {
        get => _mass;
        set
        {
            // The negated test also refuses NaN. AddForce divides by the mass, so it must stay
            // above zero.
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "mass must be positive");
            _mass = value;
            System?.RefreshMass(this);
        }
    }

    /// <summary>Share of linear velocity lost per second.</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = Math.Max(0f, value); ApplyDamping(); }
    }

    /// <summary>Share of angular velocity lost per second.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = Math.Max(0f, value); ApplyDamping(); }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Body != null) Body.AffectedByGravity = value; }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            // Turning kinematic clears the body's velocities; turning dynamic restores the stored
            // ones.
            System?.RefreshMotion(this);
        }
    }

    /// <summary>Keeps the body from turning under contacts and torque.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set { _freezeRotation = value; if (Body != null) Body.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All; }
    }

    /// <summary>
    /// Reads the live body when there is one. On a kinematic body the setter only stores the value,
    /// since each step derives that body's velocity from the transform.
    /// </summary>
    public Vector3 Velocity
    {
        get => Body != null ? (Vector3)Body.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (Body != null && !_isKinematic) Body.Velocity = value;
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body != null ? (Vector3)Body.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body != null && !_isKinematic) Body.AngularVelocity = value;
        }
    }

    /// <summary>The body's position; setting it teleports both the body and the object.</summary>
    public Vector3 Position
    {
        get => Body != null ? (Vector3)Body.Position : Transform.Position;
        set
        {
            // The transform must be set first, because Teleport copies the pose from it. Teleport
            // also resets the step pose, so the jump is not turned into velocity.
            Transform.Position = value;
            System?.Teleport(this);
        }
    }

    public Quaternion Rotation
    {
        get => Body != null ? (Quaternion)Body.Orientation : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            System?.Teleport(this);
        }
    }

    /// <summary>Moves a kinematic body towards <paramref name="position"/> by velocity during the next step.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    /// <summary>
    /// Only changes the transform; the next step turns the difference into angular velocity for a
    /// kinematic body, but teleports a dynamic one.
    /// </summary>
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>
    /// Does nothing without a body or on a kinematic one; the force is not kept for later.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || _isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force:
                JVector f = force;
                Body.AddForce(f, true);
                break;
            case ForceMode.Acceleration:
                // Multiplying by mass cancels the division in the solver: acceleration 3 on mass 4
                // becomes force 12, which again accelerates by 3.
                JVector a = force * _mass;
                Body.AddForce(a, true);
                break;
            case ForceMode.Impulse:
                // Changes velocity at once instead of over the step: impulse 10 on mass 5 adds 2.
                Body.Velocity += (JVector)(force / _mass);
                break;
            case ForceMode.VelocityChange:
                Body.Velocity += (JVector)force;
                break;
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || _isKinematic || _freezeRotation) return;
        switch (mode)
        {
            case ForceMode.Force:
                Body.Torque += (JVector)torque;
                break;
            case ForceMode.Acceleration:
                Body.Torque += (JVector)(torque * _mass);
                break;
            case ForceMode.Impulse:
                // The inverse inertia turns an angular impulse into a change of spin, so mass and
                // shape both count.
                Body.AngularVelocity += JVector.Transform((JVector)torque, Body.InverseInertia);
                break;
            case ForceMode.VelocityChange:
                Body.AngularVelocity += (JVector)torque;
                break;
        }
        // Wakes a sleeping body so that the new torque or spin takes effect.
        Body.SetActivationState(true);
    }

    protected override void OnEnable() => PhysicsSystem.Of(World).Register(this);

    protected override void OnDisable() => System?.Unregister(this);

    /// <summary>
    /// System is already null after a disable, so the release goes through ParkedIn; nothing
    /// happens if no body was ever parked.
    /// </summary>
    protected override void OnDestroy() => ParkedIn?.ReleaseParked(this);

    /// <summary>
    /// Converts loss per second into loss per fixed step: drag 0.5 with a step of 0.02 gives 0.01,
    /// capped at 1. The step length is read here, so a changed one counts from the next call.
    /// </summary>
    private void ApplyDamping()
    {
        if (Body == null) return;
        float step = World.Clock.FixedDeltaTime;
        Body.Damping = (Math.Clamp(_drag * step, 0f, 1f), Math.Clamp(_angularDrag * step, 0f, 1f));
    }

    /// <summary>
    /// Needs Body to be set. The motion type goes first because a parked body comes back static,
    /// while the mass and velocities below are for a dynamic one.
    /// </summary>
    internal void ApplySettings()
    {
        var body = Body!;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = _freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        ApplyDamping();
        if (!_isKinematic)
        {
            body.SetMassInertia(_mass);
            body.Velocity = _velocity;
            body.AngularVelocity = _angularVelocity;
        }
    }
}
