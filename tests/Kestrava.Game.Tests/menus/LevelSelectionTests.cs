/*
 * Checks how stored progress opens levels and how a tap, a click or a key moves through the
 * mission, level and weapon panels to a loaded level. AtLevelSelection seeds the progress and taps
 * its way to the level grid, from where the tests press buttons or keys. Missions count from 0 and
 * hold thirty levels, so a button number and a level number agree in mission 0 alone.
 */
using Kestrava.Engine.Input;
using Kestrava.Engine.UI;
using Kestrava.Game.content;
using Kestrava.Game.content.menu;
using Kestrava.Game.data;
using Kestrava.Game.menus;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.menus;

/// <summary>
/// Log.Subscribe is static, so lines written by another test could reach this one's list; xUnit
/// does not run classes of the same collection in parallel.
/// </summary>
[Collection(LogLines.Name)]
public class LevelSelectionTests
{
    private const int Levels = 30;

    /// <summary>
    /// The mission must be open at the given progress (30 for index 1, 60 for index 2), since its
    /// open card is what gets tapped. The caller owns the returned world and disposes it.
    /// </summary>
    private static MenuTestWorld AtLevelSelection(int unlocked, int mission = 0)
    {
        var menu = new MenuTestWorld(store => store.SetInt(Keys.LevelsUnlocked, unlocked)).OpenMenu();
        menu.Tap(menu.Find("play"));
        menu.Tap(menu.Find(MissionPanel.CardName(mission)));
        menu.Tap(menu.Find("play_mission"));
        return menu;
    }

    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(7, 0, 7)]
    [InlineData(29, 0, 29)]
    [InlineData(30, 0, 30)]
    [InlineData(45, 0, 30)]
    [InlineData(45, 1, 15)]
    [InlineData(90, 2, 30)]
    public void Levels_up_to_the_stored_progress_are_open_and_the_rest_locked(int unlocked, int mission, int lastOpen)
    {
        // With 45 levels unlocked, mission 0 is fully open, while mission 1 has 45 - 30 = 15 open
        // buttons and 15 locked ones.
        using var menu = AtLevelSelection(unlocked, mission);
        Assert.True(menu.Find("level_selection_panel").ActiveInHierarchy);
        for (int button = 1; button <= Levels; button++)
        {
            bool open = button <= lastOpen;
            Assert.Equal(open, menu.OpenLevel(button).ActiveInHierarchy);
            Assert.Equal(!open, menu.LockedLevel(button).ActiveInHierarchy);
        }
    }

    /// <summary>
    /// Progress short of a mission gives 0, never a negative count: 20 for mission 2 lies below its
    /// 60 earlier levels. The result is not capped at the number of buttons either, as 75 for
    /// mission 1 yields 75, so use it as a limit to compare with and not as an index.
    /// </summary>
    [Theory]
    [InlineData(29, 0, 29)]
    [InlineData(30, 0, 30)]
    [InlineData(30, 1, 0)]
    [InlineData(31, 1, 1)]
    [InlineData(45, 1, 15)]
    [InlineData(20, 2, 0)]
    [InlineData(61, 2, 1)]
    [InlineData(75, 1, 75)]
    public void Open_buttons_of_a_mission_follow_the_progress(int unlocked, int mission, int open) =>
        Assert.Equal(open, level_selection_locking.open_levels(unlocked, mission));

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(0, 7, 7)]
    [InlineData(1, 5, 35)]
    public void An_open_level_opens_the_weapon_selection_whose_play_loads_it_behind_the_loading_screen(int mission, int button, int level)
    {
        // Progress 40 opens mission 1 and its button 5, which stands for level 1 * 30 + 5 = 35.
        using var menu = AtLevelSelection(40, mission);
        menu.Tap(menu.OpenLevel(button));
        Assert.True(menu.Find("Weapon_Selection").ActiveSelf);
        Assert.False(menu.Find("level_selection_panel").ActiveSelf);
        menu.Tap(menu.Find("play_weapon"));

        Assert.True(menu.Find("loading_obj").ActiveInHierarchy);
        // Tap has already run three frames by now, yet the menu is still the active scene: the
        // load goes on behind the loading screen until the frames below.
        Assert.Equal(SceneNames.MainMenu, menu.Scene);
        menu.StepThroughLoading();
        Assert.Equal(SceneNames.Level, menu.Scene);
        Assert.Equal(level, RunState.For(menu.World).level_no);
    }

    [Fact]
    public void The_buttons_of_mission_2_read_31_to_60()
    {
        using var menu = AtLevelSelection(31, mission: 1);
        Assert.Equal("31", menu.OpenLevel(1).GetComponentInChildren<Text>()!.Value);
        Assert.Equal("60", menu.LockedLevel(30).GetComponentInChildren<Text>()!.Value);
        Assert.Contains("MISSION 2", menu.Find("mission_title").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_locked_level_does_nothing_but_say_which_win_opens_it()
    {
        using var menu = AtLevelSelection(7);
        Assert.Same(menu.LockedLevel(8), menu.LevelSlot(8));
        menu.Tap(menu.LevelSlot(8));

        // No level has been picked in this fresh world, so 0 shows that the tap did not choose
        // one.
        Assert.Equal(0, RunState.For(menu.World).level_no);
        Assert.False(menu.Find("loading_obj").ActiveInHierarchy);
        Assert.True(menu.Find("level_selection_panel").ActiveInHierarchy);
        var hint = menu.Find("locked_hint");
        Assert.True(hint.ActiveInHierarchy);
        Assert.Equal("Level 8 is locked: win level 7 to open it.", hint.GetComponent<Text>()!.Value);
        // The hint's time is turned into frames at 60 a second; two extra frames cover the
        // fraction lost in the cast and the frame that hides it.
        menu.Step((int)(LevelPanelTexts.HintSeconds * 60f) + 2);
        Assert.False(hint.ActiveInHierarchy);
    }

    [Fact]
    public void Two_clicks_on_a_level_and_on_play_start_one_load()
    {
        using var menu = AtLevelSelection(7);
        var controller = menu.World.FindObjectOfType<main_menu_1>()!;
        var lines = new List<string>();
        using var log = Kestrava.Engine.Diagnostics.Log.Subscribe(line => lines.Add(line.Text));
        // The handlers are called directly because a second tap would land on whatever panel the
        // first one had brought up.
        controller.level_btn_pressed(3);
        controller.level_btn_pressed(3);
        var weapons = menu.World.FindObjectOfType<Kestrava.Game.menus.weapons.weapon_selection>()!;
        weapons.next_pressed();
        weapons.next_pressed();
        menu.StepThroughLoading();

        Assert.Equal(SceneNames.Level, menu.Scene);
        // The text must match the log line to the letter, including the spelling of the scene
        // name; a second load would add a second such line.
        Assert.Single(lines, line => line == "scene assult_scene loaded");
    }

    [Fact]
    public void Enter_and_Esc_walk_the_panel_chain_one_panel_at_a_time()
    {
        using var menu = new MenuTestWorld().OpenMenu();
        menu.Press(Key.Enter);
        Assert.True(menu.Find("mission_selection_panel").ActiveInHierarchy);
        menu.Press(Key.Enter);
        Assert.True(menu.Find("level_selection_panel").ActiveInHierarchy);

        menu.Press(Key.Escape);
        Assert.True(menu.Find("mission_selection_panel").ActiveInHierarchy);
        Assert.False(menu.Find("level_selection_panel").ActiveInHierarchy);
        menu.Press(Key.Escape);
        Assert.True(menu.Find("main_menu_panel").ActiveInHierarchy);
        Assert.False(menu.Find("mission_selection_panel").ActiveInHierarchy);
        // From the main panel Escape opens the rating panel and the next Escape closes it again,
        // so neither press asks the game to quit.
        menu.Press(Key.Escape);
        Assert.True(menu.Find("rate_us_panel").ActiveInHierarchy);
        menu.Press(Key.Escape);
        Assert.False(menu.Find("rate_us_panel").ActiveInHierarchy);
        Assert.True(menu.Find("main_menu_panel").ActiveInHierarchy);
        Assert.False(menu.World.QuitRequested);
    }
}
