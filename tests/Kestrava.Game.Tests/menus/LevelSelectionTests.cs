using Kestrava.Game.content;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.menus;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.menus;

public class LevelSelectionTests
{
    private const int Levels = 30;

    private static MenuTestWorld AtLevelSelection(int unlocked)
    {
        var menu = new MenuTestWorld(store => store.SetInt(Keys.LevelsUnlocked, unlocked)).OpenMenu();
        menu.Tap(menu.Find("play"));
        return menu;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(29, 29)]
    [InlineData(30, 30)]
    [InlineData(45, 30)]
    public void Levels_up_to_the_stored_progress_are_open_and_the_rest_locked(int unlocked, int lastOpen)
    {
        using var menu = AtLevelSelection(unlocked);
        Assert.True(menu.Find("level_selection_panel").ActiveInHierarchy);
        for (int level = 1; level <= Levels; level++)
        {
            bool open = level <= lastOpen;
            Assert.Equal(open, menu.OpenLevel(level).ActiveInHierarchy);
            Assert.Equal(!open, menu.LockedLevel(level).ActiveInHierarchy);
        }
    }

    [Fact]
    public void Enter_on_the_title_opens_the_level_selection_and_Esc_goes_back()
    {
        using var menu = new MenuTestWorld().OpenMenu();
        menu.Press(Kestrava.Engine.Input.Key.Enter);
        Assert.True(menu.Find("level_selection_panel").ActiveInHierarchy);
        menu.Press(Kestrava.Engine.Input.Key.Enter);
        Assert.True(menu.Find("level_selection_panel").ActiveInHierarchy);
        Assert.Equal(SceneNames.MainMenu, menu.Scene);

        menu.Press(Kestrava.Engine.Input.Key.Escape);
        Assert.False(menu.Find("level_selection_panel").ActiveInHierarchy);
        Assert.True(menu.Find("main_menu_panel").ActiveInHierarchy);
    }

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
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(7)]
    public void Tapping_play_then_an_open_level_loads_that_level(int level)
    {
        using var menu = AtLevelSelection(7);
        menu.Tap(menu.OpenLevel(level));

        Assert.Equal(SceneNames.Level, menu.Scene);
        Assert.Equal(level, RunState.For(menu.World).level_no);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(30)]
    public void Tapping_a_locked_level_does_nothing(int level)
    {
        using var menu = AtLevelSelection(7);
        Assert.Same(menu.LockedLevel(level), menu.LevelSlot(level));
        menu.Tap(menu.LevelSlot(level));

        Assert.Equal(SceneNames.MainMenu, menu.Scene);
        Assert.Equal(0, RunState.For(menu.World).level_no);
        Assert.True(menu.Find("level_selection_panel").ActiveInHierarchy);
    }

    [Theory]
    [InlineData(0, 5, 5)]
    [InlineData(1, 5, 35)]
    [InlineData(2, 30, 90)]
    public void A_level_button_sends_its_number_plus_thirty_per_mission(int mission, int button, int expected)
    {
        using var menu = AtLevelSelection(1);
        RunState.For(menu.World).mission_no = mission;
        menu.World.FindObjectOfType<main_menu_1>()!.level_btn_pressed(button);
        menu.Step();

        Assert.Equal(expected, RunState.For(menu.World).level_no);
        Assert.Equal(SceneNames.Level, menu.Scene);
    }

    [Fact]
    public void Back_returns_from_the_level_selection_to_the_title()
    {
        using var menu = AtLevelSelection(3);
        menu.Tap(menu.Find("back"));

        Assert.True(menu.Find("main_menu_panel").ActiveInHierarchy);
        Assert.False(menu.Find("level_selection_panel").ActiveInHierarchy);
    }
}
