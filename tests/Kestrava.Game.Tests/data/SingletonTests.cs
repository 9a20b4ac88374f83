/*
 * Checks how game_data.Instance finds, adopts, creates or replaces its object. With none placed it
 * creates one that survives scene loads; a single placed one is adopted but dies with its scene;
 * two placed ones are both removed and a fresh one takes over. The last two tests tie the instance
 * to its world and show that a world made on another thread does not disturb it.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Settings;
using Kestrava.Game.data;

namespace Kestrava.Game.Tests.data;

public class SingletonTests
{
    [Fact]
    public void A_missing_instance_is_created_once_and_survives_scene_changes()
    {
        using var world = new World(new MemorySettingsStore(), 1);
        world.Scenes.Register("a", _ => { });
        var first = game_data.Instance;
        Assert.Same(first, game_data.Instance);
        Assert.Equal("game_data", first.GameObject.Name);

        world.Scenes.Load("a");
        world.Step(1 / 60f);

        Assert.False(first.IsDestroyed);
        Assert.Same(first, game_data.Instance);
    }

    [Fact]
    public void A_single_placed_instance_is_adopted_and_renamed_but_not_kept_across_scenes()
    {
        using var world = new World(new MemorySettingsStore(), 1);
        world.Scenes.Register("a", _ => { });
        var placed = new GameObject(world, "holder").AddComponent<game_data>();
        // Moves a field off its default of 1 on the placed object, which must then be the very one
        // that Instance returns.
        placed.ist_damage = 3;

        Assert.Same(placed, game_data.Instance);
        Assert.Equal("game_data", placed.GameObject.Name);

        world.Scenes.Load("a");
        world.Step(1 / 60f);
        Assert.True(placed.IsDestroyed);
        Assert.NotSame(placed, game_data.Instance);
    }

    [Fact]
    public void Two_placed_instances_are_both_removed_with_the_error_and_a_fresh_one_has_every_field_at_one()
    {
        using var world = new World(new MemorySettingsStore(), 1);
        var a = new GameObject(world, "a").AddComponent<game_data>();
        var b = new GameObject(world, "b").AddComponent<game_data>();
        // Both objects get a value other than 1, so the check for all ones at the end fails if
        // either is adopted or copied from.
        a.ist_damage = 0;
        b.zoom = 3;
        var errors = new List<string>();
        // The list is locked on writing and reading because a log line may arrive from another
        // thread.
        using var _ = Log.Subscribe(l => { if (l.Level == LogLevel.Error) lock (errors) errors.Add(l.Text); });

        var instance = game_data.Instance;
        // Removal is checked only after a frame has run.
        world.Step(1 / 60f);

        Assert.True(a.IsDestroyed);
        Assert.True(b.IsDestroyed);
        Assert.False(instance.IsDestroyed);
        lock (errors) Assert.Contains("You have more than one game_data in the scene. You only need 1, it's a singleton!", errors);
        Assert.Equal((1, 1, 1, 1), (instance.ist_clip_size, instance.ist_damage, instance.zoom, instance.ist_stability));
    }

    [Fact]
    public void An_instance_from_an_old_world_is_not_reused()
    {
        game_data old;
        // The first world is disposed at the end of this statement, before the second is made.
        using (var first = new World(new MemorySettingsStore(), 1)) old = game_data.Instance;
        using var second = new World(new MemorySettingsStore(), 1);
        Assert.NotSame(old, game_data.Instance);
        Assert.Same(second, game_data.Instance.World);
    }

    [Fact]
    public void A_world_made_on_another_thread_meanwhile_keeps_its_own_instance_and_leaves_this_one_alone()
    {
        using var world = new World(new MemorySettingsStore(), 1);
        var mine = game_data.Instance;
        World? other = null;
        game_data? theirs = null;
        var thread = new Thread(() =>
        {
            other = new World(new MemorySettingsStore(), 2);
            theirs = game_data.Instance;
        });
        thread.Start();
        // Waiting for the thread ensures that both variables are set before they are read, and
        // that the other world was made while this one was alive.
        thread.Join();

        try
        {
            Assert.Same(mine, game_data.Instance);
            Assert.Same(other, theirs!.World);
        }
        finally
        {
            // The other world is made inside the thread, so it is disposed here by hand, even when
            // a check fails.
            other?.Dispose();
        }
    }
}
