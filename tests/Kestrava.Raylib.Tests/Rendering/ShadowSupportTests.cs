/*
 * Checks the two separate conditions for shadows: whether the graphics side can draw them, and
 * whether the stored settings ask for them. `ShadowSupport.Problem` returns null when all is well,
 * or else the reason. The settings tests use an in-memory store, so an absent key shows the
 * default.
 */
using Kestrava.Engine.Settings;
using Kestrava.Raylib.Rendering;
using Kestrava.Raylib.Window;

namespace Kestrava.Raylib.Tests.Rendering;

public class ShadowSupportTests
{
    [Fact]
    public void Shadows_are_drawn_only_with_both_depth_shaders_and_a_complete_framebuffer()
    {
        Assert.Null(ShadowSupport.Problem(true, true, framebufferComplete: true));
        Assert.Equal("the depth shader did not compile", ShadowSupport.Problem(false, true, framebufferComplete: true));
        Assert.Equal("the depth shader did not compile", ShadowSupport.Problem(true, false, framebufferComplete: true));
        Assert.Equal("the depth framebuffer is incomplete", ShadowSupport.Problem(true, true, framebufferComplete: false));
    }

    [Fact]
    public void Shadows_are_off_unless_the_settings_turn_them_on()
    {
        var store = new MemorySettingsStore();
        Assert.False(DisplaySettings.Shadows(store));
        store.SetInt(DisplaySettings.ShadowsKey, 1);
        Assert.True(DisplaySettings.Shadows(store));
    }

    /// <summary>
    /// A null argument leaves its key out of the store. Absent quality counts as high and absent
    /// shadows as off, so storing only shadows = 1 is enough to draw them.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData(null, 1, true)]
    [InlineData(DisplaySettings.HighQuality, 1, true)]
    [InlineData(DisplaySettings.LowQuality, 1, false)]
    [InlineData(DisplaySettings.LowQuality, 0, false)]
    public void Shadows_are_drawn_only_at_high_quality_and_when_turned_on(int? quality, int? shadows, bool drawn)
    {
        var store = new MemorySettingsStore();
        // The pattern matches only a non-null value, so a stored 0 stays distinct from a missing
        // key.
        if (quality is int q) store.SetInt(DisplaySettings.QualityKey, q);
        if (shadows is int s) store.SetInt(DisplaySettings.ShadowsKey, s);
        Assert.Equal(quality != DisplaySettings.LowQuality, DisplaySettings.High(store));
        Assert.Equal(drawn, DisplaySettings.ShadowsDrawn(store));
    }
}
