/*
 * Checks how holding Shift with the scope up affects the sway, the breath left and its bar. Run
 * measures sway in two timed windows of a desktop rig, and the main test compares a run with Shift
 * held against one without. The other tests press Shift for shorter spans and read the breath
 * state directly.
 */
using Kestrava.Engine.Input;
using Kestrava.Game.player.input;

namespace Kestrava.Game.Tests.player.input;

public sealed class BreathHoldTests
{
    /// <summary>Root mean square of the sway offset over the next <paramref name="seconds"/>.</summary>
    private static float SwayOver(DesktopRigWorld w, float seconds)
    {
        int frames = (int)MathF.Round(seconds / DesktopRigWorld.Frame);
        double sum = 0;
        for (int i = 0; i < frames; i++)
        {
            w.Step();
            // Squares the distance from zero offset, not from the average, so a steady offset
            // counts as sway too.
            sum += w.Motor.SwayOffset.LengthSquared();
        }
        return (float)Math.Sqrt(sum / frames);
    }

    /// <summary>
    /// Scoped sway in two windows of one seeded run: while a breath held at 3 s would be calm (4.5 s to 6.4 s),
    /// and while it would leave the player winded (7 s to 9.5 s). Runs one after the other, as the scope state is class-wide.
    /// </summary>
    private static (float calm, float winded, DesktopRigWorld w) Run(bool holdShift)
    {
        // Both runs use the same seed and the same steps, so Shift is the only input that differs.
        // The caller owns the returned world and must dispose it.
        var w = new DesktopRigWorld(seed: 7);
        w.RaiseScope();
        w.StepSeconds(3f);
        w.Input.SetKey(Key.LeftShift, holdShift);
        w.StepSeconds(1.5f);
        float calm = SwayOver(w, 1.9f);
        // This is 3 + 1.5 + 1.9 = 6.4 s into the run. Breath must be nearly gone if Shift was held
        // and not otherwise; 0.6 s later only the held run is winded.
        Assert.Equal(holdShift, w.Breath.breath < 0.2f);
        w.StepSeconds(0.6f);
        Assert.Equal(holdShift, w.Breath.winded);
        float winded = SwayOver(w, 2.5f);
        return (calm, winded, w);
    }

    [Fact]
    public void Held_breath_calms_the_sway_then_a_winded_player_sways_more_until_the_breath_is_back()
    {
        var (usualCalm, usualWinded, free) = Run(holdShift: false);
        free.Dispose();
        var (calm, winded, held) = Run(holdShift: true);
        using (held)
        {
            Assert.True(calm < 0.4f * usualCalm, $"held {calm} against {usualCalm}");
            Assert.True(winded > 1.3f * usualWinded, $"winded {winded} against {usualWinded}");

            // Shift is still down here, so the winded spell must end and the breath refill without
            // the key being released.
            held.StepSeconds(2f);
            Assert.False(held.Breath.winded);
            Assert.Equal(1f, held.Breath.breath);
            Assert.Equal(1f, held.Motor.breathHolderVal, 2);
            Assert.Equal(1f, held.Breath.bar!.FillAmount);
        }
    }

    /// <summary>
    /// Without the scope, two seconds of Shift cost nothing. With it, one second takes 1 /
    /// HoldSeconds of the breath and the sway target drops to 0.
    /// </summary>
    [Theory]
    [InlineData(false, 2f, 1f, 1f)]
    [InlineData(true, 1f, 1f - 1f / BreathHold.HoldSeconds, 0f)]
    public void Shift_holds_the_breath_only_with_the_scope_up(bool scoped, float seconds, float breathLeft, float swayTarget)
    {
        using var w = new DesktopRigWorld();
        if (scoped) w.RaiseScope();
        w.Input.SetKey(Key.RightShift, true);
        w.StepSeconds(seconds);
        Assert.Equal(breathLeft, w.Breath.breath, 1);
        Assert.Equal(swayTarget, w.Motor.breathHolderValtarget);
        Assert.Equal(w.Breath.breath, w.Breath.bar!.FillAmount);
    }

    [Fact]
    public void A_breath_let_go_early_leaves_no_penalty_and_comes_back()
    {
        using var w = new DesktopRigWorld();
        w.RaiseScope();
        w.Input.SetKey(Key.LeftShift, true);
        w.StepSeconds(2f);
        w.Input.SetKey(Key.LeftShift, false);
        // One frame after the release the sway target is already back at 1, while the breath
        // itself needs up to RecoverSeconds to refill.
        w.Step();
        Assert.False(w.Breath.winded);
        Assert.Equal(1f, w.Motor.breathHolderValtarget);
        w.StepSeconds(BreathHold.RecoverSeconds);
        Assert.Equal(1f, w.Breath.breath);
    }
}
