/*
 * Checks that diable_after hides its object once its delay has passed, and that the delay starts
 * afresh when the object is shown again.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Settings;
using Kestrava.Game.audio_fx;

namespace Kestrava.Game.Tests.audio_fx;

public class DiableAfterTests
{
    private const float Frame = 1f / 60f;

    private static void StepSeconds(World world, float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) world.Step(Frame);
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(0.5f)]
    public void Each_showing_hides_the_object_after_its_delay(float delay)
    {
        using var world = new World(new MemorySettingsStore(), 1);
        var blip = new GameObject(world, "blip");
        // Hidden before the component is added, so the delay is counted from SetActive(true)
        // below.
        blip.SetActive(false);
        blip.AddComponent<diable_after>().disable_after = delay;

        for (int showing = 0; showing < 2; showing++)
        {
            blip.SetActive(true);
            // For a delay of 0.5 s this is 24 frames, still visible; 12 more make 36, beyond the
            // 30 the delay takes.
            StepSeconds(world, delay - 0.1f);
            Assert.True(blip.ActiveSelf);
            StepSeconds(world, 0.2f);
            Assert.False(blip.ActiveSelf);
        }
    }
}
