using System.Runtime.CompilerServices;
using Kestrava.Engine.Core;
using Kestrava.Engine.Navigation;
using Kestrava.Engine.Settings;
using Kestrava.Game.content;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Reliability.Tests.Soak;

/// <summary>
/// A level scene loaded again and again in one world leaves nothing of the earlier loads alive: no destroyed object,
/// behaviour or navigation grid of a replaced scene is reachable once the heap is fully collected. (What survives scene
/// changes on purpose, such as the game data singleton, is still in the world and not destroyed.)
/// </summary>
[Collection(LevelStatics.Name)]
public class LevelReloadTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Long enough for the load to finish and every behaviour of the level to start and bake its grid.</summary>
    private const int FramesPerLoad = 90;

    private sealed record Probes(List<WeakReference> Objects, List<WeakReference> Behaviours, List<WeakReference> Grids);

    [Theory]
    [InlineData(1, 5)]
    [InlineData(12, 5)]
    [InlineData(23, 3)]
    public void Replaced_level_scenes_are_collected(int level, int loads)
    {
        using var world = new World(new MemorySettingsStore(), 3);
        GameScenes.Register(world);
        var earlier = new List<Probes>();
        for (int load = 0; load < loads; load++)
        {
            LoadAndPlay(world, level);
            if (load < loads - 1) earlier.Add(Probe(world));
        }
        LoadAndPlay(world, level);
        Collect();

        for (int i = 0; i < earlier.Count; i++)
        {
            int collected = earlier[i].Objects.FindAll(p => !p.IsAlive).Count;
            Assert.True(collected > 100, $"only {collected} of the {earlier[i].Objects.Count} objects of load {i + 1} were collected");
            Assert.NotEmpty(earlier[i].Grids);
            Assert.Equal("", LeakedNames(earlier[i].Objects));
            Assert.Equal(0, Leaked(earlier[i].Behaviours));
            Assert.Equal(0, Leaked(earlier[i].Grids));
        }
    }

    private static void LoadAndPlay(World world, int level)
    {
        RunState.For(world).level_no = level;
        world.Scenes.Load(SceneNames.Level);
        for (int i = 0; i < FramesPerLoad; i++) world.Step(Frame);
    }

    /// <summary>Weak probes on everything the loaded level holds; kept out of line so no local keeps a probed object.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Probes Probe(World world)
    {
        var probes = new Probes([], [], []);
        var behaviours = new List<Behaviour>();
        foreach (var obj in world.Objects)
        {
            probes.Objects.Add(new WeakReference(obj));
            behaviours.Clear();
            obj.GetComponents(behaviours);
            foreach (var behaviour in behaviours) probes.Behaviours.Add(new WeakReference(behaviour));
        }
        foreach (var grid in NavigationSystem.Of(world).Grids) probes.Grids.Add(new WeakReference(grid));
        return probes;
    }

    /// <summary>Probes whose target is still reachable although the scene it belonged to was destroyed.</summary>
    private static int Leaked(List<WeakReference> probes)
    {
        int leaked = 0;
        foreach (var probe in probes)
            if (IsLeaked(probe.Target)) leaked++;
        return leaked;
    }

    private static string LeakedNames(List<WeakReference> probes)
    {
        var names = new List<string>();
        foreach (var probe in probes)
            if (IsLeaked(probe.Target)) names.Add(((GameObject)probe.Target!).Name);
        return string.Join(", ", names);
    }

    private static bool IsLeaked(object? target) => target switch
    {
        GameObject obj => obj.IsDestroyed,
        Component component => component.IsDestroyed,
        NavGrid grid => !grid.IsAlive,
        _ => false,
    };

    private static void Collect()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }
}
