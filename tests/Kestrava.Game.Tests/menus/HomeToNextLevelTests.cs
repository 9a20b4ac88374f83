using Kestrava.Game.content;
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
        menu.Step(2);
        Assert.Equal(SceneNames.MainMenu, menu.Scene);
        Assert.True(menu.Find("main_menu_panel").ActiveInHierarchy);

        menu.Tap(menu.Find("play"));
        menu.Tap(menu.LevelSlot(4));
        Assert.Equal(SceneNames.Level, menu.Scene);
        Assert.Equal(4, RunState.For(menu.World).level_no);
    }
}
