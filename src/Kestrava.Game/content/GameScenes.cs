/*
 * Ties scene names to the methods that build them, so that GameLaunch.Open can then load a scene
 * by name alone.
 */
using Kestrava.Engine.Core;

namespace Kestrava.Game.content;

/// <summary>Registers the game's scenes with the world.</summary>
public static class GameScenes
{
    public static void Register(World world)
    {
        world.Scenes.Register(SceneNames.Boot, menu.BootScene.Build);
        world.Scenes.Register(SceneNames.MainMenu, menu.MainMenuScene.Build);
        soldiers.SoldierRoster.EnsureLevelSoldiers(world);
        world.Scenes.Register(SceneNames.Level, levels.LevelScene.Build);
        world.Scenes.Register(SceneNames.Range, range.RangeScene.Build);
        render_check.RenderCheckScene.Register(world);
        localization.LabelLanguages.For(world);
        // Subscribes to SceneLoaded, so it sets the pacing only for scenes loaded after this call;
        // running it again adds a second handler.
        MenuFramePacing.Follow(world);
    }
}
