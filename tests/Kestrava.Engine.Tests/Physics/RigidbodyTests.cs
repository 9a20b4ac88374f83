/*
 * Checks how bodies move under gravity, forces, kinematic pushes and direct position changes. Each
 * test builds a PhysicsScene, attaches a body with AddBody, steps a known time and compares the
 * transform with simple hand-worked motion. Tolerances are wide where the solver's contact
 * handling matters and tight where a value is set directly. Impacts are read from a
 * ContactRecorder on the moving object.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;

namespace Kestrava.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    [Fact]
    public void Dynamic_body_falls_under_gravity_rests_on_the_ground_and_reports_the_impact()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Box(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), name: "ground");
        var ball = scene.Sphere(new Vector3(0, 5, 0), 0.5f, name: "ball");
        var rb = PhysicsScene.AddBody(ball, kinematic: false);
        var log = ball.AddComponent<ContactRecorder>();

        // The ground's top is at y = 0 and the ball's underside starts at 4.5, so after half a
        // second it must still be in the air with no collision logged.
        scene.StepSeconds(0.5f);
        float fallen = 5f - ball.Transform.Position.Y;
        Assert.InRange(fallen, 0.9f, 1.6f); // about g t^2 / 2 = 1.23 m
        Assert.Empty(log.Collisions);

        scene.StepSeconds(3f);
        // At rest the centre sits one radius above the ground.
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
        Assert.True(rb.Velocity.Length() < 0.1f);
        // Exactly one entry: lying on the ground for the rest of the run must not report the
        // contact again.
        var impact = Assert.Single(log.Collisions);
        Assert.Same(ground.GetComponent<Collider>(), impact.Collider);
        // A drop of 4.5 m ends at about 9.4 m/s, so -5 leaves ample margin while still proving the
        // speed is taken before the contact stops the ball.
        Assert.True(impact.RelativeVelocity.Y < -5f, $"relative velocity {impact.RelativeVelocity}");
        Assert.InRange(impact.Point.Y, -0.2f, 0.2f);
    }

    [Fact]
    public void Body_without_gravity_keeps_its_velocity_and_a_kinematic_switch_freezes_it()
    {
        using var scene = new PhysicsScene();
        var ball = scene.Sphere(Vector3.Zero, 0.5f);
        var rb = PhysicsScene.AddBody(ball, kinematic: false, gravity: false);
        rb.Velocity = new Vector3(2, 0, 0);

        scene.StepSeconds(1f);
        Assert.Equal(2f, ball.Transform.Position.X, 1);
        Assert.Equal(0f, ball.Transform.Position.Y, 3);

        // The ball has covered 2 m/s * 1 s = 2 m; as a kinematic body it must stay there through
        // the next second.
        rb.IsKinematic = true;
        scene.StepSeconds(1f);
        Assert.Equal(2f, ball.Transform.Position.X, 1);

        // Switching back must make the body dynamic again: half a second of falling is about 1.2
        // m, past the 0.8 required.
        rb.IsKinematic = false;
        rb.UseGravity = true;
        scene.StepSeconds(0.5f);
        Assert.True(ball.Transform.Position.Y < -0.8f);
    }

    /// <summary>
    /// An impulse is divided by mass, so 2 / 2 = 1 and 2 / 4 = 0.5, while a velocity change ignores
    /// mass and gives 2 at mass 4.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.Impulse, 4f, 0.5f)]
    [InlineData(ForceMode.VelocityChange, 4f, 2f)]
    public void Impulses_change_velocity_by_mode_and_mass(ForceMode mode, float mass, float expectedSpeed)
    {
        using var scene = new PhysicsScene();
        var ball = scene.Sphere(Vector3.Zero, 0.5f);
        var rb = PhysicsScene.AddBody(ball, kinematic: false, gravity: false);
        rb.Mass = mass;

        rb.AddForce(new Vector3(0, 0, 2), mode);

        // Read without a step, so the force has to show in the velocity as soon as it is added.
        Assert.Equal(expectedSpeed, rb.Velocity.Z, 3);
    }

    [Fact]
    public void Kinematic_mover_pushes_a_dynamic_body_and_teleports_when_its_position_is_set()
    {
        using var scene = new PhysicsScene();
        var pusher = scene.Box(new Vector3(-2, 0, 0), Vector3.One, name: "pusher");
        var kin = PhysicsScene.AddBody(pusher, kinematic: true);
        var crate = scene.Box(Vector3.Zero, Vector3.One, name: "crate");
        PhysicsScene.AddBody(crate, kinematic: false, gravity: false);

        // The pusher travels 60 * 0.05 = 3 m from x = -2. The gap between the faces is 1 m, so
        // contact starts after about 20 frames and the crate is pushed for the remainder.
        for (int i = 0; i < 60; i++)
        {
            pusher.Transform.Position += new Vector3(0.05f, 0, 0);
            scene.Step();
        }

        Assert.True(crate.Transform.Position.X > 0.4f, $"crate at {crate.Transform.Position}");
        // Setting the body's position must reach both the transform and the ray query at once,
        // with no step in between. The pusher's face is then at 49.5, within the 10 m cast from
        // 45.
        kin.Position = new Vector3(50, 0, 0);
        Assert.Equal(new Vector3(50, 0, 0), pusher.Transform.Position);
        Assert.True(scene.Physics.Raycast(new Vector3(45, 0, 0), Vector3.UnitX, 10f, LayerMask.Everything, out var hit));
        Assert.Equal("pusher", hit.GameObject.Name);
    }

    [Fact]
    public void Frozen_rotation_keeps_a_struck_body_upright()
    {
        using var scene = new PhysicsScene();
        var block = scene.Box(Vector3.Zero, new Vector3(1, 2, 1));
        var rb = PhysicsScene.AddBody(block, kinematic: false, gravity: false);
        rb.FreezeRotation = true;

        rb.AddTorque(new Vector3(0, 0, 50), ForceMode.VelocityChange);
        scene.StepSeconds(0.5f);

        // W is the cosine of half the turn, so 1 means no rotation. Its sign is dropped because a
        // quaternion and its negative are the same rotation.
        Assert.Equal(1f, MathF.Abs(block.Transform.Rotation.W), 3);
    }

    [Fact]
    public void Mass_must_be_positive()
    {
        using var scene = new PhysicsScene();
        var rb = PhysicsScene.AddBody(scene.Sphere(Vector3.Zero, 1f), kinematic: false);
        // The setter itself must refuse zero; no step is run.
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Mass = 0f);
    }
}
