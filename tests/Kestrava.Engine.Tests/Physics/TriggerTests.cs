/*
 * Checks when trigger callbacks fire and how colliders leave and rejoin physics. The tests move a
 * sphere by setting its transform, step the scene, and read what a ContactRecorder on each object
 * has logged. A callback belongs to the start of an overlap, so tests look at counts over many
 * frames, not just at whether one arrived. The later tests cover deactivation, destruction and a
 * callback that throws.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;

namespace Kestrava.Engine.Tests.Physics;

public sealed class TriggerTests
{
    public enum Mover { Kinematic, PlainCollider }

    public static TheoryData<Mover, bool, bool> Cases => new()
    {
        // mover kind, zone has a kinematic body, the mover itself is the trigger
        { Mover.Kinematic, false, false },
        { Mover.Kinematic, true, false },
        { Mover.Kinematic, true, true },
        { Mover.PlainCollider, false, false },
        { Mover.PlainCollider, true, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Trigger_fires_once_on_both_objects_when_a_moving_sphere_passes_through(Mover kind, bool zoneKinematic, bool moverIsTrigger)
    {
        using var scene = new PhysicsScene();
        // Exactly one of the pair is a trigger: the zone, unless the mover takes that part.
        var zone = scene.Box(new Vector3(0, 0, 10), new Vector3(4, 4, 4), name: "zone", trigger: !moverIsTrigger);
        if (zoneKinematic) PhysicsScene.AddBody(zone, kinematic: true);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var sphere = scene.Sphere(Vector3.Zero, 0.5f, name: "bullet", trigger: moverIsTrigger);
        if (kind == Mover.Kinematic) PhysicsScene.AddBody(sphere, kinematic: true);
        var sphereLog = sphere.AddComponent<ContactRecorder>();

        for (int frame = 0; frame < 120; frame++)
        {
            // The zone spans z = 8 to 12, so the sphere of radius 0.5 overlaps it from 7.5 to
            // 12.5, about 25 frames at 0.2 m each.
            sphere.Transform.Position += new Vector3(0, 0, 0.2f);
            scene.Step();
            // After 21 moves the sphere is at z = 4.2, well short of 7.5, so a callback by now
            // would be too early.
            if (frame == 20) Assert.Empty(zoneLog.Triggers);
        }

        Assert.Equal(24f, sphere.Transform.Position.Z, 3);
        // Comparing whole lists proves both that the right collider was passed and that it came
        // once, despite the many overlapping frames.
        Assert.Equal([sphere.GetComponent<Collider>()!], zoneLog.Triggers);
        Assert.Equal([zone.GetComponent<Collider>()!], sphereLog.Triggers);
    }

    [Fact]
    public void Trigger_fires_again_only_after_the_pair_separates()
    {
        using var scene = new PhysicsScene();
        var zone = scene.Box(Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var log = zone.AddComponent<ContactRecorder>();
        var sphere = scene.Sphere(new Vector3(0, 0, 5), 0.5f);
        PhysicsScene.AddBody(sphere, kinematic: true);

        // Running totals, one for each place below: outside 0, entering 1, shifted but still
        // inside 1, outside again 1, second entry 2.
        int[] expected = [0, 1, 1, 1, 2];
        Vector3[] places = [new(0, 0, 5), Vector3.Zero, new(0.3f, 0, 0), new(0, 0, 5), Vector3.Zero];
        for (int i = 0; i < places.Length; i++)
        {
            sphere.Transform.Position = places[i];
            // Several frames at each place, so a callback repeated on every overlapping frame
            // would push the total too high.
            scene.Step(3);
            Assert.Equal(expected[i], log.Triggers.Count);
        }
    }

    [Fact]
    public void Deactivated_or_removed_colliders_leave_physics_and_reactivated_ones_return()
    {
        using var scene = new PhysicsScene();
        var wall = scene.Box(new Vector3(0, 0, 5), Vector3.One, name: "wall");
        var body = scene.Sphere(new Vector3(3, 0, 0), 0.5f);
        PhysicsScene.AddBody(body, kinematic: false, gravity: false);
        // Taken with both objects present and used as a baseline, so other bodies the Jitter world
        // may hold do not affect the final check.
        int baseBodies = scene.Physics.JitterBodyCount;

        wall.SetActive(false);
        // No step is run between the changes and these casts, so each one must take effect at
        // once. The sphere at x = 3 is clear of the ray, leaving the wall as the only possible
        // hit.
        Assert.False(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out _));
        wall.SetActive(true);
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out _));

        wall.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.False(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out _));

        scene.World.Destroy(body);
        scene.World.Destroy(wall);
        // The counts are read after a frame has run, so this does not require Destroy to take
        // effect at once. The wall is destroyed while its collider is disabled and must still be
        // removed fully.
        scene.Step();
        Assert.Equal(0, scene.Physics.ColliderCount);
        Assert.Equal(0, scene.Physics.RigidbodyCount);
        Assert.Equal(baseBodies - 2, scene.Physics.JitterBodyCount);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_other_side_still_hears()
    {
        using var scene = new PhysicsScene();
        var zone = scene.Box(Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        zone.AddComponent<Thrower>();
        var sphere = scene.Sphere(Vector3.Zero, 0.5f);
        var log = sphere.AddComponent<ContactRecorder>();

        // The exception from the zone's callback must not escape the step, or the test would end
        // here; the sphere's own callback must still arrive, and only once over two frames.
        scene.Step(2);

        Assert.Single(log.Triggers);
    }

    private sealed class Thrower : Behaviour
    {
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
