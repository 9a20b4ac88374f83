using System.Numerics;
using System.Runtime.CompilerServices;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Navigation;
using Kestrava.Engine.Tests.Physics;

namespace Kestrava.Engine.Tests.Navigation;

/// <summary>A grid lives as long as its owner: once the owner is gone the system lets go of it and of the owner's tree.</summary>
public sealed class NavigationSystemTests
{
    private static readonly Bounds Area = Bounds.FromCenterAndSize(new Vector3(0, 2, 0), new Vector3(20, 6, 20));

    /// <summary>Bakes a grid owned by a fresh object, bakes the next level's grid over it, destroys the first owner, and hands back weak probes on it and its grid.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference grid, WeakReference owner) BakeAndDestroyOwner(PhysicsScene scene, bool nextBakedFirst)
    {
        var navigation = NavigationSystem.Of(scene.World);
        var owner = new GameObject(scene.World, "environment");
        var grid = navigation.Bake(Area, owner: owner);
        if (nextBakedFirst) navigation.Bake(Area, owner: new GameObject(scene.World, "next"));
        scene.World.Destroy(owner);
        scene.Step();
        return (new WeakReference(grid), new WeakReference(owner));
    }

    private static void CollectFully()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
    }

    public enum Ask { BakeAgain, GridAt }

    [Theory]
    [InlineData(Ask.BakeAgain, 1)]
    [InlineData(Ask.BakeAgain, 5)]
    [InlineData(Ask.GridAt, 5)]
    public void Grids_of_destroyed_owners_are_let_go(Ask ask, int levels)
    {
        using var scene = new PhysicsScene();
        scene.Box(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), name: "ground");
        var navigation = NavigationSystem.Of(scene.World);
        var probes = new List<(WeakReference grid, WeakReference owner)>();

        for (int i = 0; i < levels; i++)
        {
            probes.Add(BakeAndDestroyOwner(scene, nextBakedFirst: ask == Ask.GridAt));
            if (ask == Ask.BakeAgain) navigation.Bake(Area, owner: new GameObject(scene.World, "next"));
            else Assert.Same(navigation.Grids[^1], navigation.GridAt(Vector3.Zero));
        }
        CollectFully();

        Assert.All(probes, p => Assert.False(p.grid.IsAlive, "a destroyed owner's grid is still held"));
        Assert.All(probes, p => Assert.False(p.owner.IsAlive, "a destroyed owner is still held through its grid"));
        Assert.Equal(levels, navigation.Grids.Count);
        Assert.All(navigation.Grids, g => Assert.True(g.IsAlive));
    }

    /// <summary>Loads a scene whose environment bakes a grid, then loads an empty scene over it, and hands back a weak probe on the grid.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference BakeThenLeaveScene(PhysicsScene scene)
    {
        scene.World.Scenes.Register("field", w =>
        {
            scene.Box(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), name: "ground");
            NavigationSystem.Of(w).Bake(Area, owner: new GameObject(w, "environment"));
        });
        scene.World.Scenes.Register("menu", w => new GameObject(w, "menu"));
        scene.World.Scenes.Load("field");
        scene.Step();
        var grid = new WeakReference(NavigationSystem.Of(scene.World).Grids[0]);
        scene.World.Scenes.Load("menu");
        scene.Step();
        return grid;
    }

    [Fact]
    public void A_scene_change_lets_go_of_the_old_scene_grids_without_waiting_for_the_next_bake()
    {
        using var scene = new PhysicsScene();

        var grid = BakeThenLeaveScene(scene);
        CollectFully();

        Assert.Empty(NavigationSystem.Of(scene.World).Grids);
        Assert.False(grid.IsAlive, "the old scene's grid is still held");
    }
}
