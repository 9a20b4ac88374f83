/*
 * Covers what using a medic kit, an air strike or a rocket does to the stored counts, the HUD and
 * the objects that get told about it. Each test seeds the counts through WithItems before the
 * level loads, then acts either through the InGameGUI or directly on the store_item_controller
 * found by its tag. Results are read back from the settings and the HUD texts, and from the probes
 * for messages to the player, the camera and the tutorial. The store tests assign or clear
 * store_panel themselves, because what an empty item does depends on whether the level has a
 * store.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.level.hud;

namespace Kestrava.Game.Tests.level.hud;

public sealed class ItemUseTests
{
    /// <summary>
    /// The counts go in through the seed, so they are already stored when the HUD starts and first
    /// reads them.
    /// </summary>
    private static HudTestWorld WithItems(int medic, int air, int rockets) => new(s =>
    {
        s.SetInt(Keys.MedicPackCount, medic);
        s.SetInt(Keys.AirStrikeCount, air);
        s.SetInt(Keys.RocketCount, rockets);
    });

    [Fact]
    public void The_hud_shows_the_stored_counts_at_level_start()
    {
        using var world = WithItems(medic: 2, air: 1, rockets: 4);
        Assert.Equal("2", world.Gui.medi_kit_count!.Value);
        Assert.Equal("1", world.Gui.air_strike_count!.Value);
        Assert.Equal(4, world.Gui.total_rocket_pack);
    }

    /// <summary>
    /// With 2 stored, one press leaves 1 and sends the player one use_medic_kit; with 0 stored, the
    /// count stays at 0 and the player hears nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 1)]
    [InlineData(1, 0, 1)]
    [InlineData(0, 0, 0)]
    public void A_medic_kit_heals_and_spends_one_only_while_some_are_stored(int stored, int left, int heals)
    {
        using var world = WithItems(medic: stored, air: 0, rockets: 0);
        world.Gui.medi_kit_pressed();
        Assert.Equal(left, world.World.Settings.GetInt(Keys.MedicPackCount));
        Assert.Equal(left.ToString(), world.Gui.medi_kit_count!.Value);
        Assert.Equal(heals, world.Player.Count(nameof(HudProbe.use_medic_kit)));
    }

    /// <summary>
    /// The same kit is pressed in both cases, but only a stored Tut of 6 makes the press send
    /// rocket_tut; at 5 the tutorial gets no report.
    /// </summary>
    [Theory]
    [InlineData(6, 1)]
    [InlineData(5, 0)]
    public void A_medic_kit_during_the_medic_step_moves_the_tutorial_on(int tut, int reports)
    {
        using var world = WithItems(medic: 1, air: 0, rockets: 0);
        world.World.Settings.SetInt(Keys.Tut, tut);
        world.Gui.medi_kit_pressed();
        Assert.Equal(reports, world.Tutorial.Count(nameof(HudProbe.rocket_tut)));
    }

    [Fact]
    public void An_air_strike_brings_the_jet_in_beside_the_player_and_spends_one()
    {
        using var world = WithItems(medic: 0, air: 2, rockets: 0);
        // A position away from the origin shows that the jet is placed relative to the player: the
        // expected point is this position plus JetOffset.
        world.Player.Transform.Position = new Vector3(5f, 3f, 7f);
        var controller = world.World.FindWithTag(Tags.StoreItemController)!.GetComponent<store_item_controller>()!;
        // The template must be set before the press, since a strike without one is not carried
        // out. Its own tag lets the test find the spawned jet.
        controller.jet = new Template("jet", w => new GameObject(w, "jet") { Tag = "test_jet" });
        _ = new GameObject(world.World, "soldier") { Tag = Tags.EnemySoldier };
        // Tut is set to 7 here, and the strike is then expected to send final_tut_1 once.
        world.World.Settings.SetInt(Keys.Tut, 7);
        world.Gui.air_strike_pressed();
        var jet = world.World.FindWithTag("test_jet");
        Assert.NotNull(jet);
        Assert.Equal(new Vector3(5f, 3f, 7f) + store_item_controller.JetOffset, jet!.Transform.Position);
        Assert.Equal(1, world.World.Settings.GetInt(Keys.AirStrikeCount));
        Assert.Equal("1", world.Gui.air_strike_count!.Value);
        Assert.Equal(1, world.Camera.Count(nameof(HudProbe.play_request_air_strike)));
        Assert.Equal(1, world.Tutorial.Count(nameof(HudProbe.final_tut_1)));
    }

    [Fact]
    public void Without_a_jet_template_an_air_strike_spends_nothing()
    {
        using var world = WithItems(medic: 0, air: 2, rockets: 0);
        // No jet template was assigned, so the strike is dropped before anything is spent and the
        // stored count stays at 2.
        world.Gui.air_strike_pressed();
        Assert.Equal(2, world.World.Settings.GetInt(Keys.AirStrikeCount));
    }

    /// <summary>
    /// From 3 stored rockets one shot leaves 2; from 0 the count holds at 0 instead of falling to
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(0, 0)]
    public void A_launcher_shot_spends_a_stored_rocket_only_while_some_are_left(int stored, int left)
    {
        using var world = WithItems(medic: 0, air: 0, rockets: stored);
        world.Gui.rocket_used();
        Assert.Equal(left, world.World.Settings.GetInt(Keys.RocketCount));
        Assert.Equal(left, world.Gui.total_rocket_pack);
    }

    [Fact]
    public void Empty_items_open_the_store_over_a_running_hud_when_the_level_has_one()
    {
        using var world = WithItems(medic: 0, air: 0, rockets: 0);
        world.Starter.start_the_game();
        world.Step();
        var store = new GameObject(world.World, "store_panel");
        // The store starts inactive, so finding it active later proves that the HUD opened it.
        store.SetActive(false);
        world.Gui.store_panel = store;

        // An empty launcher opens the store but leaves the in-play panel up and time running,
        // whereas the empty medic button below also hides that panel.
        world.Gui.rocket_used();
        Assert.True(store.ActiveSelf);
        Assert.True(world.Gui.ingame_penel!.ActiveSelf);
        Assert.Equal(1f, world.World.Clock.TimeScale);

        store.SetActive(false);
        world.Gui.medi_kit_pressed();
        Assert.True(store.ActiveSelf);
        Assert.False(world.Gui.ingame_penel.ActiveSelf);
    }

    [Fact]
    public void Without_a_store_an_empty_item_leaves_the_hud_in_place()
    {
        using var world = WithItems(medic: 0, air: 0, rockets: 0);
        // Clearing the field removes the store the HUD would otherwise open, so both empty presses
        // have to leave the in-play panel alone.
        world.Gui.store_panel = null;
        world.Starter.start_the_game();
        world.Step();
        world.Gui.medi_kit_pressed();
        world.Gui.air_strike_pressed();
        Assert.True(world.Gui.ingame_penel!.ActiveSelf);
    }

    [Theory]
    [InlineData(Keys.MedicPackCount)]
    [InlineData(Keys.AirStrikeCount)]
    [InlineData(Keys.RocketCount)]
    public void The_item_controller_never_spends_below_zero_when_called_directly(string key)
    {
        using var world = WithItems(medic: 0, air: 0, rockets: 0);
        var controller = world.World.FindWithTag(Tags.StoreItemController)!.GetComponent<store_item_controller>()!;
        // These calls bypass the InGameGUI, so the check against spending at zero must sit in the
        // controller too. All three run for each key, and the case's own key is then read.
        controller.use_medic_kit();
        controller.consume_air_strike();
        controller.consume_rocket();
        Assert.Equal(0, world.World.Settings.GetInt(key));
        Assert.Equal(0, world.Player.Count(nameof(HudProbe.use_medic_kit)));
    }
}
