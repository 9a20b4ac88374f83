/*
 * Runs FPSController on a bare player object with a child view: tests set its public inputs, step
 * the world and read back angles and public state. AddMotor creates the controller on demand, so a
 * test can prepare a pivot for it first. It also steps one frame before returning, so the frame
 * counts in the tests begin after the controller's first frame. Most expectations are decay or
 * smoothing results after a given number of frames, which makes them depend on how often Step is
 * called.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Game.player;

namespace Kestrava.Game.Tests.player;

public sealed class FPSControllerTests : IDisposable
{
    private readonly PlayerTestWorld _world = new();
    private readonly GameObject _player;
    private readonly Transform _view;

    public FPSControllerTests()
    {
        _player = _world.Create("player");
        _view = _world.Create("view").Transform;
        _view.SetParent(_player.Transform, worldPositionStays: false);
        // The view starts at 1.6, below the standing rest height of 1.9, so the later test can see
        // it rise.
        _view.LocalPosition = new Vector3(0, 1.6f, 0);
    }

    /// <summary>
    /// The pivot is assigned inside Build, before the first frame runs. With null, the controller
    /// turns the player object itself.
    /// </summary>
    private FPSController AddMotor(Transform? pivot = null)
    {
        FPSController motor = null!;
        _world.World.Build(() =>
        {
            motor = _player.AddComponent<FPSController>();
            motor.FPSmain = pivot;
        });
        _world.Step();
        return motor;
    }

    /// <summary>Upward tilt of a transform's forward axis, in degrees.</summary>
    private static float PitchUp(Transform t) => MathF.Asin(Math.Clamp(t.Forward.Y, -1f, 1f)) * Rotations.Rad2Deg;

    [Theory]
    [InlineData(1, 9.5f)]
    [InlineData(10, 5.987f)]
    [InlineData(60, 0.4607f)]
    public void Kick_tips_the_pivot_up_at_once_and_decays_one_twentieth_per_frame(int frames, float expectedDegrees)
    {
        var motor = AddMotor();
        // The decay already applies in the frame that shows the kick, so the angle is 10 × 0.95^n:
        // 9.5 after one frame, 5.987 after ten and 0.4607 after sixty.
        motor.stunY = 10f;
        _world.Step(frames);
        Assert.Equal(expectedDegrees, PitchUp(_player.Transform), 2);
    }

    [Fact]
    public void With_a_pivot_the_kick_turns_the_pivot_and_not_the_player()
    {
        // This pivot is not parented to the player, so each angle below belongs to one object
        // alone.
        var pivot = _world.Create("pivot").Transform;
        var motor = AddMotor(pivot);
        motor.stunY = 10f;
        _world.Step();
        Assert.Equal(9.5f, PitchUp(pivot), 2);
        Assert.Equal(0f, PitchUp(_player.Transform), 4);
    }

    [Fact]
    public void Sway_is_exactly_zero_without_noise_and_moves_the_aim_with_noise()
    {
        var motor = AddMotor();
        _world.Step(30);
        // The comparison is exact: with noise off the deltas must be true zeros, since even a tiny
        // remainder would move the aim from identity.
        Assert.Equal(0f, motor.noisedeltaX);
        Assert.Equal(0f, motor.noisedeltaY);
        Assert.Equal(Quaternion.Identity, _player.Transform.LocalRotation);

        motor.Noise = true;
        _world.Step(30);
        Assert.NotEqual(0f, motor.noisedeltaX);
        Assert.NotEqual(Quaternion.Identity, _player.Transform.LocalRotation);

        motor.Noise = false;
        _world.Step();
        // The deltas drop to zero within one frame, whereas the rotation itself may take longer to
        // settle.
        Assert.Equal(0f, motor.noisedeltaX);
        Assert.Equal(0f, motor.noisedeltaY);
    }

    [Fact]
    public void Sway_stays_near_the_aim_for_minutes_and_settles_back_when_the_noise_stops()
    {
        var motor = AddMotor();
        motor.Noise = true;
        float widest = 0f;
        // This makes 18,000 single frames, five minutes at 60 per second, long enough for small
        // errors to add up into a visible drift.
        for (int i = 0; i < 60 * 300; i++)
        {
            _world.Step();
            widest = MathF.Max(widest, Rotations.Angle(Quaternion.Identity, _player.Transform.LocalRotation));
        }
        // The lower bound proves that there was sway at all; the upper one catches an aim that
        // wanders off.
        Assert.InRange(widest, 0.05f, 1.5f);

        motor.Noise = false;
        _world.StepSeconds(5f);
        Assert.True(Rotations.Angle(Quaternion.Identity, _player.Transform.LocalRotation) < 0.01f);
    }

    [Fact]
    public void Sway_under_a_pitched_look_turns_about_the_world_up_and_never_rolls_the_view()
    {
        var pivot = _world.Create("pivot").Transform;
        pivot.SetParent(_player.Transform, worldPositionStays: false);
        var motor = AddMotor(pivot);
        // The view is pitched by 35 degrees because a turn about its own tilted up axis, unlike
        // one about the world's, would show up as roll.
        _player.Transform.LocalRotation = Rotations.Euler(35f, 20f, 0f);
        motor.Noise = true;
        float largestRoll = 0f, widestYaw = 0f;
        for (int i = 0; i < 60 * 30; i++)
        {
            _world.Step();
            // Without roll the right axis is level, so Right.Y is 0 and so is the angle. The yaw
            // below is measured from the starting 20 degrees.
            largestRoll = MathF.Max(largestRoll, MathF.Abs(MathF.Atan2(pivot.Right.Y, pivot.Up.Y) * Rotations.Rad2Deg));
            widestYaw = MathF.Max(widestYaw, MathF.Abs(MathF.Atan2(pivot.Forward.X, pivot.Forward.Z) * Rotations.Rad2Deg - 20f));
        }
        Assert.True(widestYaw > 0.02f, "the sway should turn the view");
        Assert.True(largestRoll < 0.001f, $"rolled {largestRoll}");
    }

    [Theory]
    [InlineData(1, 0.9f)]
    [InlineData(2, 0.81f)]
    [InlineData(10, 0.3487f)]
    public void Holding_breath_fades_the_sway_multiplier_by_a_tenth_per_frame(int frames, float expected)
    {
        var motor = AddMotor();
        // The multiplier heads from 1 towards the given 0 and keeps nine tenths each frame: 0.9,
        // then 0.81, then 0.3487 after ten.
        motor.Holdbreath(0f);
        _world.Step(frames);
        Assert.Equal(expected, motor.breathHolderVal, 3);
    }

    [Fact]
    public void Vertical_look_is_clamped_so_recoil_cannot_pass_the_limit_plus_the_kick()
    {
        var motor = AddMotor();
        motor.Aim(new Vector2(0, 1));
        _world.Step(120);
        // Both values must stop at the limit; an excess kept in rotationYtemp would have to be
        // undone before the view could come down again.
        Assert.Equal(motor.maximumY, motor.rotationY, 3);
        Assert.Equal(motor.maximumY, motor.rotationYtemp, 3);
        motor.Aim(Vector2.Zero);
        motor.Stun(10f);
        _world.Step();
        // The kick is added on top of the clamped look, so one frame after a stun of 10 the view
        // stands 9.5 degrees past maximumY.
        Assert.Equal(motor.maximumY + 9.5f, PitchUp(_player.Transform), 1);
    }

    [Fact]
    public void Horizontal_look_scales_with_sensitivity_and_its_multiplier()
    {
        var motor = AddMotor();
        motor.sensitivityXMult = 0.5f;
        motor.Aim(new Vector2(1, 0));
        _world.Step();
        // The input goes to rotationXtemp in full, and rotationX follows smoothly: after one frame
        // it has covered a third of the way, 2.5 of 7.5.
        Assert.Equal(7.5f, motor.rotationXtemp, 4);
        Assert.Equal(2.5f, motor.rotationX, 4);
    }

    /// <summary>
    /// A full turn is taken off or added before clamping, so 370 becomes 10 instead of stopping at
    /// 360, while 70 is simply cut to 60.
    /// </summary>
    [Theory]
    [InlineData(-370f, -360f, 360f, -10f)]
    [InlineData(370f, -360f, 360f, 10f)]
    [InlineData(70f, -60f, 60f, 60f)]
    [InlineData(-75f, -60f, 60f, -60f)]
    [InlineData(30f, -60f, 60f, 30f)]
    public void ClampAngle_wraps_one_turn_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, FPSController.ClampAngle(angle, min, max), 4);

    [Fact]
    public void The_view_settles_its_roll_offset_and_rises_to_the_standing_rest_pose()
    {
        var motor = AddMotor();
        motor.localCameraRotationOffset = new Vector3(0, 0, 20);
        _world.Step(2);
        Assert.InRange(motor.localCameraRotationOffset.Z, 0.1f, 19.9f);
        _world.StepSeconds(5f);
        Assert.Equal(0f, motor.localCameraRotationOffset.Z, 2);
        Assert.Equal(1.9f, _view.LocalPosition.Y, 2);
        Assert.Equal(0f, _view.LocalPosition.X, 4);
    }

    [Fact]
    public void RotationDif_reports_how_far_the_view_turned_in_the_last_frame()
    {
        var motor = AddMotor();
        _player.Transform.LocalRotation = Rotations.Euler(0, 3f, 0);
        // The rest rotation gets the same 3 degrees, so the controller holds the turn. The first
        // frame then reports 3 and the next one 0.
        motor.originalRotation = _player.Transform.LocalRotation;
        _world.Step();
        Assert.Equal(3f, motor.rotationDif.Y, 2);
        _world.Step();
        Assert.Equal(0f, motor.rotationDif.Y, 2);
    }

    public void Dispose() => _world.Dispose();
}
