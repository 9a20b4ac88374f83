using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Game.data;

namespace Kestrava.Game.enemies.vehicles;

/// <summary>
/// Flies the enemy helicopter: in from its spawn point to a station in front of the player, where it circles slowly with its
/// open side to the player so the soldiers it carries can fire. The station lies on the bearing the helicopter came from,
/// turned to within <see cref="widest_bearing"/> of the player's view, and keeps its distance when the player moves; a player
/// riding a vehicle takes the station round with him, within that angle of the way his seat faces.
/// On arrival it alarms the carried soldiers.
/// </summary>
public sealed class heli_flight : Behaviour
{
    public float speed = 14f;
    public float station_distance = 70f;
    public float station_height = 16f;
    public float circle_radius = 6f;

    /// <summary>Degrees per second about the station.</summary>
    public float circle_rate = 8f;
    public float turn_rate = 1.5f;

    /// <summary>Degrees from the way the player looks at the start to the station's bearing, at most: with the circle about it, well inside the look's limits.</summary>
    public float widest_bearing = 28f;
    public float nose_down_degrees = 10f;

    /// <summary>The soldiers to alarm once the helicopter is on station.</summary>
    public heli_controller? carried;

    private Transform? _player;
    private float _circleAngle;
    private bool _onStation;
    private Vector3 _bearing = Vector3.UnitZ;

    public bool on_station => _onStation;

    protected override void Start()
    {
        _player = FindWithTag(Tags.Player)?.Transform;
        _circleAngle = Random.Range(0f, 360f);
        if (_player != null) _bearing = Bearing(Transform.Position - _player.Position, _player.Forward, widest_bearing);
    }

    /// <summary><paramref name="toward"/> flattened and turned, if need be, to within <paramref name="widest"/> degrees of <paramref name="view"/>.</summary>
    public static Vector3 Bearing(Vector3 toward, Vector3 view, float widest)
    {
        float viewYaw = MathF.Atan2(view.X, view.Z);
        float yaw = toward.X * toward.X + toward.Z * toward.Z > 1e-6f ? MathF.Atan2(toward.X, toward.Z) : viewYaw;
        float off = MathF.IEEERemainder(yaw - viewYaw, 2f * MathF.PI);
        float limit = widest * Rotations.Deg2Rad;
        yaw = viewYaw + Math.Clamp(off, -limit, limit);
        return new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
    }

    protected override void Update()
    {
        if (_player == null) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (_player.Parent is { } seat) _bearing = Bearing(_bearing, seat.Forward, widest_bearing);
        var position = Transform.Position;
        var goal = Station();
        if (_onStation) _circleAngle += circle_rate * dt;

        var offset = goal - position;
        float distance = offset.Length();
        Transform.Position = Steps.MoveTowards(position, goal, speed * dt);
        if (!_onStation && distance < circle_radius + 2f) Arrive();

        // fly nose first on the way in, then hold the open right side toward the player
        var facing = _onStation ? Vector3.Cross(_player.Position - position, Vector3.UnitY) : offset;
        facing.Y = 0f;
        if (facing.LengthSquared() < 1e-4f) return;
        float tilt = _onStation ? 0f : nose_down_degrees;
        var look = Rotations.LookRotation(Vector3.Normalize(facing)) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt * Rotations.Deg2Rad);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, Math.Clamp(dt * turn_rate, 0f, 1f));
    }

    /// <summary>The point on the circle about the station, which sits between the player and the helicopter.</summary>
    private Vector3 Station()
    {
        var player = _player!.Position;
        var centre = player + _bearing * station_distance;
        centre.Y = MathF.Max(player.Y, 0f) + station_height;
        float a = _circleAngle * Rotations.Deg2Rad;
        return centre + new Vector3(MathF.Cos(a), 0.15f * MathF.Sin(2f * a), MathF.Sin(a)) * circle_radius;
    }

    private void Arrive()
    {
        _onStation = true;
        if (carried == null) return;
        foreach (var soldier in carried.enemy_in_tower)
            if (soldier.Exists())
            {
                // the alarm each kind of soldier answers
                soldier!.SendMessage(Messages.StartAction);
                soldier.SendMessage(Messages.StartShooting);
            }
    }
}
