/*
 * Carries one run from the command line to its exit code. Requests that need no world are answered
 * first, then the data folder, the world, its systems and its scenes are set up in that order, and
 * one of the window, bot, script or plain headless runs plays. A refused start returns 2.
 */
using Kestrava;
using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Hosting;
using Kestrava.Engine.Scripting;
using Kestrava.Engine.Settings;
using Kestrava.Game.content;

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
// Loaded before the data folder is opened, so an unreadable script ends the run without touching
// it. Stays null without --script.
IReadOnlyList<ScriptStep>? steps = null;
if (options.Script != null)
{
    (steps, error) = ScriptRun.Load(options.Script);
    if (steps == null)
    {
        Console.Error.WriteLine(error);
        Console.Error.WriteLine(CommandLine.Usage);
        return 2;
    }
}

var dataFolder = DataFolder.Resolve(options.DataDir);
using var console = Log.Subscribe(line =>
{
    var output = Console.Out;
    // Keeps a line's prefix and text together when several threads log at once.
    lock (output)
    {
        output.Write(line.Prefix);
        output.WriteLine(line.Text);
    }
});
using var data = DataFolderSession.Open(dataFolder, DateTime.UtcNow, memoryWhenHeld: options.Headless);
if (data.Refused) return 2;
using var world = new World(data.Settings, options.Seed);
world.AddSystem(new AudioMixer(world, channels: 2));
PlatformSetup.Install(world, options);
GameScenes.Register(world);
// Has to follow GameScenes.Register, which supplies the names to compare with.
if (options.SceneProblem(world.Scenes.Registered) is { } unknownScene)
{
    Console.Error.WriteLine(unknownScene);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
Log.Info($"Kestrava starting; data folder {dataFolder}");
AudioRecording? recording = null;
if (options.RecordAudio != null)
{
    (recording, error) = AudioRecording.Start(world, options.RecordAudio);
    if (recording == null)
    {
        Console.Error.WriteLine(error);
        return 2;
    }
}
// Declared after the world, so the recording is disposed before it; a null recording is simply
// skipped.
using var recordingEnd = recording;

GameLaunch.Open(world, options.Level, options.Scene, options.Autostart);
var bot = BotRun.Attach(world, options.Bot);
var script = steps == null ? null : ScriptRun.Attach(world, steps, window: !options.Headless);
if (options.Watch != null) world.AddSystem(new DumpWatch(world, options.Watch, GameProbe.TrackedTags));

int exitCode;
if (!options.Headless) exitCode = WindowRun.Run(world, options, bot, script);
else if (bot != null) exitCode = bot.RunHeadless(options.Frames);
else if (script != null) exitCode = script.RunHeadless(world, options.Frames);
else
{
    HeadlessHost.Run(world, options.Frames ?? 600);
    exitCode = 0;
}

// A failed dump turns only a successful code into 1; a run that already failed keeps its own code.
if (options.UiDump != null && (options.Headless || WindowRun.Opened(exitCode)) && !GameProbe.WriteUiDump(world, options.UiDump))
    exitCode = exitCode == 0 ? 1 : exitCode;
return exitCode;
