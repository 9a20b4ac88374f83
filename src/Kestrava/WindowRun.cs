using Kestrava.Engine.Core;
using Kestrava.Engine.Platform;
using Kestrava.Engine.Platform.Sharing;
using Kestrava.Raylib.Platform;
using Kestrava.Raylib.UI;
using Kestrava.Raylib.Window;

namespace Kestrava;

/// <summary>A run in the desktop window: the UI layer, the script's layer when a script plays, and the bot's or the script's end.</summary>
public static class WindowRun
{
    public static int Run(World world, CommandLine options, BotRun? bot, ScriptRun? script)
    {
        if (PlatformServices.For(world).Share is ClipboardShareSheet share) share.Clipboard = new RaylibClipboard();
        var layers = new List<Func<DesktopContext, IDesktopLayer>>
        {
            context => new UiLayer(context, UiLayer.FindFontsDirectory() ?? Path.Combine(AppContext.BaseDirectory, "assets", "fonts")),
        };
        if (script != null) layers.Add(context => new ScriptWindowLayer(context, script.Runner));
        int exitCode = DesktopHost.Run(world, new DesktopOptions
        {
            Fullscreen = options.Fullscreen,
            Frames = options.Frames,
            ScreenshotPath = options.Screenshot,
            Stop = bot != null ? bot.Done : script != null ? script.Done : null,
            Layers = layers,
        });
        return script?.ExitCode(exitCode) ?? exitCode;
    }

    /// <summary>Whether the window opened at all (a run without it has no last frame to dump).</summary>
    public static bool Opened(int exitCode) => exitCode != DisplayCheck.ExitCode;
}
