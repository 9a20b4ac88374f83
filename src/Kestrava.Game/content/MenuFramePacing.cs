using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;

namespace Kestrava.Game.content;

/// <summary>Asks for light frame pacing in every scene but the level, so the menus leave the machine idle.</summary>
public static class MenuFramePacing
{
    public static void Follow(World world) =>
        world.Scenes.SceneLoaded += scene => FrameDemand.Of(world).Light = scene != SceneNames.Level && scene != render_check.RenderCheckScene.Name;
}
