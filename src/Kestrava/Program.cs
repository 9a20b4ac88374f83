using Kestrava;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Hosting;
using Kestrava.Engine.Settings;
using Kestrava.Game.content;
using Kestrava.Raylib.UI;
using Kestrava.Raylib.Window;

var (options, error) = CommandLine.Parse(args);
if (options == null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

var dataFolder = DataFolder.Resolve(options.DataDir);
using var console = Log.Subscribe(line => Console.WriteLine(line.ToString()));
using var data = DataFolderSession.Open(dataFolder, DateTime.UtcNow, memoryWhenHeld: options.Headless);
if (data.Refused) return 2;
using var world = new World(data.Settings, options.Seed);
GameScenes.Register(world);
Log.Info($"Kestrava starting; data folder {dataFolder}");

GameLaunch.Open(world, options.Level, options.Scene, options.Autostart);
var bot = BotRun.Attach(world, options.Bot);
if (!options.Headless)
    return DesktopHost.Run(world, new DesktopOptions
    {
        Fullscreen = options.Fullscreen,
        Frames = options.Frames,
        ScreenshotPath = options.Screenshot,
        Stop = bot == null ? null : bot.Done,
        Layers = [context => new UiLayer(context, UiLayer.FindFontsDirectory() ?? Path.Combine(AppContext.BaseDirectory, "assets", "fonts"))],
    });

if (bot != null) return bot.RunHeadless(options.Frames);
HeadlessHost.Run(world, options.Frames ?? 600);
return 0;
