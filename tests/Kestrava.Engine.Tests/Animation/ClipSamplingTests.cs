/*
 * Checks how animation clips are sampled and blended, using the small rig that TestRig builds. The
 * mixer tests follow one order: Bind turns a clip into an index, Begin opens a pose, Add
 * contributes a clip at a time and weight, and Apply writes the result to the transforms, so the
 * arm is read only after Apply. Add takes no wrap mode, which is why the time is wrapped before it
 * is passed in.
 */
using System.Numerics;
using Kestrava.Engine.Animation;

namespace Kestrava.Engine.Tests.Animation;

public class ClipSamplingTests
{
    /// <summary>
    /// Raise is linear over one second, so a looped 3.75 becomes 0.75, giving height 0.75 × 2 = 1.5
    /// and pitch 0.75 × 90 = 67.5. Once and ClampForever hold the last key past the end.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 0f, 0f, 0f)]
    [InlineData(WrapMode.Loop, 0.25f, 0.5f, 22.5f)]
    [InlineData(WrapMode.Loop, 0.5f, 1f, 45f)]
    [InlineData(WrapMode.Loop, 1.25f, 0.5f, 22.5f)]
    [InlineData(WrapMode.Loop, 3.75f, 1.5f, 67.5f)]
    [InlineData(WrapMode.Once, 1.5f, 2f, 90f)]
    [InlineData(WrapMode.ClampForever, 7f, 2f, 90f)]
    [InlineData(WrapMode.Once, -1f, 0f, 0f)]
    public void Sampling_interpolates_between_keys_and_wraps_by_mode(WrapMode wrap, float time, float height, float pitch)
    {
        using var t = new TestWorld();
        var (root, arm) = TestRig.Build(t);
        var clip = TestRig.Raise(wrap);
        var mixer = new PoseMixer(root.Transform);
        int index = mixer.Bind(clip);

        mixer.Begin();
        mixer.Add(index, clip.WrapTime(time, wrap), 1f);
        mixer.Apply();

        Assert.Equal(height, arm.LocalPosition.Y, 3);
        Assert.Equal(pitch, TestRig.PitchDegrees(arm), 1);
    }

    [Fact]
    public void Keys_added_out_of_order_sample_in_time_order()
    {
        var clip = new AnimationClip("c", 2f)
            .Position(TestRig.Arm, 2f, new Vector3(4f, 0f, 0f))
            .Position(TestRig.Arm, 0f, Vector3.Zero)
            .Position(TestRig.Arm, 1f, new Vector3(1f, 0f, 0f));
        var curve = clip.FindCurve(TestRig.Arm)!;

        // Sorted by time the x values are 0, 1 and 4, so 1.5 lies halfway between 1 and 4 and
        // gives 2.5.
        Assert.Equal(0.5f, curve.SamplePosition(0.5f).X, 4);
        Assert.Equal(2.5f, curve.SamplePosition(1.5f).X, 4);
    }

    [Fact]
    public void Two_weighted_clips_blend_to_the_weighted_pose_and_unbound_parts_are_left_alone()
    {
        using var t = new TestWorld();
        var (root, arm) = TestRig.Build(t);
        var other = new Kestrava.Engine.Core.GameObject(t.World, "other", root.Transform).Transform;
        other.LocalPosition = new Vector3(7f, 7f, 7f);
        var mixer = new PoseMixer(root.Transform);
        int low = mixer.Bind(TestRig.Hold("low", 0f));
        int high = mixer.Bind(TestRig.Hold("high", 4f));
        int ghost = mixer.Bind(new AnimationClip("ghost", 1f).Position("missing_part", 0f, Vector3.One));

        mixer.Begin();
        mixer.Add(low, 0.5f, 0.25f);
        mixer.Add(high, 0.5f, 0.75f);
        // The rig has no part of this name. Its weight of 1 must not dilute the arm's blend, which
        // stays 0 × 0.25 + 4 × 0.75 = 3.
        mixer.Add(ghost, 0.5f, 1f);
        mixer.Apply();

        Assert.Equal(3f, arm.LocalPosition.Y, 3);
        Assert.Equal(new Vector3(7f, 7f, 7f), other.LocalPosition);
    }

    [Fact]
    public void A_clip_needs_a_positive_length()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("empty", 0f));
    }
}
