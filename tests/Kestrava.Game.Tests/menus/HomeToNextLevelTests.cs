/*
 * Drives the route from a running level back to the menu and on to another level. GameLaunch opens
 * a level scene directly, the in-game GUI's button handlers start the return trip, and
 * StepThroughLoading runs frames until the load is done. The assertions then read the active
 * scene, the panels on show and the RunState tied to the same world.
 */
using Kestrava.Game.content;
using Kestrava.Game.content.menu;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.menus;

public class HomeToNextLevelTests
{
    [Fact]
    public void Home_from_a_level_arrives_at_the_title_and_the_player_can_pick_the_next_level()
    {
        using var menu = new MenuTestWorld(store => store.SetInt(Keys.LevelsUnlocked, 4));
        GameLaunch.Open(menu.World, level: 3, scene: null, autostart: false);
        menu.Step(2);
        Assert.Equal(SceneNames.Level, menu.Scene);

        menu.World.FindObjectOfType<InGameGUI>()!.home_btn_pressed();
        menu.StepThroughLoading();
        Assert.Equal(SceneNames.MainMenu, menu.Scene);
        Assert.True(menu.Find("main_menu_panel").ActiveInHierarchy);

        menu.Tap(menu.Find("play"));
        menu.Tap(menu.Find("play_mission"));
        menu.Tap(menu.LevelSlot(4));
        menu.Tap(menu.Find("play_weapon"));
        menu.StepThroughLoading();
        Assert.Equal(SceneNames.Level, menu.Scene);
        Assert.Equal(4, RunState.For(menu.World).level_no);
    }

    [Theory]
    [InlineData(7, 0)]
    [InlineData(30, 1)]
    public void Next_from_a_won_level_opens_the_menu_on_the_levels_of_the_next_levels_mission(int won, int mission)
    {
        // Progress equals the level being played, so the next level is still locked here; the
        // button check at the end passes if the win raises the stored progress.
        using var menu = new MenuTestWorld(store => store.SetInt(Keys.LevelsUnlocked, won));
        GameLaunch.Open(menu.World, level: won, scene: null, autostart: false);
        menu.Step(2);
        var gui = menu.World.FindObjectOfType<InGameGUI>()!;
        gui.game_is_ended(true);
        gui.next_button_pressed();
        menu.StepThroughLoading();

        Assert.Equal(SceneNames.MainMenu, menu.Scene);
        Assert.True(menu.Find("level_selection_panel").ActiveInHierarchy);
        Assert.False(menu.Find("main_menu_panel").ActiveInHierarchy);
        Assert.Equal(mission, RunState.For(menu.World).mission_no);
        // Buttons restart at 1 in each mission of thirty: after level 7 this is button 8, and
        // after level 30 it is 30 % 30 + 1 = 1, the first button of mission index 1.
        Assert.True(menu.OpenLevel((won % 30) + 1).ActiveInHierarchy);
        // Just the first nine characters are compared, the length of a caption such as "MISSION
        // 2"; the title may carry more text after it.
        Assert.Equal(MissionPanel.Caption(mission), menu.Find("mission_title").GetComponent<Kestrava.Engine.UI.Text>()!.Value[..9]);
    }
}
