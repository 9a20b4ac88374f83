/*
 * Checks that the sensitivity slider, the stored setting and the run state agree. The slider shows
 * half of the stored sensitivity, and a change to it is doubled, held to a minimum of 0.1, saved
 * and applied. Build puts both components on one object and runs a frame, so the starting value is
 * settled before a test reads or moves the slider.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Settings;
using Kestrava.Engine.UI;
using Kestrava.Game.data;
using Kestrava.Game.player.input;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.player.input;

public sealed class SensitivityValueTests
{
    /// <summary>
    /// 0.3 stores 0.6, while 0.04 doubles to 0.08 and is raised to 0.1, which pushes the slider
    /// itself back to 0.05.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.3f, 0.6f)]
    [InlineData(0.04f, 0.1f)]
    [InlineData(0f, 0.1f)]
    public void A_slider_change_stores_twice_its_value_within_the_range_and_applies_it(float slider, float stored)
    {
        using var world = new World(new MemorySettingsStore(), 1);
        var (control, sens) = Build(world);
        control.Value = slider;
        // No frame is stepped after the change, so saving and applying must happen while the value
        // is being set.
        Assert.Equal(stored, world.Settings.GetFloat(Keys.SenValue), 4);
        Assert.Equal(stored, RunState.For(world).sensitivity, 4);
        Assert.Equal(stored * 0.5f, control.Value, 4);
        Assert.Same(control, sens.slider);
    }

    /// <summary>
    /// With nothing stored, 1 is written and the slider shows 0.5; a stored 1.6 is kept and shown
    /// as 0.8.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 1f, 0.5f)]
    [InlineData(true, 1.6f, 1.6f, 0.8f)]
    [InlineData(true, 0.1f, 0.1f, 0.05f)]
    public void Enabling_reads_the_stored_value_or_seeds_one(bool stored, float value, float expectedStored, float expectedSlider)
    {
        using var world = new World(new MemorySettingsStore(), 1);
        // Must come before Build, because the control reads the setting when it is enabled.
        if (stored) world.Settings.SetFloat(Keys.SenValue, value);
        var (control, _) = Build(world);
        Assert.Equal(expectedStored, world.Settings.GetFloat(Keys.SenValue), 4);
        Assert.Equal(expectedSlider, control.Value, 4);
        Assert.Equal(expectedStored, RunState.For(world).sensitivity, 4);
    }

    private static (Slider, sensitivity_value) Build(World world)
    {
        Slider slider = null!;
        sensitivity_value sens = null!;
        world.Build(() =>
        {
            var canvas = UiObjects.CreateCanvas(world);
            var rt = UiObjects.Create("sensitivity", canvas.Transform);
            slider = rt.GameObject.AddComponent<Slider>();
            sens = rt.GameObject.AddComponent<sensitivity_value>();
        });
        world.Step(1f / 60f);
        return (slider, sens);
    }
}
