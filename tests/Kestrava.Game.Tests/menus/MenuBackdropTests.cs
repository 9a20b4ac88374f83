/*
 * Checks that the menu's background is the environment belonging to the stored progress, without
 * enemy soldiers in it; progress 91 lies past the 90 levels of the three missions and still has to
 * give an environment.
 */
using Kestrava.Game.content.levels;
using Kestrava.Game.data;

namespace Kestrava.Game.Tests.menus;

public class MenuBackdropTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(45, 4)]
    [InlineData(91, 8)]
    public void Behind_the_menu_stands_the_environment_of_the_furthest_open_level(int unlocked, int environment)
    {
        using var menu = new MenuTestWorld(store => store.SetInt(Keys.LevelsUnlocked, unlocked)).OpenMenu();
        string name = LevelScene.EnvironmentName(environment);
        Assert.Single(menu.World.FindGameObjectsWithTag(Tags.Env), env => env.Name == name);
        Assert.Empty(menu.World.FindGameObjectsWithTag(Tags.EnemySoldier));
    }
}
