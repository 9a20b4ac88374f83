/*
 * Checks when the engine calls behaviour hooks and when created, deactivated and removed objects
 * change state. Most tests attach a Recorder, step the world and compare the journal, where the
 * order of entries matters. Outside a Build, Awake and OnEnable run inside AddComponent, before a
 * test can hand over its journal, so they are absent from those lists. Destroy only schedules a
 * removal, which a later step carries out.
 */
using System.Numerics;
using Kestrava.Engine.Core;

namespace Kestrava.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_frame_order_with_start_before_the_first_update()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var r = t.Create("a").AddComponent<Recorder>();
        r.Journal = journal;
        Assert.Empty(journal);

        t.World.Step(0.02f);
        t.World.Step(0.02f);

        // FixedUpdate first appears in the second step, ahead of that frame's Update. Start
        // appears once, in the first.
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate", "a.FixedUpdate", "a.Update", "a.LateUpdate"], journal);
    }

    [Fact]
    public void A_build_wakes_its_objects_only_after_their_fields_are_set()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        t.World.Build(() =>
        {
            var r = t.Create("built").AddComponent<Recorder>();
            // Outside a build the recorder's own list would already hold Awake and OnEnable at
            // this point. Its being empty shows that waking waits until the delegate has returned.
            Assert.False(r.Journal.Count > 0);
            r.Journal = journal;
        });
        Assert.Equal(["built.Awake", "built.OnEnable"], journal);
    }

    private sealed class Spawner : Behaviour
    {
        public List<string> Journal = [];
        public bool Spawned;

        protected override void Update()
        {
            // Without this guard each later Update would add another child and spoil the expected
            // journal.
            if (Spawned) return;
            Spawned = true;
            var child = new GameObject(World, "late").AddComponent<Recorder>();
            child.Journal = Journal;
        }
    }

    [Fact]
    public void A_behaviour_created_during_update_starts_and_updates_from_the_next_frame()
    {
        using var t = new TestWorld();
        var spawner = t.Create("spawner").AddComponent<Spawner>();
        t.Step();
        // Neither Start nor LateUpdate may run in the frame that created the child, although
        // LateUpdate comes after the Update that made it.
        Assert.Empty(spawner.Journal);

        t.Step();
        Assert.Equal(["late.Start", "late.Update", "late.LateUpdate"], spawner.Journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_and_reactivation_enables_it_without_a_second_awake()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var parent = t.Create("p");
        var child = new GameObject(t.World, "c", parent.Transform);
        child.AddComponent<Recorder>().Journal = journal;
        journal.Clear();

        parent.SetActive(false);
        // The child's own flag stays true; only its state in the hierarchy follows the parent.
        // That is how it can come back without being activated itself.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        // This step proves that nothing is updated while the parent is inactive, since the journal
        // gains no entry from it.
        t.Step();
        parent.SetActive(true);

        Assert.Equal(["c.OnDisable", "c.OnEnable"], journal);
    }

    [Fact]
    public void An_object_built_inactive_wakes_on_first_activation()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        GameObject obj = null!;
        t.World.Build(() =>
        {
            obj = t.Create("hidden");
            obj.AddComponent<Recorder>().Journal = journal;
            // Deactivating before the build ends means the object has not yet woken, so Awake is
            // held back until the first activation.
            obj.SetActive(false);
        });
        t.Step();
        Assert.Empty(journal);

        obj.SetActive(true);
        t.Step();
        Assert.Equal(["hidden.Awake", "hidden.OnEnable", "hidden.Start", "hidden.Update", "hidden.LateUpdate"], journal);
    }

    [Fact]
    public void A_disabled_behaviour_skips_update_but_its_object_stays_active()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var r = t.Create("d").AddComponent<Recorder>();
        r.Journal = journal;
        t.Step();
        journal.Clear();

        r.Enabled = false;
        t.Step();

        Assert.Equal(["d.OnDisable"], journal);
        Assert.True(r.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Removal_happens_at_the_end_of_the_frame_and_takes_the_children()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var parent = t.Create("p");
        parent.AddComponent<Recorder>().Journal = journal;
        var child = new GameObject(t.World, "c", parent.Transform);
        child.AddComponent<Recorder>().Journal = journal;
        t.Step();
        journal.Clear();

        t.World.Destroy(parent);
        Assert.False(parent.IsDestroyed);
        t.Step();

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // The last six entries show that a doomed object still finishes its frame. The whole tree
        // is then disabled before any part of it is destroyed, parent before child.
        Assert.Equal(["p.LateUpdate", "c.LateUpdate", "p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy"], journal[^6..]);
        Assert.DoesNotContain(child, t.World.Objects);
    }

    [Fact]
    public void A_delayed_removal_waits_game_seconds_and_the_earliest_schedule_wins()
    {
        using var t = new TestWorld();
        var obj = t.Create();
        // The 5 second request must not postpone the 1 second one. The checks fall at 0.9 and 1.1
        // seconds.
        t.World.Destroy(obj, 1f);
        t.World.Destroy(obj, 5f);
        t.StepSeconds(0.9f);
        Assert.False(obj.IsDestroyed);
        t.StepSeconds(0.2f);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Instantiate_places_the_template_before_awake_sees_it()
    {
        using var t = new TestWorld();
        // The probe copies the position out during Awake, so a pose applied only afterwards would
        // leave the default zero vector here.
        Vector3 seenAt = default;
        var template = new Template("probe", w =>
        {
            var root = new GameObject(w);
            root.AddComponent<PositionProbe>().Seen = p => seenAt = p;
            return root;
        });

        var made = t.World.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);

        Assert.Equal("probe", made.Name);
        Assert.Equal(new Vector3(1, 2, 3), seenAt);
    }

    private sealed class PositionProbe : Behaviour
    {
        public Action<Vector3> Seen = _ => { };
        protected override void Awake() => Seen(Transform.Position);
    }

    private sealed class Thrower : Behaviour
    {
        public int Updates;
        protected override void Update()
        {
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_frame_goes_on()
    {
        using var t = new TestWorld();
        var lines = new List<string>();
        // The subscription goes through a static call, so lines from elsewhere may arrive too,
        // possibly on another thread. Hence the lock, and a search for one matching line instead
        // of an exact list.
        using var _ = Kestrava.Engine.Diagnostics.Log.Subscribe(l => { lock (lines) lines.Add(l.ToString()); });
        var thrower = t.Create("bad").AddComponent<Thrower>();
        var journal = new List<string>();
        t.Create("good").AddComponent<Recorder>().Journal = journal;

        t.Step(2);

        // Two updates show that a throwing behaviour stays enabled and is called again in the next
        // frame.
        Assert.Equal(2, thrower.Updates);
        Assert.Contains("good.Update", journal);
        lock (lines) Assert.Contains(lines, l => l.StartsWith("error: Thrower.Update on bad failed") && l.Contains("boom"));
    }

    [Fact]
    public void Removing_a_tree_with_children_allocates_nothing_once_warm()
    {
        using var t = new TestWorld();
        GameObject Tree()
        {
            var root = t.Create("root");
            root.AddComponent<Silent>();
            for (int i = 0; i < 3; i++)
            {
                var child = t.Create("child");
                child.AddComponent<Silent>();
                child.Transform.SetParent(root.Transform);
            }
            return root;
        }
        // The first tree goes through a full removal so that one-time allocations are spent before
        // measuring.
        t.World.Destroy(Tree());
        t.Step();
        var tree = Tree();
        t.Step();

        t.World.Destroy(tree);
        // Only the step that carries out the removal is measured, and only on this thread.
        // Building the tree, its first frame and the Destroy call stay outside the window.
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(tree.IsDestroyed);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Has removal hooks that do nothing. A Recorder would build strings in them and spoil the zero
    /// allocation check.
    /// </summary>
    private sealed class Silent : Behaviour
    {
        protected override void OnDisable() { }
        protected override void OnDestroy() { }
    }
}
