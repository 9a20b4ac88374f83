/*
 * Checks how coroutines, delayed calls and fixed steps follow game time, real time and the state
 * of the object that owns them. A test builds a fresh TestWorld, attaches a small Behaviour,
 * starts its work and then moves time on by hand with Step or StepSeconds. Time stands still
 * between those calls, so the contents of Waiter.Log show what fell due and in which order.
 */
using System.Collections;
using Kestrava.Engine.Core;
using Kestrava.Engine.Timing;

namespace Kestrava.Engine.Tests.Timing;

public class RoutineTests
{
    private sealed class Waiter : Behaviour
    {
        public readonly List<string> Log = [];

        public IEnumerator GameWait(float seconds)
        {
            Log.Add("begin");
            yield return new WaitForSeconds(seconds);
            Log.Add("game");
        }

        public IEnumerator RealWait(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            Log.Add("real");
        }

        /// <summary>
        /// The start reaches the first yield and logs nothing. The first step logs "frame 1" and
        /// also runs Inner up to its own yield; the second logs "inner" and "after inner" together,
        /// so returning from a nested routine costs no extra frame.
        /// </summary>
        public IEnumerator Frames()
        {
            yield return null;
            Log.Add("frame 1");
            yield return Inner();
            Log.Add("after inner");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Log.Add("inner");
        }

        public void Ping() => Log.Add("ping");
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_resumes_frame_by_frame()
    {
        using var t = new TestWorld();
        var w = t.Create().AddComponent<Waiter>();
        w.StartCoroutine(w.Frames());
        Assert.Empty(w.Log);
        t.Step();
        Assert.Equal(["frame 1"], w.Log);
        t.Step();
        Assert.Equal(["frame 1", "inner", "after inner"], w.Log);
    }

    [Fact]
    public void At_time_scale_zero_game_waits_stop_and_real_waits_go_on()
    {
        using var t = new TestWorld();
        var w = t.Create().AddComponent<Waiter>();
        t.World.Clock.TimeScale = 0f;
        w.StartCoroutine(w.GameWait(0.5f));
        w.StartCoroutine(w.RealWait(0.5f));
        w.Invoke(nameof(Waiter.Ping), 0.5f);

        t.StepSeconds(1f);
        Assert.Equal(["begin", "real"], w.Log);
        Assert.True(w.IsInvoking(nameof(Waiter.Ping)));

        t.World.Clock.TimeScale = 1f;
        // Both game-time delays of 0.5 s are still whole here, as no scaled time passed at scale
        // zero. The expected log also puts the resumed routine ahead of the delayed call.
        t.StepSeconds(0.6f);
        Assert.Equal(["begin", "real", "game", "ping"], w.Log);
    }

    [Fact]
    public void Fixed_steps_stop_at_time_scale_zero()
    {
        using var t = new TestWorld();
        var counter = t.Create().AddComponent<FixedCounter>();
        t.StepSeconds(1f);
        // One second at 0.02 s a step is 50 steps; the range leaves one either way for rounding.
        Assert.InRange(counter.Steps, 49, 51);

        t.World.Clock.TimeScale = 0f;
        int before = counter.Steps;
        t.StepSeconds(1f);
        Assert.Equal(before, counter.Steps);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        protected override void FixedUpdate()
        {
            // Inside a fixed step the delta must read as the step length, whatever the length of
            // the frame.
            Assert.Equal(0.02f, Time.DeltaTime);
            Steps++;
        }
    }

    [Fact]
    public void A_game_wait_takes_the_scaled_time()
    {
        using var t = new TestWorld();
        var w = t.Create().AddComponent<Waiter>();
        t.World.Clock.TimeScale = 0.5f;
        w.StartCoroutine(w.GameWait(1f));
        // 1.9 s at half speed is 0.95 s of game time, just short of the wait; 0.2 s more makes
        // 1.05 s.
        t.StepSeconds(1.9f);
        Assert.DoesNotContain("game", w.Log);
        t.StepSeconds(0.2f);
        Assert.Contains("game", w.Log);
    }

    [Fact]
    public void Removing_the_object_ends_its_routines_and_delayed_calls()
    {
        using var t = new TestWorld();
        var w = t.Create().AddComponent<Waiter>();
        w.StartCoroutine(w.GameWait(0.5f));
        w.InvokeRepeating(nameof(Waiter.Ping), 0.1f, 0.1f);
        // "begin" is already logged, since starting a routine runs it to its first wait. The
        // counts below prove that the schedulers drop their entries too.
        t.World.Destroy(w.GameObject);
        t.StepSeconds(1f);
        Assert.Equal(["begin"], w.Log);
        Assert.Equal(0, t.World.Routines.Count);
        Assert.Equal(0, t.World.Invokes.Count);
    }

    [Fact]
    public void Deactivating_the_object_ends_its_routines_but_keeps_delayed_calls()
    {
        using var t = new TestWorld();
        var w = t.Create().AddComponent<Waiter>();
        w.StartCoroutine(w.GameWait(0.5f));
        w.Invoke(nameof(Waiter.Ping), 0.5f);
        w.GameObject.SetActive(false);
        t.StepSeconds(1f);
        Assert.Equal(["begin", "ping"], w.Log);
    }

    [Fact]
    public void Repeating_calls_repeat_until_cancelled()
    {
        using var t = new TestWorld();
        var w = t.Create().AddComponent<Waiter>();
        w.InvokeRepeating(nameof(Waiter.Ping), 0.1f, 0.25f);
        // Calls fall at 0.1, 0.35 and 0.6 s; the next would come at 0.85 s.
        t.StepSeconds(0.65f);
        Assert.Equal(3, w.Log.Count);
        w.CancelInvoke(nameof(Waiter.Ping));
        Assert.False(w.IsInvoking());
        t.StepSeconds(1f);
        Assert.Equal(3, w.Log.Count);
    }

    [Fact]
    public void A_stalled_frame_counts_as_the_clamped_maximum()
    {
        using var t = new TestWorld();
        t.World.Step(10f);
        Assert.Equal(t.World.Clock.MaximumDeltaTime, t.World.Clock.DeltaTime, 5);
    }
}
