/*
 * Checks the crosshair's shrink and regrowth on the real aim overlay, built in a small world of
 * its own. Tests set the animator's small parameter, step frames, and read both the pulse's scale
 * and the size of the crosshair's rectangle. The constructor runs one frame before a test begins.
 */
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;
using Kestrava.Engine.Settings;
using Kestrava.Engine.UI;
using Kestrava.Game.content.player;
using Kestrava.Game.player;
using Kestrava.Game.player.effects;

namespace Kestrava.Game.Tests.player.effects;

public sealed class CrosshairPulseTests : IDisposable
{
    private readonly World _world = new(new MemorySettingsStore(), 1);
    private readonly Animator _state;
    private readonly crosshair_pulse _pulse;
    private readonly RectTransform _cross;

    public CrosshairPulseTests()
    {
        AimOverlay overlay = null!;
        _world.Build(() => overlay = AimOverlay.Build(_world));
        _state = overlay.non_zoom_panel.GetComponent<Animator>()!;
        _pulse = overlay.non_zoom_panel.GetComponent<crosshair_pulse>()!;
        _cross = _pulse.crosshair!;
        Step(1);
    }

    public void Dispose() => _world.Dispose();

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++) _world.Step(1f / 60f);
    }

    /// <summary>
    /// Growth is linear over nine frames from 0.55 to 1: after 3 frames 0.55 + 0.15 = 0.70, after 6
    /// it is 0.85, and from 9 on it stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0, crosshair_pulse.SmallScale)]
    [InlineData(3, 0.55f + 0.45f * 3f / 9f)]
    [InlineData(6, 0.55f + 0.45f * 6f / 9f)]
    [InlineData(9, 1f)]
    [InlineData(30, 1f)]
    public void A_shot_snaps_the_crosshair_small_and_it_grows_back_over_the_pulse_time(int framesAfter, float scale)
    {
        _state.SetBool(Gun.SmallParameter, true);
        // The parameter must be true during a step to be noticed; regrowth is counted from its
        // release.
        Step(1);
        _state.SetBool(Gun.SmallParameter, false);
        Step(framesAfter);
        Assert.Equal(scale, _pulse.scale, 3);
        Assert.Equal(AimSprites.CrosshairSize * scale, _cross.SizeDelta.X, 2);
    }

    [Fact]
    public void The_crosshair_stays_small_while_small_is_held()
    {
        // Twenty frames is over twice the regrowth time, so growth must wait for the release.
        _state.SetBool(Gun.SmallParameter, true);
        Step(20);
        Assert.Equal(crosshair_pulse.SmallScale, _pulse.scale, 4);
    }

    [Fact]
    public void The_overlays_never_take_the_pointer()
    {
        var ui = UiSystem.For(_world);
        Step(1);
        Assert.Null(ui.HitTest(new System.Numerics.Vector2(640f, 400f)));
    }
}
