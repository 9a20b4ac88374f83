using Kestrava.Engine.Core;
using Kestrava.Game.menus;

namespace Kestrava.Game.content;

/// <summary>Registers the game's scenes with the world.</summary>
public static class GameScenes
{
    public static void Register(World world)
    {
        world.Scenes.Register(SceneNames.Boot, BuildBoot);
        world.Scenes.Register(SceneNames.MainMenu, menu.MainMenuScene.Build);
        soldiers.SoldierRoster.EnsureLevelSoldiers(world);
        world.Scenes.Register(SceneNames.Level, levels.LevelScene.Build);
        render_check.RenderCheckScene.Register(world);
        localization.LabelLanguages.For(world);
    }

    private static void BuildBoot(World world) =>
        new GameObject(world, "preloadingscene").AddComponent<preloadingscene>();
}
