using Kestrava.Engine.Core;
using Kestrava.Engine.Settings;
using Kestrava.Game.bot;
using Kestrava.Game.content;
using Kestrava.Game.data;
using Kestrava.Raylib.UI;
using Kestrava.Raylib.Window;

namespace Kestrava.Bench.Rendered;

/// <summary>What the drawn figures' child processes share: a level opened as the executable opens it, played by the test bot.</summary>
internal static class StartedLevel
{
    /// <summary>
    /// A world on <paramref name="settings"/> in level <paramref name="level"/>, tutorial finished, with the bot that presses
    /// start and plays; without the bot the level presses its own start button and no one plays.
    /// </summary>
    public static World Open(ISettingsStore settings, int level, bool bot = true)
    {
        settings.SetInt(Keys.Tut, TutorialSteps.Finished);
        var world = new World(settings, 1);
        GameScenes.Register(world);
        GameLaunch.Open(world, level, scene: null, autostart: !bot);
        if (bot) world.Build(() => new GameObject(world, "test_bot").AddComponent<test_bot>());
        return world;
    }

    /// <summary>Turns the sun's shadows on in <paramref name="settings"/> when the child's last argument asks for them.</summary>
    public static void Light(ISettingsStore settings, string[] args)
    {
        if (args.Length > 4 && args[4] == RenderedFigures.ShadowsArgument) settings.SetInt(DisplaySettings.ShadowsKey, 1);
    }

    /// <summary>The game's UI layer, as the executable adds it.</summary>
    public static IDesktopLayer Ui(DesktopContext context) =>
        new UiLayer(context, UiLayer.FindFontsDirectory() ?? Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
}
