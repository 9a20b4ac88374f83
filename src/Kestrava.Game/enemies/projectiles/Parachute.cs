using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;
using Kestrava.Game.data;

namespace Kestrava.Game.enemies.projectiles;

/// <summary>
/// A paratrooper: falls under gravity from high above the place it was created, no faster than its canopy allows while
/// the canopy is open, folds its parachute when it lands and, 4 seconds after it was created, landed or not, starts its
/// tower attack.
/// </summary>
/// <remarks>
/// The body has no shape of its own, as the soldier's hit zones would push it about: it finds the ground below its
/// feet with a ray when it starts, and comes to rest there.
/// </remarks>
public sealed class Parachute : Behaviour
{
    public const float AttackAfter = 4f;
    private const float FeetClearance = 0.1f;
    private const float GroundSearch = 500f;

    // wiring and tuning: set by the soldier's builder
    public GameObject? parachute;

    /// <summary>How far above the place it is created the soldier starts its fall.</summary>
    public float drop_height;

    /// <summary>The fastest the open canopy lets the soldier fall, in metres a second.</summary>
    public float descent_speed = 4f;

    private Rigidbody? _body;
    private bool _landed;
    private float _groundHeight;

    /// <summary>The soldier has come down on the ground.</summary>
    public bool landed => _landed;

    protected override void Awake() => Transform.Position += new Vector3(0f, drop_height, 0f);

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        if (_body != null)
        {
            _body.IsKinematic = false;
            _body.UseGravity = true;
        }
        _groundHeight = GroundBelow();
        Invoke(nameof(shoot), AttackAfter);
    }

    protected override void FixedUpdate()
    {
        if (_landed || _body == null) return;
        var velocity = _body.Velocity;
        if (parachute.Exists() && parachute!.ActiveSelf && velocity.Y < -descent_speed) _body.Velocity = velocity with { Y = -descent_speed };
        if (Transform.Position.Y > _groundHeight) return;
        _landed = true;
        _body.IsKinematic = true;
        _body.UseGravity = false;
        Transform.Position = new Vector3(Transform.Position.X, _groundHeight, Transform.Position.Z);
        Fold();
    }

    /// <summary>The height of the first surface below the soldier's feet, or of the place it was put down when there is none.</summary>
    private float GroundBelow()
    {
        var feet = Transform.Position + new Vector3(0f, FeetClearance, 0f);
        return PhysicsSystem.Of(World).Raycast(feet, -Vector3.UnitY, GroundSearch, Layers.ShotMask, out var ground)
            ? ground.Point.Y
            : Transform.Position.Y - drop_height;
    }

    public void shoot()
    {
        Fold();
        var attack = GetComponent<enemy_attacking_tower>();
        if (attack != null) attack.Enabled = true;
    }

    private void Fold()
    {
        if (parachute.Exists() && parachute!.ActiveSelf) parachute.SetActive(false);
    }
}
