/*
 * Finds a route across a NavGrid in two stages. FindPath first settles on a start and goal cell in
 * the same region, Search then runs A* between them over eight neighbours, and Smooth reduces the
 * resulting cells to the corners worth walking to. Open, Pop, Up and Down form a binary heap of
 * cells ordered by estimated total cost. All stages share the arrays held here, so a search
 * overwrites the results of the one before.
 */
using System.Numerics;

namespace Kestrava.Engine.Navigation;

/// <summary>
/// A* over a nav grid with string-pulled corners. Its arrays are sized to the grid once and reused by every search,
/// so a warm search allocates nothing. One search runs at a time (the frame thread).
/// </summary>
internal sealed class GridPathfinder
{
    private static readonly float Diagonal = MathF.Sqrt(2f);

    private readonly NavGrid _grid;
    private readonly float[] _g;
    private readonly int[] _parent;
    /// <summary>
    /// A cell's _g, _f, _parent and _heapIndex count only while its _seen equals _generation;
    /// anything else is left over from an earlier search. _closed is stamped the same way once a
    /// cell is expanded.
    /// </summary>
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly float[] _f;
    private readonly int[] _heap;
    /// <summary>
    /// Where each cell sits in _heap, or -1 once popped; every move within the heap must update it.
    /// </summary>
    private readonly int[] _heapIndex;
    private readonly int[] _cells;
    private readonly Vector3[] _points;
    private int _heapCount;
    private int _generation;

    public GridPathfinder(NavGrid grid)
    {
        _grid = grid;
        // One slot per cell is enough even for the heap, since an open cell is moved rather than
        // added twice. NavGrid calls this from its own constructor, so its Width and Depth must be
        // set by then.
        int n = grid.CellCount;
        _g = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
        _f = new float[n];
        _heap = new int[n];
        _heapIndex = new int[n];
        _cells = new int[n];
        _points = new Vector3[n];
    }

    /// <summary>Searches the nodes expanded by the last search; for tests and tuning.</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// Fills <paramref name="corners"/> with the corners from <paramref name="start"/> (not included) to the goal.
    /// A goal that cannot be reached is replaced by the nearest reachable cell. Returns false (and no corners) when there is no walkable ground.
    /// </summary>
    public bool FindPath(Vector3 start, Vector3 goal, List<Vector3> corners, out bool reachesGoal)
    {
        corners.Clear();
        reachesGoal = false;
        // A start on blocked ground or off the grid moves to the nearest walkable cell; region 0
        // accepts any region.
        int startCell = _grid.NearestWalkable(_grid.ClampedCell(start), 0);
        if (startCell < 0) return false;
        int region = _grid.Region(startCell);
        int goalCell;
        Vector3 end;
        if (_grid.TryCell(goal, out int exact) && _grid.IsWalkable(exact) && _grid.Region(exact) == region)
        {
            goalCell = exact;
            end = new Vector3(goal.X, _grid.Height(exact), goal.Z);
            reachesGoal = true;
        }
        else
        {
            // This always finds a cell, because the start cell itself belongs to the region.
            goalCell = _grid.NearestWalkable(_grid.ClampedCell(goal), region);
            end = _grid.CellCenter(goalCell);
        }

        int count = Search(startCell, goalCell);
        if (count == 0) return false;
        for (int i = 0; i < count - 1; i++) _points[i] = _grid.CellCenter(_cells[i]);
        // The last point is the exact goal when it is reachable, not the centre of its cell.
        _points[count - 1] = end;
        Smooth(start, count, corners);
        return true;
    }

    /// <summary>A* from one cell to another of the same region; writes the cells into _cells, start first, and returns their count.</summary>
    private int Search(int startCell, int goalCell)
    {
        // Raising the generation makes all old stamps stale without clearing the arrays. Just
        // before the counter would overflow, the stamps are wiped and counting restarts at 1, as 0
        // marks a cell never touched.
        if (++_generation == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _generation = 1;
        }
        _heapCount = 0;
        LastExpanded = 0;
        int width = _grid.Width, depth = _grid.Depth;
        int gx = goalCell % width, gz = goalCell / width;
        float cell = _grid.CellSize;

        Open(startCell, 0f, Heuristic(startCell % width, startCell / width, gx, gz) * cell, -1);
        int reached = -1;
        while (_heapCount > 0)
        {
            int current = Pop();
            _closed[current] = _generation;
            LastExpanded++;
            if (current == goalCell)
            {
                reached = current;
                break;
            }
            int x = current % width, z = current / width;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = x + dx, nz = z + dz;
                    if (nx < 0 || nz < 0 || nx >= width || nz >= depth) continue;
                    int n = nz * width + nx;
                    // The range check above must come first, because DiagonalOpen indexes both
                    // side cells without checking. These are the same step tests that label
                    // regions, so cells of one region can reach each other.
                    if (_closed[n] == _generation || !_grid.CanStep(current, n) || !_grid.DiagonalOpen(x, z, dx, dz)) continue;
                    float g = _g[current] + (dx != 0 && dz != 0 ? Diagonal : 1f) * cell;
                    // Only a strictly cheaper route reopens a cell already seen in this search.
                    if (_seen[n] == _generation && g >= _g[n]) continue;
                    Open(n, g, g + Heuristic(nx, nz, gx, gz) * cell, current);
                }
        }
        if (reached < 0) return 0;

        int count = 0;
        // Parents lead from goal to start, whose parent is -1, hence the reversal afterwards.
        for (int c = reached; c >= 0; c = _parent[c]) _cells[count++] = c;
        Array.Reverse(_cells, 0, count);
        return count;
    }

    /// <summary>String pulling: from each corner, go straight to the farthest later point still in sight.</summary>
    private void Smooth(Vector3 start, int count, List<Vector3> corners)
    {
        var current = start;
        int i = 0;
        while (i < count - 1)
        {
            // The next point is taken without a sight test, so each round advances by at least
            // one. The scan ends at the first hidden point, even if a later one would be visible.
            int farthest = i + 1;
            for (int j = i + 2; j < count; j++)
            {
                if (!_grid.LineOfSight(current, _points[j])) break;
                farthest = j;
            }
            current = _points[farthest];
            corners.Add(current);
            i = farthest;
        }
        // With start and goal in one cell the loop never runs, so the end point is added here.
        if (count == 1) corners.Add(_points[0]);
    }

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        // Cheapest cost in cells on an open grid: diagonals cover the shorter axis and straight
        // steps the rest. For offsets 5 and 2 that is 5 + 0.414 * 2, about 5.83. It never exceeds
        // the real cost, which keeps the first arrival at the goal the shortest.
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    private void Open(int node, float g, float f, int parent)
    {
        _g[node] = g;
        _f[node] = f;
        _parent[node] = parent;
        // The cell is already waiting in the heap and its cost has only dropped, so moving it up
        // is sufficient.
        if (_seen[node] == _generation && _heapIndex[node] >= 0)
        {
            Up(_heapIndex[node]);
            return;
        }
        _seen[node] = _generation;
        _heap[_heapCount] = node;
        _heapIndex[node] = _heapCount;
        Up(_heapCount++);
    }

    private int Pop()
    {
        int top = _heap[0];
        _heapIndex[top] = -1;
        if (--_heapCount > 0)
        {
            // The last entry fills the root and sinks to its place; when the heap has just emptied
            // there is nothing to move.
            _heap[0] = _heap[_heapCount];
            _heapIndex[_heap[0]] = 0;
            Down(0);
        }
        return top;
    }

    private void Up(int i)
    {
        // The node is held aside while costlier parents shift down, and written once at the end.
        // Its _f must be set before this call.
        int node = _heap[i];
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_f[_heap[parent]] <= _f[node]) break;
            _heap[i] = _heap[parent];
            _heapIndex[_heap[i]] = i;
            i = parent;
        }
        _heap[i] = node;
        _heapIndex[node] = i;
    }

    private void Down(int i)
    {
        int node = _heap[i];
        while (true)
        {
            int left = 2 * i + 1;
            if (left >= _heapCount) break;
            // The cheaper child moves up, so it stays no costlier than its sibling; the right
            // child is read only if it exists.
            int child = left + 1 < _heapCount && _f[_heap[left + 1]] < _f[_heap[left]] ? left + 1 : left;
            if (_f[_heap[child]] >= _f[node]) break;
            _heap[i] = _heap[child];
            _heapIndex[_heap[i]] = i;
            i = child;
        }
        _heap[i] = node;
        _heapIndex[node] = i;
    }
}
