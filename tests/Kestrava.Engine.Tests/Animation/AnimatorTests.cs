/*
 * Checks the Animator's state machine by stepping a test world and reading back the current state
 * and the height of the rig's arm. Each test makes a Fixture, which builds a controller with idle,
 * walk and dead states and lets the test add its own transitions before the animator receives it.
 * The states' clips hold the arm at different heights (0, 2 and -1), so the height shows which
 * pose is playing. Sixty steps make one second, which is how the step counts below relate to clip
 * lengths and exit times.
 */
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;

namespace Kestrava.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>idle (tag "calm", 1 s loop) and walk (tag "moving"), with a dead state that any state can reach.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly TestWorld T = new();
        public readonly AnimatorController Controller = new("test");
        public readonly AnimatorState Idle;
        public readonly AnimatorState Walk;
        public readonly AnimatorState Dead;
        public readonly Animator Animator;
        public readonly Transform Arm;

        /// <summary>
        /// The callback runs once the parameters and states exist but before the rig is built, so
        /// it may use Controller, Idle, Walk and Dead, while Animator and Arm are still null.
        /// </summary>
        public Fixture(Action<Fixture>? wire = null)
        {
            Controller.AddBool("running");
            Controller.AddFloat("speed", 0.1f);
            Controller.AddInt("variant");
            Controller.AddBool("died");
            Controller.AddTrigger("jump");
            Idle = Controller.AddState("idle_state", TestRig.Hold("idle", 0f), "calm");
            Walk = Controller.AddState("walk_state", TestRig.Hold("walk", 2f), "moving");
            // Two seconds long and not looped, unlike the one-second idle clip; the any-state test
            // relies on that length.
            Dead = Controller.AddState("dead_state", TestRig.Hold("dead", -1f, 2f, WrapMode.Once), "dead_tag");
            Controller.AddAnyStateTransition(Dead).WhenTrue("died");
            wire?.Invoke(this);
            var (root, arm) = TestRig.Build(T);
            Arm = arm;
            Animator = root.AddComponent<Animator>();
            Animator.Controller = Controller;
        }

        /// <summary>
        /// Asks the animator again on each read, so a test that wants several values from one
        /// moment keeps the result in a local.
        /// </summary>
        public AnimatorStateInfo State => Animator.GetCurrentAnimatorStateInfo(0);

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void An_exit_time_transition_waits_until_the_state_has_played_that_far()
    {
        using var f = new Fixture(x => x.Idle.AddTransition(x.Walk).AtExitTime(0.9f));

        // The exit point of 0.9 lies at step 54 of the 60-step clip. After 51 steps the state is
        // at 0.85 and must stay; after 55 it is at about 0.92 and must have left.
        f.T.Step(51);
        Assert.True(f.State.IsName("idle_state"));

        f.T.Step(4);
        Assert.True(f.State.IsName("walk_state"));
        Assert.Equal(2f, f.Arm.LocalPosition.Y, 3);
    }

    [Fact]
    public void An_exit_time_below_one_missed_by_its_condition_waits_for_the_same_point_of_the_next_loop()
    {
        using var f = new Fixture(x => x.Idle.AddTransition(x.Walk).AtExitTime(0.5f).WhenTrue("running"));
        // Takes idle to 0.6 before the condition becomes true, so the exit point at 0.5 has
        // already gone by in this loop.
        f.T.Step(36);
        f.Animator.SetBool("running", true);

        // 86 steps in all, or about 1.43 loops, is still short of the next chance at 1.5 (step
        // 90). The six steps after that reach 92 and pass it.
        f.T.Step(50);
        Assert.True(f.State.IsName("idle_state"));

        f.T.Step(6);
        Assert.True(f.State.IsName("walk_state"));
    }

    /// <summary>
    /// Each row names a kind of parameter, then the change that should lead to walk and the change
    /// that should lead back. The "hash" row drives the same bool by its hashed name and so shares
    /// the default wiring in the test.
    /// </summary>
    public static TheoryData<string, Action<Animator>, Action<Animator>> ParameterCases => new()
    {
        { "bool", a => a.SetBool("running", true), a => a.SetBool("running", false) },
        { "float", a => a.SetFloat("speed", 0.2f), a => a.SetFloat("speed", 0.1f) },
        { "int", a => a.SetInteger("variant", 2), a => a.SetInteger("variant", 0) },
        { "hash", a => a.SetBool(Animator.StringToHash("running"), true), a => a.SetBool(Animator.StringToHash("running"), false) },
    };

    [Theory]
    [MemberData(nameof(ParameterCases))]
    public void Transitions_follow_parameter_changes_both_ways(string kind, Action<Animator> go, Action<Animator> back)
    {
        using var f = new Fixture(x =>
        {
            var there = x.Idle.AddTransition(x.Walk);
            var home = x.Walk.AddTransition(x.Idle);
            switch (kind)
            {
                // The starting speed of 0.1 is below both thresholds, 0.2 passes 0.15, and going
                // back to 0.1 falls under 0.11. No speed meets both conditions, so the states
                // cannot flip back and forth.
                case "float": there.WhenGreater("speed", 0.15f); home.WhenLess("speed", 0.11f); break;
                case "int": there.WhenEquals("variant", 2); home.WhenNotEqual("variant", 2); break;
                default: there.WhenTrue("running"); home.WhenFalse("running"); break;
            }
        });
        // Shows that the default values fire nothing; after a change, a single step is enough.
        f.T.Step(5);
        Assert.True(f.State.IsName("idle_state"));

        go(f.Animator);
        f.T.Step();
        Assert.True(f.State.IsName("walk_state"));
        Assert.True(f.State.IsTag("moving"));

        back(f.Animator);
        f.T.Step();
        Assert.True(f.State.IsName("idle_state"));
    }

    [Fact]
    public void State_info_reports_name_tag_and_normalized_time_across_loops()
    {
        using var f = new Fixture();
        // The entry state can be read at time zero, before the world has taken a step.
        Assert.True(f.State.IsName("idle_state"));
        Assert.Equal(0f, f.State.NormalizedTime);

        // 150 steps are 2.5 seconds of a one-second loop. The normalized time keeps counting whole
        // loops instead of wrapping to 0.5.
        f.T.Step(150);

        var info = f.State;
        Assert.True(info.IsName("idle_state"));
        Assert.False(info.IsName("walk_state"));
        Assert.True(info.IsTag("calm"));
        Assert.False(info.IsTag("moving"));
        Assert.Equal(2.5f, info.NormalizedTime, 2);
        Assert.Equal(1f, info.Length);
        Assert.Equal(1f, info.Speed);
        Assert.True(info.Loop);
    }

    [Fact]
    public void Any_state_transitions_leave_every_state_and_do_not_restart_their_target()
    {
        using var f = new Fixture(x => x.Idle.AddTransition(x.Walk).WhenTrue("running"));
        f.Animator.SetBool("running", true);
        f.T.Step(10);
        Assert.True(f.State.IsName("walk_state"));

        // Set while walk is current, although the fixture adds no transition from walk to dead;
        // only the any-state one can apply.
        f.Animator.SetBool("died", true);
        f.T.Step();
        Assert.True(f.State.IsTag("dead_tag"));

        // "died" is still true during these steps. One second into the two-second clip reads 0.5,
        // whereas a transition that restarted its own target would keep the time near zero.
        f.T.Step(60);
        Assert.True(f.State.IsName("dead_state"));
        Assert.Equal(0.5f, f.State.NormalizedTime, 2);
        Assert.Equal(-1f, f.Arm.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_used_up()
    {
        using var f = new Fixture(x =>
        {
            x.Idle.AddTransition(x.Walk).When("jump", ConditionMode.If);
            x.Walk.AddTransition(x.Idle).AtExitTime(0.5f);
        });
        f.Animator.SetTrigger("jump");
        f.T.Step();
        Assert.True(f.State.IsName("walk_state"));
        // A trigger can be read like a bool, and reads false once a transition has used it.
        Assert.False(f.Animator.GetBool("jump"));

        // Walk leaves at 0.5, after about 30 steps. The remaining steps would carry idle back to
        // walk if the trigger were still set.
        f.T.Step(40);
        Assert.True(f.State.IsName("idle_state"));
    }

    [Fact]
    public void A_blended_transition_keeps_the_source_current_while_the_pose_moves_between_them()
    {
        using var f = new Fixture(x => x.Idle.AddTransition(x.Walk).WhenTrue("running").Blend(0.5f));
        f.Animator.SetBool("running", true);
        f.T.Step();

        // The step above starts the blend, and these 15 are half of its 30, so the arm is midway
        // between 0 and 2. The 20 that follow run past the end, and only then does walk become the
        // current state.
        f.T.Step(15);
        Assert.True(f.Animator.IsInTransition(0));
        Assert.True(f.State.IsName("idle_state"));
        Assert.True(f.Animator.GetNextAnimatorStateInfo(0).IsName("walk_state"));
        Assert.Equal(1f, f.Arm.LocalPosition.Y, 1);

        f.T.Step(20);
        Assert.False(f.Animator.IsInTransition(0));
        Assert.True(f.State.IsName("walk_state"));
        Assert.Equal(2f, f.Arm.LocalPosition.Y, 3);
    }

    /// <summary>
    /// 30 steps are half a second of a one-second clip, so the expected time is 0.5 times the
    /// speed, or zero when the animator is disabled.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 0.25f)]
    [InlineData(2f, true, 1f)]
    [InlineData(1f, false, 0f)]
    public void Playback_speed_and_enabled_scale_or_freeze_time(float speed, bool enabled, float expected)
    {
        using var f = new Fixture();
        f.Animator.Speed = speed;
        f.Animator.Enabled = enabled;

        f.T.Step(30);

        Assert.Equal(expected, f.State.NormalizedTime, 2);
    }

    /// <summary>walk_state plays variant 0 (arm at 2, 1 s), 1 (arm at 3, 2 s) or 2 (arm at 4, 0.5 s) as "variant" picks; "running" goes there and back.</summary>
    private static void WireVariants(Fixture f)
    {
        // The state's own clip counts as variant 0, and the added ones follow in order. The last
        // 2f is the speed of walk_c, which the cases below read back as State.Speed.
        f.Walk.AddVariant(TestRig.Hold("walk_b", 3f, 2f)).AddVariant(TestRig.Hold("walk_c", 4f, 0.5f), 2f).VariedBy("variant");
        f.Idle.AddTransition(f.Walk).WhenTrue("running");
        f.Walk.AddTransition(f.Idle).WhenFalse("running");
    }

    /// <summary>
    /// The last two rows go outside the range: 7 is held to the last variant, 2, and -3 to the
    /// first, 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2f, 1f, 1f)]
    [InlineData(1, 1, 3f, 2f, 1f)]
    [InlineData(2, 2, 4f, 0.5f, 2f)]
    [InlineData(7, 2, 4f, 0.5f, 2f)]
    [InlineData(-3, 0, 2f, 1f, 1f)]
    public void The_variant_parameter_picks_the_clip_a_state_plays_with_its_own_length_and_speed(int value, int variant, float armY, float length, float speed)
    {
        using var f = new Fixture(WireVariants);
        // Set before "running", because the variant is chosen when the state is entered.
        f.Animator.SetInteger("variant", value);
        f.Animator.SetBool("running", true);

        f.T.Step(3);

        Assert.True(f.State.IsName("walk_state"));
        Assert.Equal(variant, f.State.Variant);
        Assert.Equal(armY, f.Arm.LocalPosition.Y, 3);
        Assert.Equal(length, f.State.Length, 3);
        Assert.Equal(speed, f.State.Speed, 3);
    }

    [Fact]
    public void A_variant_is_picked_on_entry_and_kept_until_the_state_is_entered_again()
    {
        using var f = new Fixture(WireVariants);
        f.Animator.SetInteger("variant", 1);
        f.Animator.SetBool("running", true);
        f.T.Step(3);

        // Changes the parameter while walk is already playing; the arm stays at 3, the height of
        // variant 1.
        f.Animator.SetInteger("variant", 2);
        f.T.Step(3);
        Assert.Equal(3f, f.Arm.LocalPosition.Y, 3);

        // Goes back to idle and in again, since only a new entry reads the parameter; the arm then
        // stands at variant 2's height of 4.
        f.Animator.SetBool("running", false);
        f.T.Step(3);
        f.Animator.SetBool("running", true);
        f.T.Step(3);
        Assert.Equal(4f, f.Arm.LocalPosition.Y, 3);
    }

    [Fact]
    public void Unknown_names_are_rejected_when_building_and_ignored_when_playing()
    {
        using var f = new Fixture();
        // The four refusals are an unknown parameter in a condition, a state name used twice, a
        // target that belongs to another controller, and an unknown variant parameter.
        Assert.Throws<ArgumentException>(() => f.Idle.AddTransition(f.Walk).WhenTrue("no_such"));
        Assert.Throws<ArgumentException>(() => f.Controller.AddState("idle_state", null));
        Assert.Throws<ArgumentException>(() => f.Idle.AddTransition(new AnimatorController().AddState("x", null)));
        Assert.Throws<ArgumentException>(() => f.Walk.VariedBy("no_such"));

        // On a playing animator the same kind of mistake throws nothing: the unknown bool reads
        // false and the current state stays.
        f.Animator.SetBool("no_such", true);
        f.Animator.Play("no_such_state");
        Assert.False(f.Animator.GetBool("no_such"));
        Assert.True(f.State.IsName("idle_state"));
    }
}
