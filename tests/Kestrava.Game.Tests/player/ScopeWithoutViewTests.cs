/*
 * Runs the scope of a fully built player whose gun holder has lost its camera. The constructor
 * puts the level in playing mode, builds the rig, removes the camera and hooks a probe to the fade
 * object, then steps three frames. The single test zooms in, drags the radial slider up and back
 * to zero, and checks sensitivity, fades and the held finger.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Settings;
using Kestrava.Game.content.player;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.player;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.player;

/// <summary>A gun whose holder has no view to zoom: the scope still sets the zoomed sensitivity and the radial slider still engages and releases.</summary>
public sealed class ScopeWithoutViewTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly World _world = new(new MemorySettingsStore(), 4);
    private readonly PlayerRig _rig;
    private readonly FadeProbe _fade;

    private sealed class FadeProbe : Behaviour
    {
        public int FadeIns;
        public void fade_in() => FadeIns++;
    }

    public ScopeWithoutViewTests()
    {
        LevelSession.For(_world).Mode = InGameGUI.ModePlaying;
        // Locals carry the results out because C# does not let a lambda assign readonly fields,
        // even in a constructor.
        PlayerRig rig = null!;
        FadeProbe fade = null!;
        _world.Build(() =>
        {
            rig = PlayerBuilder.Build(_world);
            // Cleared inside the build step, before any frame runs; the test confirms that the gun
            // ended up with no NormalCamera.
            rig.Holder.FPScamera = null;
            fade = _world.FindWithTag(Tags.Fade)!.AddComponent<FadeProbe>();
        });
        _rig = rig;
        _fade = fade;
        Step(3);
    }

    [Fact]
    public void The_scope_sets_the_zoomed_sensitivity_and_the_slider_engages_and_lets_go()
    {
        var gun = _rig.Holder.CurrentGun!;
        var look = _rig.Look;
        var motor = _rig.Player.GetComponent<FPSController>()!;
        Assert.Null(gun.NormalCamera);
        gun.IndexZoom = 2;
        _rig.Input.zoom_pressed();
        Step(2);
        gun.fov_radial_slider_value(50f);
        look.do_not_move(4);
        Step(1);
        Assert.Equal(gun.MouseSensitive * 0.016f * gun.ZoomFOVLists[2], motor.sensitivityXMult, 4);
        Assert.Equal(1, _fade.FadeIns);

        // Returning the slider to zero ends the zoom: a second fade plays and the finger id, 4
        // until now, goes back to -1.
        gun.fov_radial_slider_value(0f);
        Step(2);
        Assert.Equal(2, _fade.FadeIns);
        Assert.False(gun.Zooming);
        Assert.Equal(-1, look.slider_finger_id_not_move);
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++) _world.Step(Frame);
    }

    public void Dispose() => _world.Dispose();
}
