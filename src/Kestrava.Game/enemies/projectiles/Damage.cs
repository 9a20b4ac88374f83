using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;
using Kestrava.Game.data;

namespace Kestrava.Game.enemies.projectiles;

/// <summary>
/// A projectile's damage: it goes off on command ("Active"), on contact or after <see cref="TimeActive"/> seconds,
/// hurting what it struck or, as an area blast, every damage receiver within <see cref="ExplosionRadius"/>.
/// </summary>
public sealed class Damage : DamageBase
{
    public bool Explosive;
    public float ExplosionRadius = 10f;
    public float ExplosionForce = 200f;
    public bool HitedActive = true;
    public float TimeActive;
    public float timetemp;
    public bool is_rocket;
    public bool should_show_effect;

    private readonly List<Collider> _inBlast = new(32);
    private readonly List<IDamageReceiver> _hurt = new(16);
    private readonly List<Rigidbody> _pushed = new(16);
    private bool _goneOff;

    protected override void Start()
    {
        if (Owner.Exists() && Owner!.GetComponent<Collider>() != null) timetemp = Time.Time;
    }

    protected override void Update()
    {
        if (!HitedActive && Time.Time >= timetemp + TimeActive) Active();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        if (!HitedActive || other.CompareTag(Tags.Particle) || other.CompareTag(GameObject.Tag)) return;
        if (!Explosive) other.GetComponentInParent<IDamageReceiver>()?.ApplyDamage(Damage);
        Active();
    }

    /// <summary>Goes off now: an explosive one hurts and pushes everything within its radius; then it is removed.</summary>
    public void Active()
    {
        if (_goneOff) return;
        _goneOff = true;
        if (Explosive) Blast();
        Destroy(GameObject);
    }

    public void show_explosion()
    {
        if (Effect != null) Instantiate(Effect, Transform.Position, Transform.Rotation);
    }

    private void Blast()
    {
        var at = Transform.Position;
        _inBlast.Clear();
        _hurt.Clear();
        _pushed.Clear();
        PhysicsSystem.Of(World).OverlapSphere(at, ExplosionRadius, ~0, _inBlast);
        // a receiver or body with several colliders in the blast is hurt and pushed once
        foreach (var hit in _inBlast)
        {
            if (hit.GameObject == GameObject) continue;
            var receiver = hit.GameObject.GetComponentInParent<IDamageReceiver>();
            if (receiver != null && !_hurt.Contains(receiver))
            {
                _hurt.Add(receiver);
                receiver.ApplyDamage(Damage);
            }
            var body = hit.AttachedRigidbody;
            if (body == null || body.IsKinematic || _pushed.Contains(body)) continue;
            _pushed.Add(body);
            var away = body.Position - at;
            float distance = away.Length();
            var push = distance > 1e-4f ? away / distance : Vector3.UnitY;
            body.AddForce(push * ExplosionForce * (1f - MathF.Min(1f, distance / ExplosionRadius)), ForceMode.Impulse);
        }
        _inBlast.Clear();
        _hurt.Clear();
        _pushed.Clear();
    }
}
