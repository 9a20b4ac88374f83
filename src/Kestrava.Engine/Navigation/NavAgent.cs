using System.Numerics;
using Kestrava.Engine.Core;

namespace Kestrava.Engine.Navigation;

/// <summary>
/// Walks its object along a grid path to a destination: turns towards where it goes, keeps to walkable cells,
/// and keeps apart from other agents. Paths are found at once, so a path is never pending.
/// </summary>
public sealed class NavAgent : Behaviour
{
    private const float ArriveEpsilon = 0.05f;
    private static int _lastId;

    private readonly int _id = Interlocked.Increment(ref _lastId);

    private readonly List<Vector3> _corners = new(32);
    private NavigationSystem? _system;
    private NavGrid? _grid;
    private int _corner;
    private bool _hasPath;
    private bool _isStopped;
    private Vector3 _destination;
    private Vector3 _velocity;

    /// <summary>Metres per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>The agent halts this far from its destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Other agents are kept at least the sum of both radii away.</summary>
    public float Radius { get; set; } = 0.35f;

    /// <summary>Whether the agent turns its object to face where it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public bool IsStopped
    {
        get => _isStopped;
        set => _isStopped = value;
    }

    public bool HasPath => _hasPath;

    /// <summary>Always false: paths are found when the destination is set.</summary>
    public bool PathPending => false;

    /// <summary>Whether the last destination could be reached; when not, the path ends at the nearest reachable point.</summary>
    public bool PathComplete { get; private set; }

    public Vector3 Velocity => _velocity;

    /// <summary>The corners ahead, the destination (or nearest reachable point) last.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>Distance along the path still to walk; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!_hasPath) return 0f;
            var position = Transform.Position;
            float total = 0f;
            var from = position;
            for (int i = _corner; i < _corners.Count; i++)
            {
                total += Flat(_corners[i] - from).Length();
                from = _corners[i];
            }
            return total;
        }
    }

    /// <summary>The point the path ends at: the destination, or the nearest point to it that can be reached.</summary>
    public Vector3 PathEnd => _corners.Count > 0 ? _corners[^1] : Transform.Position;

    /// <summary>Plans a path to <paramref name="target"/> and walks it (unless stopped). Returns false when no path could be made.</summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        var position = Transform.Position;
        _grid = System.GridAt(position);
        _corner = 0;
        if (_grid == null)
        {
            _corners.Clear();
            _corners.Add(target);
            PathComplete = true;
            _hasPath = true;
            return true;
        }
        _hasPath = _grid.Pathfinder.FindPath(position, target, _corners, out bool complete);
        PathComplete = complete;
        return _hasPath;
    }

    public void Stop() => _isStopped = true;

    public void Resume() => _isStopped = false;

    public void ResetPath()
    {
        _hasPath = false;
        _corners.Clear();
        _corner = 0;
        _velocity = Vector3.Zero;
    }

    /// <summary>Moves the agent straight to <paramref name="position"/> and drops its path.</summary>
    public void Warp(Vector3 position)
    {
        ResetPath();
        Transform.Position = position;
    }

    private NavigationSystem System => _system ??= NavigationSystem.Of(World);

    protected override void OnEnable() => System.Add(this);

    protected override void OnDisable()
    {
        _system?.Remove(this);
        _velocity = Vector3.Zero;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var position = Transform.Position;
        var step = Vector3.Zero;
        if (_hasPath && !_isStopped) step = Steer(position, dt);
        step += Separation(position + step);
        if (step == Vector3.Zero)
        {
            _velocity = Vector3.Zero;
            return;
        }
        var next = KeepOnGround(position, position + step);
        _velocity = (next - position) / dt;
        if (next != position) Transform.Position = next;
    }

    /// <summary>The move towards the current corner this frame; advances corners and ends the path on arrival.</summary>
    private Vector3 Steer(Vector3 position, float dt)
    {
        float remaining = RemainingDistance;
        if (remaining <= StoppingDistance && StoppingDistance > 0f) return Vector3.Zero;
        float budget = Speed * dt;
        var at = position;
        while (_corner < _corners.Count)
        {
            var offset = Flat(_corners[_corner] - at);
            float distance = offset.Length();
            if (distance <= ArriveEpsilon)
            {
                _corner++;
                continue;
            }
            if (UpdateRotation) Face(offset, dt);
            float move = MathF.Min(budget, distance);
            if (StoppingDistance > 0f) move = MathF.Min(move, MathF.Max(0f, remaining - StoppingDistance));
            at += offset / distance * move;
            budget -= move;
            remaining -= move;
            if (budget <= 1e-6f || move < distance) break;
            _corner++;
        }
        if (_corner >= _corners.Count) ResetPathKeepingMotion();
        return at - position;
    }

    private void ResetPathKeepingMotion()
    {
        _hasPath = false;
        _corner = _corners.Count;
    }

    /// <summary>Pushes this agent out of any other agent it overlaps; an agent whose goal is taken by a standing agent stops there.</summary>
    private Vector3 Separation(Vector3 position)
    {
        var push = Vector3.Zero;
        var agents = System.Agents;
        for (int i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (other == this) continue;
            var offset = Flat(position - other.Transform.Position);
            float minimum = Radius + other.Radius;
            float distanceSquared = offset.LengthSquared();
            if (distanceSquared >= minimum * minimum) continue;
            float distance = MathF.Sqrt(distanceSquared);
            var away = distance > 1e-4f ? offset / distance : TieBreak(other);
            push += away * (minimum - distance);
            if (_hasPath && !other.IsWalking && Flat(PathEnd - other.Transform.Position).Length() < minimum) ResetPathKeepingMotion();
        }
        return push;
    }

    private bool IsWalking => _hasPath && !_isStopped;

    /// <summary>Two agents at the same spot part along a fixed direction that differs for each of them.</summary>
    private Vector3 TieBreak(NavAgent other)
    {
        float angle = (_id - other._id) * 2.39996f;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    /// <summary>Keeps the move on walkable cells (sliding along walls) and sets the height to the ground.</summary>
    private Vector3 KeepOnGround(Vector3 from, Vector3 to)
    {
        var grid = _grid is { IsAlive: true } && _grid.Contains(from) ? _grid : System.GridAt(from);
        if (grid == null) return to;
        _grid = grid;
        if (!grid.IsWalkable(to))
        {
            var alongX = new Vector3(to.X, to.Y, from.Z);
            var alongZ = new Vector3(from.X, to.Y, to.Z);
            if (grid.IsWalkable(alongX)) to = alongX;
            else if (grid.IsWalkable(alongZ)) to = alongZ;
            else if (grid.IsWalkable(from)) return from;
        }
        to.Y = grid.GroundHeight(to);
        return to;
    }

    private void Face(Vector3 direction, float dt)
    {
        var target = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(direction.X, direction.Z), 0f, 0f);
        var current = Transform.Rotation;
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(current, target)));
        float angle = 2f * MathF.Acos(dot) * 180f / MathF.PI;
        float maxTurn = AngularSpeed * dt;
        Transform.Rotation = angle <= maxTurn || angle < 1e-3f ? target : Quaternion.Slerp(current, target, maxTurn / angle);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
