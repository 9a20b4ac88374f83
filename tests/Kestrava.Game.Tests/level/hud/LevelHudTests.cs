/*
 * Tests the HUD inside the level scene that GameScenes registers, rather than on a bare level.
 * Load prepares the run state, the scenes and the soldier templates, then loads the level and
 * steps two frames; Playing goes on to start the game with a simulated mouse. The tests follow the
 * kill counter across a restart, the zoom readout while scoped, and the count of enemies with the
 * wave number. Shown recomputes the expected zoom text from the live camera, so no fixed zoom
 * level is written into the tests.
 */
using System.Globalization;
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Game.content;
using Kestrava.Game.content.levels;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.level.hud;
using Kestrava.Game.player;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.level.hud;

/// <summary>The HUD of the real level scene, with stand-in soldiers.</summary>
public sealed class LevelHudTests
{
    /// <summary>
    /// The soldier is nothing but a tagged object, which is all the enemy count goes by.
    /// </summary>
    private static readonly Template Soldier = new("test soldier", world => new GameObject(world) { Tag = Tags.EnemySoldier });

    private static LevelTestWorld Load(int level)
    {
        var w = new LevelTestWorld();
        // The level number, the scenes and the soldier templates have to be in place before Load,
        // since building the level draws on them.
        RunState.For(w.World).level_no = level;
        GameScenes.Register(w.World);
        LevelSoldiers.For(w.World).Use(Soldier, Soldier, Soldier);
        w.World.Scenes.Load(SceneNames.Level);
        w.Step(2);
        return w;
    }

    /// <summary>Level 1 started, played with the mouse.</summary>
    private static LevelTestWorld Playing(out SimulatedInput input)
    {
        var w = Load(1);
        input = new SimulatedInput();
        InputSystem.For(w.World).Source = input;
        w.World.FindObjectOfType<game_starter>()!.start_the_game();
        // The small mouse movement comes before the steps so that the level is already being
        // played with the mouse when a test begins.
        input.NudgeMouse(new Vector2(1f, 0f));
        w.Step(2);
        return w;
    }

    private static InGameGUI Gui(LevelTestWorld w) => w.World.FindWithTag(Tags.InGameGui)!.GetComponent<InGameGUI>()!;

    [Fact]
    public void A_level_restarted_from_the_pause_panel_starts_its_kill_counter_at_0()
    {
        using var w = Load(1);
        var first = Gui(w);
        w.World.FindObjectOfType<game_starter>()!.start_the_game();
        w.Step();
        LevelSession.For(w.World).report_soldier_killed();
        first.update_soldier_killed();
        Assert.Equal("1", first.enemies_killed_count!.Value);

        first.paused_btn_pressed();
        first.restart_btn_pressed();
        // Waits until the old HUD is gone and a new one can be found, for at most 600 frames.
        // Checking only for the tag would stop at once, because the old HUD still carries it.
        for (int i = 0; i < 600 && (first.Exists() || w.World.FindWithTag(Tags.InGameGui) == null); i++) w.Step();
        var restarted = Gui(w);
        Assert.NotSame(first, restarted);
        w.Step(2);
        Assert.Equal("0", restarted.enemies_killed_count!.Value);
    }

    [Fact]
    public void Scoped_with_the_mouse_the_readout_names_the_zoom_and_the_bottom_hints_give_way()
    {
        using var w = Playing(out var input);
        var readout = w.World.FindObjectOfType<ZoomReadout>()!;
        Assert.True(readout.key_hints!.ActiveInHierarchy);
        Assert.False(readout.scoped_panel!.ActiveInHierarchy);

        // The button is held for one frame and then released, and the level is still zooming 30
        // frames later, so the scope does not need the button held.
        input.SetButton(PointerButton.Right, true);
        w.Step();
        input.SetButton(PointerButton.Right, false);
        w.Step(30);
        Assert.True(LevelSession.For(w.World).Zooming);
        Assert.True(readout.scoped_panel.ActiveInHierarchy);
        Assert.False(readout.key_hints.ActiveInHierarchy);
        string scoped = readout.magnification!.Value;
        Assert.Equal(Shown(readout), scoped);

        input.Scroll(5f);
        w.Step(30);
        Assert.Equal(Shown(readout), readout.magnification.Value);
        Assert.NotEqual(scoped, readout.magnification.Value);
    }

    /// <summary>
    /// The ratio is that of the half-angle tangents: for 60 and 7.5 degrees, tan 30 / tan 3.75 is
    /// 0.5774 / 0.0655, about 8.81. A field of view of 0 gives LargestShown rather than a division
    /// by zero. Values are compared to two decimals.
    /// </summary>
    [Theory]
    [InlineData(60f, 60f, 1f)]
    [InlineData(60f, 40f, 1.5865f)]
    [InlineData(60f, 7.5f, 8.809f)]
    [InlineData(60f, 0f, ZoomReadout.LargestShown)]
    public void The_magnification_compares_the_view_widths(float baseFieldOfView, float fieldOfView, float expected) =>
        Assert.Equal(expected, ZoomReadout.Magnification(baseFieldOfView, fieldOfView), 2);

    [Fact]
    public void The_hud_counts_the_enemies_on_the_field_and_names_the_wave()
    {
        using var w = Playing(out _);
        var counter = w.World.FindObjectOfType<EnemiesLeftCounter>()!;
        var soldiers = new List<GameObject>(w.World.FindGameObjectsWithTag(Tags.EnemySoldier));
        Assert.NotEmpty(soldiers);
        Assert.Equal(soldiers.Count.ToString(), counter.enemies_left!.Value);
        Assert.Equal("1/" + counter.spawner!.max_waves, counter.wave!.Value);

        // Changing the tag is enough to take a soldier off the count, so the number follows the
        // tags and not the existence of the objects.
        soldiers[0].Tag = Tags.DeadSoldier;
        w.Step();
        Assert.Equal((soldiers.Count - 1).ToString(), counter.enemies_left.Value);
    }

    private static string Shown(ZoomReadout readout)
    {
        var camera = readout.gunHanddle!.CurrentGun!.NormalCamera!;
        float zoom = ZoomReadout.Magnification(readout.base_field_of_view, camera.FieldOfView);
        // The invariant culture keeps the decimal point whatever the machine's locale; a zoom of
        // 1.5865 reads 1.6x.
        return zoom.ToString("0.0", CultureInfo.InvariantCulture) + "x";
    }
}
