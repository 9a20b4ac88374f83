using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Physics;

namespace Kestrava.Engine.Navigation;

/// <summary>
/// A walkable grid over one environment: per cell the ground height, whether an agent may stand there,
/// and the connected region it belongs to. Baked once from the static colliders.
/// </summary>
public sealed class NavGrid
{
    private const int Blocked = -1;

    private readonly float[] _height;
    private readonly int[] _region;
    private readonly GridPathfinder _pathfinder;

    private NavGrid(Bounds bounds, NavBakeSettings settings, GameObject? owner)
    {
        Bounds = bounds;
        Settings = settings;
        Owner = owner;
        CellSize = settings.CellSize;
        Width = Math.Max(1, (int)MathF.Ceiling(bounds.Size.X / CellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling(bounds.Size.Z / CellSize));
        _height = new float[Width * Depth];
        _region = new int[Width * Depth];
        _pathfinder = new GridPathfinder(this);
    }

    public Bounds Bounds { get; }
    public NavBakeSettings Settings { get; }

    /// <summary>The environment the grid belongs to; the grid is dropped when it is removed.</summary>
    public GameObject? Owner { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }
    public int CellCount => Width * Depth;
    public bool IsAlive => Owner == null || !Owner.IsDestroyed;

    /// <summary>Bakes a grid over <paramref name="bounds"/>: a ray down each cell finds the ground, a box above it finds obstacles.</summary>
    public static NavGrid Bake(PhysicsSystem physics, Bounds bounds, NavBakeSettings? settings = null, GameObject? owner = null)
    {
        settings ??= new NavBakeSettings();
        if (!(settings.CellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(settings), "the cell size must be positive");
        var grid = new NavGrid(bounds, settings, owner);
        physics.StaticOnly = true;
        try
        {
            grid.Sample(physics);
        }
        finally
        {
            physics.StaticOnly = false;
        }
        grid.LabelRegions();
        return grid;
    }

    public bool Contains(Vector3 position) =>
        position.X >= Bounds.Min.X && position.X <= Bounds.Max.X && position.Z >= Bounds.Min.Z && position.Z <= Bounds.Max.Z;

    public bool IsWalkable(Vector3 position) => TryCell(position, out int cell) && _region[cell] != Blocked;

    /// <summary>The ground height of the cell under <paramref name="position"/>, or its own height off the grid.</summary>
    public float GroundHeight(Vector3 position) => TryCell(position, out int cell) && _region[cell] != Blocked ? _height[cell] : position.Y;

    internal bool IsWalkable(int cell) => _region[cell] != Blocked;
    internal int Region(int cell) => _region[cell];
    internal float Height(int cell) => _height[cell];
    internal GridPathfinder Pathfinder => _pathfinder;

    internal bool TryCell(Vector3 position, out int cell)
    {
        int x = (int)MathF.Floor((position.X - Bounds.Min.X) / CellSize);
        int z = (int)MathF.Floor((position.Z - Bounds.Min.Z) / CellSize);
        if (x < 0 || z < 0 || x >= Width || z >= Depth)
        {
            cell = -1;
            return false;
        }
        cell = z * Width + x;
        return true;
    }

    internal int ClampedCell(Vector3 position)
    {
        int x = Math.Clamp((int)MathF.Floor((position.X - Bounds.Min.X) / CellSize), 0, Width - 1);
        int z = Math.Clamp((int)MathF.Floor((position.Z - Bounds.Min.Z) / CellSize), 0, Depth - 1);
        return z * Width + x;
    }

    internal Vector3 CellCenter(int cell)
    {
        int x = cell % Width, z = cell / Width;
        return new Vector3(Bounds.Min.X + (x + 0.5f) * CellSize, _height[cell], Bounds.Min.Z + (z + 0.5f) * CellSize);
    }

    /// <summary>Whether an agent may step from cell <paramref name="a"/> to its neighbour <paramref name="b"/>.</summary>
    internal bool CanStep(int a, int b) => _region[b] != Blocked && MathF.Abs(_height[a] - _height[b]) <= Settings.StepHeight;

    /// <summary>Whether the straight walk from <paramref name="from"/> to <paramref name="to"/> stays on walkable, connected ground.</summary>
    public bool LineOfSight(Vector3 from, Vector3 to)
    {
        if (!TryCell(from, out int previous) || _region[previous] == Blocked) return false;
        var delta = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        float length = delta.Length();
        int steps = (int)MathF.Ceiling(length / (CellSize * 0.25f));
        for (int i = 1; i <= steps; i++)
        {
            var p = from + delta * (i / (float)steps);
            if (!TryCell(p, out int cell) || _region[cell] == Blocked) return false;
            if (cell != previous && !CanStep(previous, cell)) return false;
            previous = cell;
        }
        return true;
    }

    private void Sample(PhysicsSystem physics)
    {
        var s = Settings;
        float top = Bounds.Max.Y;
        float depth = Bounds.Size.Y;
        float minNormalY = MathF.Cos(s.MaxSlope * MathF.PI / 180f);
        float clearance = MathF.Max(0.01f, s.AgentHeight - s.StepHeight);
        var halfExtents = new Vector3(s.AgentRadius, clearance * 0.5f, s.AgentRadius);
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                int cell = z * Width + x;
                float cx = Bounds.Min.X + (x + 0.5f) * CellSize, cz = Bounds.Min.Z + (z + 0.5f) * CellSize;
                _region[cell] = Blocked;
                if (!physics.Raycast(new Vector3(cx, top, cz), -Vector3.UnitY, depth, s.LayerMask, out var ground)) continue;
                if (ground.Normal.Y < minNormalY) continue;
                _height[cell] = ground.Point.Y;
                var boxCenter = new Vector3(cx, ground.Point.Y + s.StepHeight + clearance * 0.5f, cz);
                if (physics.CheckBox(boxCenter, halfExtents, Quaternion.Identity, s.LayerMask)) continue;
                _region[cell] = 0;
            }
    }

    /// <summary>Numbers each connected walkable region, so a search never floods a region the goal is not in.</summary>
    private void LabelRegions()
    {
        var queue = new int[CellCount];
        int next = 1;
        for (int start = 0; start < CellCount; start++)
        {
            if (_region[start] != 0) continue;
            int head = 0, tail = 0;
            queue[tail++] = start;
            _region[start] = next;
            while (head < tail)
            {
                int cell = queue[head++];
                int x = cell % Width, z = cell / Width;
                for (int dz = -1; dz <= 1; dz++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        if (dx == 0 && dz == 0) continue;
                        int nx = x + dx, nz = z + dz;
                        if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth) continue;
                        int n = nz * Width + nx;
                        if (_region[n] != 0 || !CanStep(cell, n) || !DiagonalOpen(x, z, dx, dz)) continue;
                        _region[n] = next;
                        queue[tail++] = n;
                    }
            }
            next++;
        }
    }

    /// <summary>A diagonal step needs both side cells open, so paths never cut a wall's corner.</summary>
    internal bool DiagonalOpen(int x, int z, int dx, int dz) =>
        dx == 0 || dz == 0 || (_region[z * Width + x + dx] != Blocked && _region[(z + dz) * Width + x] != Blocked);

    /// <summary>The walkable cell of <paramref name="region"/> (any region when 0) nearest to <paramref name="cell"/>, searching outward ring by ring.</summary>
    internal int NearestWalkable(int cell, int region)
    {
        if (Matches(cell, region)) return cell;
        int x0 = cell % Width, z0 = cell / Width;
        int maxRing = Math.Max(Width, Depth);
        for (int r = 1; r <= maxRing; r++)
        {
            int best = -1;
            float bestDistance = float.MaxValue;
            for (int dz = -r; dz <= r; dz++)
                for (int dx = -r; dx <= r; dx++)
                {
                    if (Math.Abs(dx) != r && Math.Abs(dz) != r) continue;
                    int x = x0 + dx, z = z0 + dz;
                    if (x < 0 || z < 0 || x >= Width || z >= Depth) continue;
                    int n = z * Width + x;
                    if (!Matches(n, region)) continue;
                    float d = dx * dx + dz * dz;
                    if (d < bestDistance) { bestDistance = d; best = n; }
                }
            if (best >= 0) return best;
        }
        return -1;
    }

    private bool Matches(int cell, int region) => _region[cell] != Blocked && (region == 0 || _region[cell] == region);
}
