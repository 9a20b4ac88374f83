/*
 * Each test stores a setting while a world is running, steps frames, and reads the result where
 * play uses it: the camera, the look angles, the crosshair image or the interface scale. The
 * camera test runs on DesktopRigWorld and the look tests on LookTestWorld, while the overlay and
 * text tests build a bare World and add only the piece they need. The order is store, step, then
 * assert, because a stored value shows only once a frame has run.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Settings;
using Kestrava.Engine.UI;
using Kestrava.Game.content.player;
using Kestrava.Game.data;
using Kestrava.Game.menus.settings;
using Kestrava.Game.state;
using Kestrava.Game.Tests.player.input;

namespace Kestrava.Game.Tests.menus.settings;

/// <summary>Settings take hold in the frame after they are stored, in the middle of a level.</summary>
public sealed class SettingsInForceTests
{
    [Fact]
    public void The_view_opens_at_the_stored_field_of_view_and_eases_to_a_new_one_during_play()
    {
        using var w = new DesktopRigWorld(settings: s => s.SetInt(Keys.FieldOfView, 80));
        Assert.Equal(80f, w.Rig.MainCamera.FieldOfView, 3);

        // Ninety steps leave room for the easing to finish, so the check after them allows a
        // looser tolerance than the exact opening value.
        w.World.Settings.SetInt(Keys.FieldOfView, 50);
        w.Step(90);
        Assert.Equal(50f, w.Rig.MainCamera.FieldOfView, 1);
        // Going in and out of the scope moves the view away and back; it has to return to the
        // stored 50, not to the 80 it opened with.
        w.RaiseScope();
        w.LowerScope();
        w.Step(90);
        Assert.Equal(50f, w.Rig.MainCamera.FieldOfView, 1);
    }

    [Theory]
    [InlineData(0, 10f)]
    [InlineData(1, -10f)]
    public void Invert_y_turns_the_mouse_look_the_other_way_up(int invert, float pitch)
    {
        using var w = new LookTestWorld(new Vector3(30f, -30f, 0f), new Vector3(20f, -20f, 0f), withDesktop: true);
        w.World.Settings.SetInt(Keys.InvertY, invert);
        // This step gives the inversion its frame to take hold before the mouse moves; the nudge
        // is then read in the next one.
        w.Step();
        w.Input.NudgeMouse(new Vector2(0f, 100f));
        w.Step();
        Assert.Equal(pitch, w.Look.rotationYtemp, 3);
    }

    [Fact]
    public void Invert_y_turns_the_touch_look_too()
    {
        using var w = new LookTestWorld(new Vector3(30f, -30f, 0f), new Vector3(20f, -20f, 0f));
        w.World.Settings.SetInt(Keys.InvertY, 1);
        w.Drag(1, new Vector2(200f, 300f), new Vector2(0f, 50f));
        Assert.True(w.Look.rotationYtemp < 0f);
    }

    /// <summary>
    /// A nudge of 100 turns the look by 10 at multiplier 1. The first row stores 0.5 but is not
    /// scoped, so it stays at 10; scoped, 0.5 gives 5 and 2 gives 20.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 10f)]
    [InlineData(true, 0.5f, 5f)]
    [InlineData(true, 2f, 20f)]
    public void The_scoped_multiplier_scales_the_mouse_look_only_while_scoped(bool scoped, float multiplier, float yaw)
    {
        using var w = new LookTestWorld(new Vector3(60f, -60f, 0f), new Vector3(20f, -20f, 0f), withDesktop: true);
        w.World.Settings.SetFloat(Keys.ScopedSenValue, multiplier);
        LevelSession.For(w.World).Zooming = scoped;
        w.Step();
        w.Input.NudgeMouse(new Vector2(100f, 0f));
        w.Step();
        Assert.Equal(yaw, w.Look.rotationXtemp, 3);
    }

    [Fact]
    public void The_crosshair_takes_the_chosen_colour_in_the_next_frame()
    {
        using var world = new World(new MemorySettingsStore(), 1);
        AimOverlay overlay = null!;
        world.Build(() => overlay = AimOverlay.Build(world));
        var cross = overlay.non_zoom_panel.Transform.Find("crosshair")!.GameObject.GetComponent<Image>()!;
        world.Step(1f / 60f);
        Assert.Equal(CrosshairPalette.Colours[0], cross.Color);
        world.Settings.SetInt(Keys.CrosshairColour, 2);
        world.Step(1f / 60f);
        Assert.Equal(CrosshairPalette.Colours[2], cross.Color);
    }

    [Fact]
    public void The_text_size_reaches_the_interface_in_the_next_frame()
    {
        using var world = new World(new MemorySettingsStore(), 1);
        // A bare World has nothing that carries stored settings to the interface, so the applier
        // is attached by hand before the value is stored.
        SettingsApplier.Attach(world);
        world.Settings.SetFloat(Keys.TextScale, 1.3f);
        world.Step(1f / 60f);
        Assert.Equal(1.3f, UiSystem.For(world).TextScale);
    }
}
