/*
 * Checks that instances of a template marked Reuse are parked on removal and handed out again,
 * instead of being destroyed and rebuilt. The usual path is Instantiate, a step so that Start
 * runs, Destroy, and a second step that does the parking; ParkedCount then shows the result. The
 * tests cover what must be reset between uses, what must leave the tag index and physics while
 * parked, and when an instance is destroyed for real. Shot counts its hooks, so the counters tell
 * reuse apart from a rebuild.
 */
using System.Collections;
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Physics;

namespace Kestrava.Engine.Tests.Core;

public class TemplateReuseTests
{
    private const string ShotTag = "shot";

    /// <summary>Counts its hooks and, when asked, keeps a routine and a delayed call going.</summary>
    private sealed class Shot : Behaviour
    {
        public int Awakes, Enables, Starts, Disables, Destroys, RoutineTicks, InvokeHits;
        /// <summary>
        /// Read in Start, which runs during a step, so a test can set it after Instantiate and
        /// before the next step.
        /// </summary>
        public bool Busy;

        protected override void Awake() => Awakes++;
        protected override void OnEnable() => Enables++;
        protected override void OnDisable() => Disables++;
        protected override void OnDestroy() => Destroys++;

        protected override void Start()
        {
            Starts++;
            if (!Busy) return;
            StartCoroutine(Tick());
            Invoke(nameof(Hit), 1f);
        }

        private IEnumerator Tick()
        {
            // The routine never ends by itself, so ticks stop only if parking cancels it.
            while (true)
            {
                RoutineTicks++;
                yield return null;
            }
        }

        private void Hit() => InvokeHits++;
    }

    /// <summary>
    /// Builds a root with a trackable tag, a collider and a Shot, and a child offset by -1 on Z.
    /// The tests use these parts to see whether tag, physics, hook and child state are restored.
    /// </summary>
    private static Template ShotTemplate(bool reuse = true) => new("shot", world =>
    {
        var root = new GameObject(world) { Tag = ShotTag };
        root.AddComponent<SphereCollider>().Radius = 0.5f;
        root.AddComponent<Shot>();
        var glow = new GameObject(world, "glow", root.Transform);
        glow.Transform.LocalPosition = new Vector3(0, 0, -1);
        return root;
    }) { Reuse = reuse };

    /// <summary>
    /// Relies on glow being the root's first child, so it has to be called before a test removes or
    /// moves that child.
    /// </summary>
    private static GameObject Glow(GameObject shot) => shot.Transform.GetChild(0).GameObject;

    public static TheoryData<Vector3, float, bool> Poses => new()
    {
        { new Vector3(4, 0, 0), 0f, false },
        { new Vector3(-2, 3, 9), 90f, false },
        { new Vector3(1, 1, 1), 45f, true },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_removed_instance_comes_back_as_the_same_object_with_the_new_pose_and_parent(Vector3 at, float yaw, bool underParent)
    {
        using var t = new TestWorld();
        var template = ShotTemplate();
        var holder = t.Create("holder");
        holder.Transform.Position = new Vector3(10, 0, 0);
        // The first use gets another position, a rotation and a parent, so anything left over from
        // it would show up in the second.
        var first = t.World.Instantiate(template, new Vector3(50, 50, 50), Rotations.Euler(0, 30, 0), holder.Transform);
        t.Step();
        t.World.Destroy(first);
        t.Step();
        Assert.False(first.Exists());
        Assert.Equal(1, t.World.ParkedCount(template));
        // A parked instance is released from its parent, so it does not depend on the holder's
        // later fate.
        Assert.Null(first.Transform.Parent);

        var rotation = Rotations.Euler(0, yaw, 0);
        var second = t.World.Instantiate(template, at, rotation, underParent ? holder.Transform : null);

        Assert.Same(first, second);
        Assert.True(second.Exists());
        Assert.True(second.ActiveInHierarchy);
        Assert.Equal(0, t.World.ParkedCount(template));
        Assert.Equal(underParent ? holder.Transform : null, second.Transform.Parent);
        // The pose is given in world space: with the holder at x 10, the instance must still end
        // up at the requested point and not be shifted by the parent.
        Assert.True(Vector3.Distance(at, second.Transform.Position) < 1e-4f);
        // A quaternion and its negation describe the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, second.Transform.Rotation)) > 0.9999f);
        // The child's world position must follow the new root pose and not keep a stale value from
        // the last use.
        Assert.True(Vector3.Distance(second.Transform.TransformPoint(new Vector3(0, 0, -1)), Glow(second).Transform.Position) < 1e-4f);
        Assert.Contains(second, t.World.Objects);
    }

    [Fact]
    public void Each_use_runs_enable_and_start_while_awake_runs_once_and_parking_never_destroys()
    {
        using var t = new TestWorld();
        var template = ShotTemplate();
        var obj = t.World.Instantiate(template);
        var shot = obj.GetComponent<Shot>()!;
        // With the first instantiation this makes four uses but three removals, which gives 4
        // enables and 3 disables. The last Start needs the extra step after the loop.
        for (int use = 0; use < 3; use++)
        {
            t.Step();
            t.World.Destroy(obj);
            t.Step();
            obj = t.World.Instantiate(template);
        }
        t.Step();

        Assert.Same(shot, obj.GetComponent<Shot>());
        Assert.Equal((1, 4, 4, 3, 0), (shot.Awakes, shot.Enables, shot.Starts, shot.Disables, shot.Destroys));
    }

    [Fact]
    public void Routines_delayed_calls_and_delayed_removals_of_a_parked_instance_do_not_survive()
    {
        using var t = new TestWorld();
        var template = ShotTemplate();
        var obj = t.World.Instantiate(template);
        var shot = obj.GetComponent<Shot>()!;
        shot.Busy = true;
        t.Step();
        // Both requests are made on purpose: the immediate one parks the object, leaving the
        // half-second one outstanding from the finished use.
        t.World.Destroy(obj, 0.5f);
        t.World.Destroy(obj);
        t.Step();
        int ticks = shot.RoutineTicks;
        Assert.True(ticks > 0);
        Assert.False(shot.IsInvoking());

        var again = t.World.Instantiate(template);
        // Cleared before the next step, so the second Start begins no routine or delayed call.
        // Further ticks or hits could then only come from the first use.
        shot.Busy = false;
        // Two seconds pass both the half-second removal and the one-second call, so either would
        // have shown itself if it had survived.
        t.StepSeconds(2f);

        Assert.Equal(ticks, shot.RoutineTicks);
        Assert.Equal(0, shot.InvokeHits);
        Assert.True(again.Exists());
    }

    [Fact]
    public void A_parked_instance_leaves_the_tag_index_and_physics_and_comes_back_to_both()
    {
        using var t = new TestWorld();
        var template = ShotTemplate();
        var physics = PhysicsSystem.Of(t.World);
        var obj = t.World.Instantiate(template, new Vector3(0, 0, 5), Quaternion.Identity);
        t.Step();
        Assert.Same(obj, t.World.FindWithTag(ShotTag));
        Assert.Equal(1, physics.ColliderCount);

        t.World.Destroy(obj);
        t.Step();
        Assert.Null(t.World.FindWithTag(ShotTag));
        Assert.Empty(t.World.FindGameObjectsWithTag(ShotTag));
        Assert.Equal(0, physics.ColliderCount);
        // The ray runs straight through the old position at z 5, so a collider left behind in
        // physics would be hit.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out _, hitTriggers: true));

        t.World.Instantiate(template, new Vector3(3, 0, 0), Quaternion.Identity);
        t.Step();
        Assert.Same(obj, t.World.FindWithTag(ShotTag));
        Assert.Equal(1, physics.ColliderCount);
        // The old place must stay empty after reuse, while a ray along X finds the collider at its
        // new place. Together they show that it moved and was not added twice.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out _, hitTriggers: true));
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, LayerMask.Everything, out var hit, hitTriggers: true));
        Assert.Same(obj, hit.GameObject);
    }

    [Fact]
    public void Changes_made_during_a_use_are_undone_before_the_next_use()
    {
        using var t = new TestWorld();
        var template = ShotTemplate();
        var obj = t.World.Instantiate(template);
        t.Step();
        obj.Tag = "spent";
        obj.Layer = 7;
        obj.Transform.LocalScale = new Vector3(3, 3, 3);
        Glow(obj).SetActive(false);
        Glow(obj).Transform.LocalPosition = new Vector3(5, 5, 5);
        obj.GetComponent<Shot>()!.Enabled = false;
        t.World.Destroy(obj);
        t.Step();

        // The result is ignored because the only parked instance is handed back, so obj already
        // refers to it.
        t.World.Instantiate(template);

        Assert.Equal(ShotTag, obj.Tag);
        Assert.Same(obj, t.World.FindWithTag(ShotTag));
        Assert.Empty(t.World.FindGameObjectsWithTag("spent"));
        // Layer and scale were left at their defaults by the template, so these must return to the
        // defaults too, not just the values that the template set itself.
        Assert.Equal(0, obj.Layer);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        Assert.True(Glow(obj).ActiveInHierarchy);
        Assert.Equal(new Vector3(0, 0, -1), Glow(obj).Transform.LocalPosition);
        Assert.True(obj.GetComponent<Shot>()!.IsActiveAndEnabled);
    }

    /// <summary>
    /// Ways to alter an instance so that it no longer has the objects and components the template
    /// gave it.
    /// </summary>
    public enum Damage { ChildRemoved, ChildMovedAway, ComponentAdded }

    [Theory]
    [InlineData(Damage.ChildRemoved)]
    [InlineData(Damage.ChildMovedAway)]
    [InlineData(Damage.ComponentAdded)]
    public void A_tree_changed_in_shape_is_destroyed_for_real_and_the_next_use_is_built_fresh(Damage damage)
    {
        using var t = new TestWorld();
        var template = ShotTemplate();
        var obj = t.World.Instantiate(template);
        t.Step();
        var glow = Glow(obj);
        switch (damage)
        {
            case Damage.ChildRemoved:
                t.World.Destroy(glow);
                // The step completes the child's removal first, so the root is already short of a
                // child when its own removal begins.
                t.Step();
                break;
            case Damage.ChildMovedAway:
                glow.Transform.SetParent(null);
                break;
            case Damage.ComponentAdded:
                obj.AddComponent<BoxCollider>();
                break;
        }
        var shot = obj.GetComponent<Shot>()!;
        t.World.Destroy(obj);
        t.Step();

        Assert.Equal(0, t.World.ParkedCount(template));
        // One OnDestroy call shows that the changed tree was really destroyed. The next instance
        // has the usual single child, so the damage does not carry over.
        Assert.Equal(1, shot.Destroys);
        var next = t.World.Instantiate(template);
        Assert.NotSame(obj, next);
        Assert.Equal(1, next.Transform.ChildCount);
    }

    [Fact]
    public void Without_reuse_every_instantiation_builds_a_fresh_tree()
    {
        using var t = new TestWorld();
        var template = ShotTemplate(reuse: false);
        var first = t.World.Instantiate(template);
        t.World.Destroy(first);
        t.Step();

        Assert.Equal(0, t.World.ParkedCount(template));
        Assert.NotSame(first, t.World.Instantiate(template));
        Assert.Equal(1, first.GetComponent<Shot>()!.Destroys);
    }

    [Fact]
    public void A_scene_change_destroys_parked_and_live_instances_for_real()
    {
        using var t = new TestWorld();
        var template = ShotTemplate();
        t.World.Scenes.Register("next", w => new GameObject(w, "ground"));
        var parked = t.World.Instantiate(template);
        // Taken while the first instance is still in use, so it has to be a second object. One is
        // then parked and the other stays live when the scene changes.
        var live = t.World.Instantiate(template);
        t.Step();
        t.World.Destroy(parked);
        t.Step();
        Assert.Equal(1, t.World.ParkedCount(template));

        t.World.Scenes.Load("next");
        // The load is carried out by the step, so the counters are read after it.
        t.Step();

        Assert.Equal(0, t.World.ParkedCount(template));
        Assert.Equal(1, parked.GetComponent<Shot>()!.Destroys);
        Assert.Equal(1, live.GetComponent<Shot>()!.Destroys);
        Assert.Equal(0, PhysicsSystem.Of(t.World).ColliderCount);
        var fresh = t.World.Instantiate(template);
        Assert.NotSame(parked, fresh);
        Assert.NotSame(live, fresh);
        Assert.DoesNotContain(parked, t.World.Objects);
    }

    [Fact]
    public void A_removed_reference_stays_removed_for_a_second_destroy_while_parked()
    {
        using var t = new TestWorld();
        var template = ShotTemplate();
        var obj = t.World.Instantiate(template);
        t.Step();
        t.World.Destroy(obj);
        t.Step();
        // The object is already parked. If this call were acted on, the same object could be
        // parked twice and later be handed to two users.
        t.World.Destroy(obj);
        t.Step();
        Assert.Equal(1, t.World.ParkedCount(template));

        var again = t.World.Instantiate(template);
        t.World.Destroy(again);
        t.Step();
        Assert.Equal(1, t.World.ParkedCount(template));
        Assert.False(again.Exists());
    }

    /// <summary>
    /// Adds a Rigidbody to the reusable root, so that reuse also has to reset simulated motion and
    /// not just the transform.
    /// </summary>
    private static Template FallingTemplate() => new("shell", world =>
    {
        var root = new GameObject(world);
        root.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 0.1f, 0.3f);
        root.AddComponent<Rigidbody>();
        return root;
    }) { Reuse = true };

    [Fact]
    public void A_reused_falling_body_starts_still_at_its_new_place_and_physics_keeps_no_extra_bodies()
    {
        using var t = new TestWorld();
        var template = FallingTemplate();
        var physics = PhysicsSystem.Of(t.World);
        // Kept as a baseline and compared at the end, so the test does not assume that an empty
        // world has no bodies.
        int bodiesBefore = physics.JitterBodyCount;
        var obj = t.World.Instantiate(template, new Vector3(0, 10, 0), Quaternion.Identity);
        t.Step(30);
        Assert.True(obj.Transform.Position.Y < 9f);
        int bodiesInUse = physics.JitterBodyCount;

        for (int use = 0; use < 3; use++)
        {
            t.World.Destroy(obj);
            t.Step();
            Assert.Equal(0, physics.RigidbodyCount);
            // The object stays parked for thirty frames. If it were still simulated, it would
            // gather speed that the zero velocity check below would catch.
            t.Step(30);
            obj = t.World.Instantiate(template, new Vector3(5, 20, 0), Quaternion.Identity);
            var body = obj.GetComponent<Rigidbody>()!;
            Assert.Equal(Vector3.Zero, body.Velocity);
            // The body must hold the new position before any step, or the simulation could pull
            // the object back to where it was parked.
            Assert.Equal(new Vector3(5, 20, 0), body.Position);
            t.Step(30);
            Assert.InRange(obj.Transform.Position.Y, 10f, 19.5f);
            // The count matches the first use each time, so repeated reuse leaves no extra bodies
            // behind.
            Assert.Equal(bodiesInUse, physics.JitterBodyCount);
        }

        t.World.Scenes.Register("empty", _ => { });
        t.World.Scenes.Load("empty");
        t.Step();
        // The scene change also gives up the pooled body, so the count returns to its value from
        // before the first instantiation.
        Assert.Equal(bodiesBefore, physics.JitterBodyCount);
    }

    /// <summary>
    /// Inside a build waking is deferred, so the instances have to be woken and parked when the
    /// build ends. The outcome must be the same as prewarming directly.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Prewarmed_instances_wait_parked_woken_and_out_of_physics_until_used(bool insideBuild)
    {
        using var t = new TestWorld();
        var template = ShotTemplate();
        if (insideBuild) t.World.Build(() => t.World.Prewarm(template, 3));
        else t.World.Prewarm(template, 3);

        Assert.Equal(3, t.World.ParkedCount(template));
        Assert.Null(t.World.FindWithTag(ShotTag));
        Assert.Equal(0, PhysicsSystem.Of(t.World).ColliderCount);
        var obj = t.World.Instantiate(template, new Vector3(2, 0, 0), Quaternion.Identity);
        t.Step();
        var shot = obj.GetComponent<Shot>()!;
        // Awake ran during prewarming and is not repeated, while Start waits for the first real
        // use.
        Assert.Equal((1, 1), (shot.Awakes, shot.Starts));
        Assert.Equal(2, t.World.ParkedCount(template));
        // The object appears just once in the world's list, so taking it out of the pool does not
        // register it a second time.
        Assert.Single(t.World.Objects, o => o == obj);
    }

    [Fact]
    public void Only_reusable_templates_can_be_prewarmed()
    {
        using var t = new TestWorld();
        Assert.Throws<ArgumentException>(() => t.World.Prewarm(ShotTemplate(reuse: false), 2));
    }

    [Fact]
    public void A_warm_loop_of_instantiate_and_remove_allocates_nothing()
    {
        using var t = new TestWorld();
        var template = ShotTemplate();
        var held = new GameObject[4];
        void Cycle(int frame)
        {
            int slot = frame % held.Length;
            // A removal is completed only by the step below, so the instance freed here cannot
            // serve the next line. With four slots held, a fifth instance therefore circulates.
            if (held[slot] != null) t.World.Destroy(held[slot]);
            held[slot] = t.World.Instantiate(template, new Vector3(slot, 0, frame % 7), Quaternion.Identity);
            t.World.Step(TestWorld.Frame);
        }
        // The warm-up builds the circulating instances and lets internal buffers grow, so the 2000
        // measured cycles should need no new memory.
        for (int i = 0; i < 200; i++) Cycle(i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 200; i < 2200; i++) Cycle(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The four held instances have one collider each, so a higher count would mean that parked
        // ones were still in physics.
        Assert.Equal(held.Length, PhysicsSystem.Of(t.World).ColliderCount);
    }
}
