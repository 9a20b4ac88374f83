/*
 * Follows the level's panels from the start panel through play and pause to the success or fail
 * panel, and on to the scene their buttons lead to. Each test gets a fresh HudTestWorld, whose
 * level is loaded but still waiting behind the start panel with time stopped. Buttons are clicked
 * through the panel that owns them, since names such as home and restart occur on several panels.
 * Scene changes are judged by the LevelBuilds and MenuBuilds counters after LoadingFrames steps.
 * The last tests cover the weapon switch and the out-of-rockets notice.
 */
using Kestrava.Game.content.hud;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.level.hud;

public sealed class LevelPanelsTests : IDisposable
{
    /// <summary>
    /// Half a second of frames, long enough for the loading screen to give way to the next scene.
    /// </summary>
    private const int LoadingFrames = 30;

    private readonly HudTestWorld _world = new();

    [Fact]
    public void The_start_panel_shows_the_level_and_its_button_starts_the_level_with_the_hud()
    {
        var start = _world.Starter.start_panel!;
        Assert.True(start.ActiveSelf);
        Assert.Equal("LEVEL 1", _world.Find("level_show_text").GetComponent<Kestrava.Engine.UI.Text>()!.Value);
        Assert.False(_world.Gui.ingame_penel!.ActiveSelf);
        Assert.Equal(0f, _world.World.Clock.TimeScale);

        _world.ButtonIn(start, "start").Click();
        _world.Step();
        Assert.False(start.ActiveSelf);
        Assert.True(_world.Gui.ingame_penel.ActiveSelf);
        Assert.Equal(InGameGUI.ModePlaying, LevelSession.For(_world.World).Mode);
        Assert.Equal(1f, _world.World.Clock.TimeScale);
    }

    /// <summary>
    /// A win must show only the success panel and a loss only the fail panel; the last assertion
    /// also makes sure that a lost level offers no next button.
    /// </summary>
    [Theory]
    [InlineData(true, "level_success_panel", new[] { "home", "restart", "next", "share" })]
    [InlineData(false, "level_fail_panel", new[] { "home", "restart", "buy" })]
    public void The_outcome_shows_its_panel_with_its_buttons(bool won, string shown, string[] buttons)
    {
        _world.Starter.start_the_game();
        _world.Step();
        _world.Gui.game_is_ended(won);
        var panel = _world.Find(shown);
        var other = _world.Find(won ? "level_fail_panel" : "level_success_panel");
        Assert.True(panel.ActiveSelf);
        Assert.False(other.ActiveSelf);
        Assert.False(_world.Gui.ingame_penel!.ActiveSelf);
        Assert.All(buttons, name => Assert.True(_world.HasButton(panel, name), name));
        Assert.Equal(won, _world.HasButton(panel, "next"));
    }

    [Fact]
    public void The_success_panel_shows_the_reward_and_the_kills()
    {
        _world.Starter.start_the_game();
        // Four kills go to the session but the HUD is updated once, so a counter showing 4 must
        // come from the session's total and not from adding one per update.
        for (int i = 0; i < 4; i++) LevelSession.For(_world.World).report_soldier_killed();
        _world.Gui.update_soldier_killed();
        _world.Gui.game_is_ended(true);
        Assert.Equal(_world.Gui.total_coins.ToString(), _world.Gui.game_end_total_coins!.Value);
        Assert.Equal("4", _world.Gui.game_end_enimies_killed_count!.Value);
        Assert.Equal("4", _world.Gui.enemies_killed_count!.Value);
    }

    [Fact]
    public void Restart_reloads_the_level_behind_the_loading_screen()
    {
        _world.Gui.game_is_ended(false);
        _world.ButtonIn(_world.Find("level_fail_panel"), "restart").Click();
        _world.Step();
        // One frame after the click the old level is still there with the loading screen over it,
        // and time already runs again.
        Assert.True(_world.Find("loading_obj").ActiveInHierarchy);
        Assert.Equal(1f, _world.World.Clock.TimeScale);
        _world.Step(LoadingFrames);
        // The constructor's load was the first build, so 2 means exactly one reload.
        Assert.Equal(2, _world.LevelBuilds);
    }

    [Fact]
    public void Next_raises_the_level_number_and_goes_to_the_menu_to_pick_it_behind_the_loading_screen()
    {
        _world.Gui.game_is_ended(true);
        _world.ButtonIn(_world.Find("level_success_panel"), "next").Click();
        _world.Step();
        // The number goes from 1 to 2 as soon as the button is handled, before the menu scene has
        // loaded.
        Assert.Equal(2, RunState.For(_world.World).level_no);
        Assert.True(_world.Find("loading_obj").ActiveInHierarchy);
        _world.Step(LoadingFrames);
        // The level must not be built a second time: next leads to the menu with
        // make_weapon_selection set, and not straight into level 2.
        Assert.Equal(1, _world.LevelBuilds);
        Assert.Equal(1, _world.MenuBuilds);
        Assert.True(RunState.For(_world.World).make_weapon_selection);
    }

    /// <summary>
    /// The level being cleared is level 1. With 1 unlocked, the win opens level 2 and names it;
    /// with 5 unlocked, nothing new opens and the text is empty.
    /// </summary>
    [Theory]
    [InlineData(1, "LEVEL 2 UNLOCKED")]
    [InlineData(5, "")]
    public void The_success_panel_names_the_level_a_first_clear_opened(int unlocked, string shown)
    {
        _world.World.Settings.SetInt(Kestrava.Game.data.Keys.LevelsUnlocked, unlocked);
        _world.Gui.game_is_ended(true);
        Assert.Equal(shown, _world.Gui.unlocked_text!.Value);
    }

    [Fact]
    public void Home_from_the_pause_panel_goes_to_the_menu()
    {
        _world.Starter.start_the_game();
        _world.Step();
        _world.Gui.paused_btn_pressed();
        _world.ButtonIn(_world.Gui.pause_panel!, "home").Click();
        _world.Step(LoadingFrames);
        Assert.Equal(1, _world.MenuBuilds);
        Assert.Equal(1, _world.LevelBuilds);
        // The pause had stopped time, so this checks that leaving through home does not carry the
        // stopped clock into the menu.
        Assert.Equal(1f, _world.World.Clock.TimeScale);
    }

    [Fact]
    public void The_weapon_switch_alternates_its_icon_and_the_rocket_count_and_tells_the_player()
    {
        var gui = _world.Gui;
        Assert.Same(gui.rocket_sprite, gui.but!.Sprite);
        // The marker is raised first, so that finding it hidden after the switch shows that
        // leaving the launcher clears it.
        gui.rocket_finished();
        gui.switch_gun();
        Assert.Same(gui.gunner_sprite, gui.but.Sprite);
        Assert.False(gui.rocket_count_left!.ActiveSelf);
        Assert.False(gui.out_of_rockets!.ActiveSelf);
        gui.switch_gun();
        Assert.Same(gui.rocket_sprite, gui.but.Sprite);
        Assert.True(gui.rocket_count_left.ActiveSelf);
        Assert.Equal(2, _world.Player.Count(nameof(HudProbe.SwitchGun)));
    }

    /// <summary>
    /// The marker is raised before each update: a count of 3 hides it, while a count of 0 is still
    /// written to the text but leaves it showing.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void The_rocket_count_hides_the_out_of_rockets_marker_only_when_some_are_left(int rockets, bool markerHidden)
    {
        _world.Gui.rocket_finished();
        _world.Gui.update_rocket_value(rockets);
        Assert.Equal(rockets.ToString(), _world.Gui.rocket_count!.Value);
        Assert.Equal(!markerHidden, _world.Gui.out_of_rockets!.ActiveSelf);
    }

    /// <summary>The empty launcher reports every frame; the notice still comes once and goes after a moment.</summary>
    [Fact]
    public void The_out_of_rockets_notice_is_short_while_the_empty_launcher_keeps_reporting()
    {
        _world.Starter.start_the_game();
        _world.Step();
        var gui = _world.Gui;
        var notice = gui.out_of_rockets!;
        // The notice time is turned into a number of frames. The first loop stops five frames
        // short, where the notice must still show; the second runs three times the full length,
        // where it must be gone although the reports went on.
        int frames = (int)(InPlayHud.NoRocketsNotice / HudTestWorld.Frame);
        for (int i = 0; i < frames - 5; i++)
        {
            gui.rocket_finished();
            _world.Step();
        }
        Assert.True(notice.ActiveSelf);
        for (int i = 0; i < 3 * frames; i++)
        {
            gui.rocket_finished();
            _world.Step();
        }
        Assert.False(notice.ActiveSelf);

        // Switching away from the launcher and back allows the notice again, so the next empty
        // report shows it once more.
        gui.switch_gun();
        gui.switch_gun();
        gui.rocket_finished();
        Assert.True(notice.ActiveSelf);
    }

    public void Dispose() => _world.Dispose();
}
