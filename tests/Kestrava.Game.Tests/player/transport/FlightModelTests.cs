/*
 * Builds helicopters with a box collider, a 10-unit mass and a set engine force in an
 * EnemyTestWorld, steps time and reads back the body's velocity, turn and tilt. The Helicopter
 * helper does the wiring, and the tests then change inputs on the returned heli_mov before
 * stepping. Nothing is asserted until time has passed, because the results come from the simulated
 * physics.
 */
using System.Numerics;
using Kestrava.Engine.Physics;
using Kestrava.Engine.UI;
using Kestrava.Game.player.transport;
using Kestrava.Game.Tests.enemies;

namespace Kestrava.Game.Tests.player.transport;

public class FlightModelTests
{
    private static heli_mov Helicopter(EnemyTestWorld w, float height, float engine)
    {
        var obj = w.Create("helicopter", position: new Vector3(0f, height, 0f));
        obj.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 4f);
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = 10f;
        var flight = obj.AddComponent<heli_mov>();
        // The flight script works on the body it is handed here, and the tests read their
        // velocities through this same reference.
        flight.HelicopterModel = body;
        flight.IsOnGround = false;
        flight.EngineForce = engine;
        return flight;
    }

    [Fact]
    public void The_engine_lifts_less_the_higher_it_flies_and_the_forward_input_pushes_it_ahead()
    {
        using var w = new EnemyTestWorld();
        var low = Helicopter(w, 10f, 12f);
        var high = Helicopter(w, 95f, 12f);
        // Both craft get the same engine force and the same second, so height is what separates
        // their climb.
        w.StepSeconds(1f);

        var lowBody = low.HelicopterModel!;
        var highBody = high.HelicopterModel!;
        Assert.True(lowBody.Velocity.Y > highBody.Velocity.Y + 1f, $"lift at 10 m {lowBody.Velocity.Y}, at 95 m {highBody.Velocity.Y}");
        Assert.True(lowBody.Velocity.Y > 0f, "9.8 of gravity beat 12 of lift near the ground");
        Assert.True(lowBody.Velocity.Z > 0f, "the forward input did not push it ahead");
    }

    [Fact]
    public void A_hard_turn_input_yaws_it_that_way_and_the_engine_value_is_shown_as_a_whole_number()
    {
        using var w = new EnemyTestWorld();
        var flight = Helicopter(w, 20f, 9.8f);
        flight.engine_force_text = w.Create("engine text").AddComponent<Text>();
        flight.EngineForce = 12.7f;
        flight.right_left_val = 1f;
        w.StepSeconds(0.5f);

        // 12.7 is shown as 12, so the fraction is cut off; rounding would give 13.
        Assert.Equal("Engine value [ 12 ] ", flight.engine_force_text.Value);
        Assert.True(flight.HelicopterModel!.AngularVelocity.Y > 0.1f, "a right turn input did not yaw it right");
        Assert.True(flight.tilt.X > 0f);
    }
}
