using Kestrava;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Hosting;
using Kestrava.Engine.Scripting;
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
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
if (options.ListLevels)
{
    GameProbe.ListLevels();
    return 0;
}
IReadOnlyList<ScriptStep>? steps = null;
if (options.Script != null)
{
    (steps, error) = ScriptRun.Load(options.Script);
    if (steps == null)
    {
        Console.Error.WriteLine(error);
        return 2;
    }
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
var script = steps == null ? null : ScriptRun.Attach(world, steps, window: !options.Headless);
if (options.Watch != null) world.AddSystem(new DumpWatch(world, options.Watch, GameProbe.TrackedTags));

int exitCode;
if (!options.Headless)
{
    var layers = new List<Func<DesktopContext, IDesktopLayer>>
    {
        context => new UiLayer(context, UiLayer.FindFontsDirectory() ?? Path.Combine(AppContext.BaseDirectory, "assets", "fonts")),
    };
    if (script != null) layers.Add(context => new ScriptWindowLayer(context, script.Runner));
    exitCode = DesktopHost.Run(world, new DesktopOptions
    {
        Fullscreen = options.Fullscreen,
        Frames = options.Frames,
        ScreenshotPath = options.Screenshot,
        Stop = bot != null ? bot.Done : script != null ? script.Done : null,
        Layers = layers,
    });
    if (script != null) exitCode = script.ExitCode(exitCode);
}
else if (bot != null) exitCode = bot.RunHeadless(options.Frames);
else if (script != null) exitCode = script.RunHeadless(world, options.Frames);
else
{
    HeadlessHost.Run(world, options.Frames ?? 600);
    exitCode = 0;
}

if (options.UiDump != null && exitCode != DisplayCheck.ExitCode)
{
    try
    {
        UiDump.Write(world, options.UiDump, GameProbe.TrackedTags);
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Log.Error($"--ui-dump {options.UiDump}: {e.Message}");
        exitCode = exitCode == 0 ? 1 : exitCode;
    }
}
return exitCode;
