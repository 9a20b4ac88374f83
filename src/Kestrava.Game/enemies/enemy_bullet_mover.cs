using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Physics;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.enemies;

/// <summary>An enemy bullet or rocket: flies straight to its target and hurts the player by entering the player's trigger.</summary>
public sealed class enemy_bullet_mover : Behaviour
{
    public const float FlightSpeed = 150f;
    public const float LifeSeconds = 5f;
    public const float BoatContactDamage = 3f;
    public const int RocketSplashDamage = 4;
    public const int RocketSplashRoll = 3;
    public const float DefaultDamage = 2f;

    /// <summary>Metres short of its target within which scenery does not stop a bullet: the parapet the player stands behind.</summary>
    public const float TargetClearance = 4f;

    /// <summary>Metres from the muzzle within which scenery does not stop a bullet: the cover the soldier fires over or around.</summary>
    public const float ShooterClearance = 1.2f;

    public Vector3 target;
    public float damage = DefaultDamage;
    public bool is_rocket;
    public bool on_boat;

    /// <summary>Fired in the boss truck's fight, by its turret or a soldier it let out: the level's truck share applies.</summary>
    public bool truck_shot;
    public GameObject? player;

    private bool _removalScheduled;
    private bool _onTarget;
    private float _arrivalFixedTime;

    /// <summary>The damage of an ordinary bullet on level <paramref name="level"/>: half the level number, clamped per kind.</summary>
    public static float DamageForLevel(int level, bool onBoat) =>
        onBoat ? Math.Clamp(level / 2, 2, 5) : Math.Clamp(level / 2, 3, 6);

    /// <summary>A reused shot starts its flight clean; the shooter sets its target and damage for each use.</summary>
    protected override void OnEnable()
    {
        _removalScheduled = false;
        truck_shot = false;
        _onTarget = false;
        _arrivalFixedTime = 0f;
    }

    protected override void Start()
    {
        player = FindWithTag(Tags.Player);
        if (!is_rocket)
        {
            var difficulty = LevelDifficulty.Of(World);
            damage = DamageForLevel(RunState.For(World).level_no, on_boat) * (difficulty?.EnemyDamageScale ?? 1f);
            if (truck_shot) damage *= difficulty?.TruckFireShare ?? 1f;
        }
        face_target();
        if (on_boat) aim_at_heli_point();
        stop_at_cover();
    }

    protected override void Update()
    {
        if (!_removalScheduled)
        {
            _removalScheduled = true;
            Destroy(GameObject, LifeSeconds);
        }
        if (target == Vector3.Zero) return;
        if (Transform.Position == target)
        {
            // stay on the target for one physics step so a trigger there sees the bullet before it goes
            if (!_onTarget)
            {
                _onTarget = true;
                _arrivalFixedTime = Time.FixedTime;
            }
            if (Time.FixedTime <= _arrivalFixedTime) return;
            arrive();
            return;
        }
        Transform.Position = Steps.MoveTowards(Transform.Position, target, FlightSpeed * Time.DeltaTime);
        face_target();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player)) return;
        other.GameObject.SendMessage(Messages.MakeDamage, on_boat ? BoatContactDamage : damage);
        if (!is_rocket) return;
        SendMessage(Messages.ShowExplosion);
        SendMessage(Messages.Active);
    }

    private void arrive()
    {
        if (is_rocket)
        {
            SendMessage(Messages.ShowExplosion);
            if (Random.Range(1, 5) == RocketSplashRoll && player.Exists()) player!.SendMessage(Messages.MakeDamage, RocketSplashDamage);
        }
        Destroy(GameObject);
    }

    /// <summary>
    /// A bullet whose line to its target runs into scenery strikes the scenery and goes no further: cover shields the player
    /// from a soldier behind it as it shields the soldier from the player's shots. The cover right at the muzzle, which the
    /// soldier fires over, and the parapet before the player do not count.
    /// </summary>
    private void stop_at_cover()
    {
        if (is_rocket || target == Vector3.Zero) return;
        var from = Transform.Position;
        var toward = target - from;
        float distance = toward.Length();
        if (distance <= TargetClearance + ShooterClearance) return;
        var direction = toward / distance;
        if (PhysicsSystem.Of(World).Raycast(from + direction * ShooterClearance, direction, distance - TargetClearance - ShooterClearance, Layers.SceneryMask, out var hit))
            target = hit.Point;
    }

    private void aim_at_heli_point()
    {
        var points = player?.GetComponent<player.player_damage_controller>()?.pos_to_shoot_heli;
        if (points == null || points.Length == 0) return;
        var point = points[Random.Range(0, points.Length)];
        if (point != null) target = point.Position;
    }

    private void face_target()
    {
        if (target != Vector3.Zero) Transform.LookAt(target);
    }
}
