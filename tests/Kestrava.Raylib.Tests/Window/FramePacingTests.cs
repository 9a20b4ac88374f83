/*
 * Checks the frame cap `FramePacing.Cap` derives from the stored setting, the clock, the current
 * demand for frames and the run's options. Each test changes that state on its own world and reads
 * the cap again, so the cap must follow changes without a restart.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.Settings;
using Kestrava.Raylib.Window;

namespace Kestrava.Raylib.Tests.Window;

public sealed class FramePacingTests : IDisposable
{
    private readonly World _world = new(new MemorySettingsStore(), 1);
    private static readonly DesktopOptions Play = new();

    [Fact]
    public void Play_holds_to_sixty_frames_unless_another_cap_is_stored()
    {
        Assert.Equal(DisplaySettings.DefaultFrameCap, FramePacing.Cap(_world, Play));
        _world.Settings.SetInt(DisplaySettings.FrameCapKey, 120);
        Assert.Equal(120, FramePacing.Cap(_world, Play));
    }

    /// <summary>
    /// The paused rate is an upper limit, not a fixed rate: 144 comes down to it, but a stored 20
    /// is already lower and stays. A stored 0 also gives the paused rate, so it is not taken as the
    /// lowest cap.
    /// </summary>
    [Theory]
    [InlineData(0, FramePacing.PausedCap)]
    [InlineData(144, FramePacing.PausedCap)]
    [InlineData(20, 20)]
    public void A_paused_game_idles_at_a_low_rate(int stored, int expected)
    {
        _world.Settings.SetInt(DisplaySettings.FrameCapKey, stored);
        _world.Clock.TimeScale = 0f;
        Assert.Equal(expected, FramePacing.Cap(_world, Play));
    }

    [Theory]
    [InlineData(144, FramePacing.PausedCap)]
    [InlineData(20, 20)]
    public void A_menu_asking_for_light_frames_idles_at_the_paused_rate_and_play_after_it_does_not(int stored, int expected)
    {
        _world.Settings.SetInt(DisplaySettings.FrameCapKey, stored);
        FrameDemand.Of(_world).Light = true;
        Assert.Equal(expected, FramePacing.Cap(_world, Play));
        // Clearing the flag must bring back the stored cap, so asking for light frames leaves the
        // setting itself untouched.
        FrameDemand.Of(_world).Light = false;
        Assert.Equal(stored, FramePacing.Cap(_world, Play));
    }

    [Fact]
    public void A_run_that_counts_its_frames_is_never_capped()
    {
        // The game is paused so that the low idle rate would apply if the run were not counted. A
        // cap of 0 means no limit, and a screenshot path counts as well because it implies a frame
        // limit.
        _world.Clock.TimeScale = 0f;
        Assert.Equal(0, FramePacing.Cap(_world, new DesktopOptions { Frames = 500 }));
        Assert.Equal(0, FramePacing.Cap(_world, new DesktopOptions { ScreenshotPath = "shot.png" }));
    }

    public void Dispose() => _world.Dispose();
}
