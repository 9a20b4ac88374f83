using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Physics;

namespace Kestrava.Engine.Navigation;

/// <summary>The walkable grids of the loaded environments and the agents that walk them.</summary>
public sealed class NavigationSystem : WorldSystem
{
    private readonly Core.World _world;
    private readonly List<NavGrid> _grids = [];
    private readonly List<NavAgent> _agents = [];

    private NavigationSystem(Core.World world) => _world = world;

    public static NavigationSystem Of(Core.World world) => world.GetSystem<NavigationSystem>() ?? world.AddSystem(new NavigationSystem(world));

    public IReadOnlyList<NavGrid> Grids => _grids;
    internal List<NavAgent> Agents => _agents;

    /// <summary>Bakes a grid from the static colliders inside <paramref name="bounds"/>; it lives as long as <paramref name="owner"/> (or until cleared).</summary>
    public NavGrid Bake(Bounds bounds, NavBakeSettings? settings = null, GameObject? owner = null)
    {
        DropDeadGrids();
        var grid = NavGrid.Bake(PhysicsSystem.Of(_world), bounds, settings, owner);
        _grids.Add(grid);
        return grid;
    }

    public void Remove(NavGrid grid) => _grids.Remove(grid);

    public void Clear() => _grids.Clear();

    /// <summary>A new scene replaced the old one: the grids of its removed environments go now, not at the next bake.</summary>
    public override void MakeRoom(int headroom) => DropDeadGrids();

    /// <summary>The newest live grid under <paramref name="position"/>, or null.</summary>
    public NavGrid? GridAt(Vector3 position)
    {
        DropDeadGrids();
        for (int i = _grids.Count - 1; i >= 0; i--)
            if (_grids[i].Contains(position)) return _grids[i];
        return null;
    }

    /// <summary>A grid whose owner was destroyed holds its owner's tree and its search buffers: let both go.</summary>
    private void DropDeadGrids()
    {
        for (int i = _grids.Count - 1; i >= 0; i--)
            if (!_grids[i].IsAlive) _grids.RemoveAt(i);
    }

    internal void Add(NavAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Remove(NavAgent agent) => _agents.Remove(agent);
}
