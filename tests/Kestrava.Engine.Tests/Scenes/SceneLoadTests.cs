/*
 * Covers scene loading: held activation, replacing one scene by another, and a name nobody
 * registered. Each test gets its world from WithScenes, asks for a load and then steps, since the
 * load is carried out by stepping.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Scenes;

namespace Kestrava.Engine.Tests.Scenes;

public class SceneLoadTests
{
    private static TestWorld WithScenes(List<string> loaded)
    {
        var t = new TestWorld();
        t.World.Scenes.Register("first", w => new GameObject(w, "first_obj"));
        t.World.Scenes.Register("second", w => new GameObject(w, "second_obj"));
        t.World.Scenes.SceneLoaded += loaded.Add;
        return t;
    }

    [Fact]
    public void Held_activation_stops_progress_at_point_nine_until_allowed()
    {
        var loaded = new List<string>();
        using var t = WithScenes(loaded);
        var load = t.World.Scenes.LoadAsync("first");
        // Set before the first step, so the load cannot activate early; ten steps then leave it
        // waiting at ReadyProgress with no SceneLoaded event.
        load.AllowSceneActivation = false;

        t.Step(10);
        Assert.Equal(SceneManager.ReadyProgress, load.Progress);
        Assert.False(load.IsDone);
        Assert.Empty(loaded);

        load.AllowSceneActivation = true;
        t.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(["first"], loaded);
        Assert.Equal("first", t.World.Scenes.ActiveScene);
    }

    [Fact]
    public void A_new_scene_replaces_the_old_objects_but_not_the_surviving_ones()
    {
        var loaded = new List<string>();
        using var t = WithScenes(loaded);
        t.World.Scenes.Load("first");
        t.Step();
        var keeper = t.Create("keeper");
        var keeperChild = new GameObject(t.World, "keeper_child", keeper.Transform);
        // Only the child is marked, yet the parent is the one checked below: marking a child must
        // keep its root alive too.
        t.World.DontDestroyOnLoad(keeperChild);
        // Fetched before the second load, because the test needs the reference to see that the
        // object was destroyed.
        var firstObj = t.World.Objects.Single(o => o.Name == "first_obj");

        t.World.Scenes.Load("second");
        t.Step();

        Assert.True(firstObj.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Contains(t.World.Objects, o => o.Name == "second_obj");
    }

    [Fact]
    public void An_unknown_scene_never_finishes_and_says_so()
    {
        var loaded = new List<string>();
        using var t = WithScenes(loaded);
        var lines = new List<string>();
        // The lock guards the list against lines logged from other threads. The log is
        // process-wide, so the test looks for its line among others instead of expecting it alone.
        using var _ = Kestrava.Engine.Diagnostics.Log.Subscribe(l => { lock (lines) lines.Add(l.Text); });
        var load = t.World.Scenes.LoadAsync("missing");
        t.Step(5);
        Assert.False(load.IsDone);
        Assert.False(load.Known);
        lock (lines) Assert.Contains("scene missing is not registered; it cannot be loaded", lines);
    }
}
