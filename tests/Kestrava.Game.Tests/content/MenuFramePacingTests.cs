/*
 * Loads the menu and then a level in the same world, stepping twice after each load, so the menu's
 * request for light frames must also be withdrawn when the level replaces it.
 */
using Kestrava.Engine.Rendering;
using Kestrava.Game.content;
using Kestrava.Game.state;
using Kestrava.Game.Tests.level;

namespace Kestrava.Game.Tests.content;

public class MenuFramePacingTests
{
    [Fact]
    public void The_menu_asks_for_light_frames_and_the_level_for_full_ones()
    {
        using var w = new LevelTestWorld(seed: 1);
        GameScenes.Register(w.World);
        w.World.Scenes.Load(SceneNames.MainMenu);
        w.Step(2);
        Assert.True(FrameDemand.Of(w.World).Light);

        RunState.For(w.World).level_no = 1;
        w.World.Scenes.Load(SceneNames.Level);
        w.Step(2);
        Assert.False(FrameDemand.Of(w.World).Light);
    }
}
