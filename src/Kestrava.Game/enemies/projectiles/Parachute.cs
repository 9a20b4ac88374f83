using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;
using Kestrava.Game.data;

namespace Kestrava.Game.enemies.projectiles;

/// <summary>
/// A paratrooper: falls under gravity from high above the place it was created, folds its parachute when it lands and,
/// 4 seconds after it was created, landed or not, starts its tower attack.
/// </summary>
/// <remarks>
/// The body has no shape of its own, as the soldier's hit zones would push it about: it finds the ground with a ray
/// below its feet and comes to rest there.
/// </remarks>
public sealed class Parachute : Behaviour
{
    public const float AttackAfter = 4f;
    private const float FeetClearance = 0.1f;

    // wiring and tuning: set by the soldier's builder
    public GameObject? parachute;

    /// <summary>How far above the place it is created the soldier starts its fall.</summary>
    public float drop_height;

    private Rigidbody? _body;
    private bool _landed;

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
        Invoke(nameof(shoot), AttackAfter);
    }

    protected override void FixedUpdate()
    {
        if (_landed || _body == null) return;
        float reach = FeetClearance + MathF.Max(0f, -_body.Velocity.Y) * Time.FixedDeltaTime * 2f;
        var from = Transform.Position + new Vector3(0f, FeetClearance, 0f);
        if (!PhysicsSystem.Of(World).Raycast(from, -Vector3.UnitY, reach + FeetClearance, Layers.ShotMask, out var ground)) return;
        _landed = true;
        _body.IsKinematic = true;
        _body.UseGravity = false;
        Transform.Position = new Vector3(Transform.Position.X, ground.Point.Y, Transform.Position.Z);
        Fold();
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
