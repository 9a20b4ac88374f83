/*
 * Checks that desktop mouse input reaches the look, the scope and the pointer lock. The look tests
 * use a small look world with level limits, while the scope tests build a full player rig, either
 * through DesktopRigWorld or by hand with a simulated input as the world's source. Input set by a
 * test has no effect until the world is stepped, so each change is followed by at least one frame.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.Settings;
using Kestrava.Game.audio_fx;
using Kestrava.Game.content.player;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.player;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.player.input;

public sealed class DesktopControlsTests
{
    /// <summary>
    /// The last row gives the rate, 100 counts for 10 degrees. At that rate 5000 counts would ask
    /// for 500 degrees, so the other rows stop at the limits.
    /// </summary>
    [Theory]
    [InlineData(5000f, 0f, 30f, 0f)]
    [InlineData(-5000f, 0f, -30f, 0f)]
    [InlineData(0f, 5000f, 0f, 20f)]
    [InlineData(0f, -5000f, 0f, -10f)]
    [InlineData(100f, 0f, 10f, 0f)]
    public void Mouse_look_targets_follow_the_field_of_view_rule_and_keep_the_level_limits(float dx, float dy, float yaw, float pitch)
    {
        // Each vector holds the upper limit in X and the lower in Y: yaw from -30 to 30, pitch
        // from -10 to 20.
        using var w = new LookTestWorld(new Vector3(30f, -30f, 0f), new Vector3(20f, -10f, 0f), withDesktop: true);
        w.Step();
        Assert.True(w.Input.PointerLocked);
        w.Input.NudgeMouse(new Vector2(dx, dy));
        w.Step();
        Assert.Equal(yaw, w.Look.rotationXtemp, 3);
        Assert.Equal(pitch, w.Look.rotationYtemp, 3);
    }

    [Fact]
    public void The_pointer_is_freed_while_paused_and_mouse_movement_then_turns_nothing()
    {
        using var w = new LookTestWorld(new Vector3(30f, -30f, 0f), new Vector3(20f, -10f, 0f), withDesktop: true);
        w.Step();
        LevelSession.For(w.World).Mode = InGameGUI.ModePaused;
        // The pause gets two frames to free the pointer before the mouse moves, so the move
        // arrives while it is already unlocked.
        w.Step(2);
        w.Input.NudgeMouse(new Vector2(100f, 0f));
        w.Step();
        Assert.False(w.Input.PointerLocked);
        Assert.Equal(0f, w.Look.rotationXtemp);
        LevelSession.For(w.World).Mode = InGameGUI.ModePlaying;
    }

    [Fact]
    public void Right_click_toggles_the_scope_once_per_press()
    {
        using var world = new World(new MemorySettingsStore(), 2);
        var input = new SimulatedInput();
        InputSystem.For(world).Source = input;
        LevelSession.For(world).Mode = InGameGUI.ModePlaying;
        world.Build(() => PlayerBuilder.Build(world));
        Step(world, 3);
        var seen = new List<bool>();
        // Each press adds two samples, one after five frames held and one after the release. The
        // expected pairs are on, off, on: holding the button must not toggle again, nor may
        // letting go.
        for (int press = 0; press < 3; press++)
        {
            input.SetButton(PointerButton.Right, true);
            Step(world, 5);
            seen.Add(LevelSession.For(world).Zooming);
            input.SetButton(PointerButton.Right, false);
            Step(world, 2);
            seen.Add(LevelSession.For(world).Zooming);
        }
        Assert.Equal([true, true, false, false, true, true], seen);
    }

    [Fact]
    public void Raising_and_lowering_the_scope_each_blink_the_view_dark_for_a_moment()
    {
        using var w = new DesktopRigWorld();
        var shade = w.World.FindWithTag(Tags.Fade)!.GetComponent<fade>()!.shade!.GameObject;

        // The first press raises the scope and the second lowers it. Each time the shade must be
        // up after four frames and gone twenty frames after that.
        for (int press = 0; press < 2; press++)
        {
            w.Input.SetButton(PointerButton.Right, true);
            w.Step(4);
            w.Input.SetButton(PointerButton.Right, false);
            Assert.True(shade.ActiveSelf);
            w.Step(20);
            Assert.False(shade.ActiveSelf);
        }
        Assert.False(LevelSession.For(w.World).Zooming);
    }

    [Fact]
    public void The_wheel_sets_the_scope_zoom_and_winding_it_fully_out_lowers_the_scope()
    {
        using var world = new World(new MemorySettingsStore(), 2);
        var input = new SimulatedInput();
        InputSystem.For(world).Source = input;
        LevelSession.For(world).Mode = InGameGUI.ModePlaying;
        PlayerRig rig = null!;
        world.Build(() => rig = PlayerBuilder.Build(world));
        Step(world, 3);
        var gun = rig.Holder.CurrentGun!;

        // With the scope down the wheel must not store any zoom, or the next scope would open
        // already zoomed in.
        input.Scroll(3f);
        Step(world, 1);
        Assert.Equal(0f, gun.value_radial_slider);

        input.SetButton(PointerButton.Right, true);
        Step(world, 2);
        input.SetButton(PointerButton.Right, false);
        // Five notches put the slider at 50, ten per notch, which reaches the field-of-view rule
        // as 0.5.
        input.Scroll(5f);
        Step(world, 2);
        Assert.True(LevelSession.For(world).Zooming);
        Assert.Equal(50f, gun.value_radial_slider);
        Assert.Equal(Gun.ScopedFieldOfViewFor(0.5f, gun.zoom_threshold), rig.MainCamera.FieldOfView, 3);

        // Eight notches back from 50 would give -30; the slider stops at 0, and reaching the
        // bottom lowers the scope.
        input.Scroll(-8f);
        Step(world, 3);
        Assert.Equal(0f, gun.value_radial_slider);
        Assert.False(LevelSession.For(world).Zooming);
    }

    private static void Step(World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.Step(1f / 60f);
    }
}
