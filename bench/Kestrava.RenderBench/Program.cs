using System.Diagnostics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Settings;
using Kestrava.Game.content.render_check;
using Kestrava.Raylib.UI;
using Kestrava.Raylib.Window;

// Windowed renderer benchmark (run under a display, e.g. xvfb-run): frame rate at 1280x720 and drawing allocations.
// Each scene runs in its own process, since the window library opens one window per process.
const int Frames = 1200;
const double FpsGoal = 100;

if (args.Length == 0)
{
    int failed = 0;
    foreach (var scene in new[] { RenderCheckScene.Name, RenderLoadScene.Name })
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        start.ArgumentList.Add(scene);
        using var child = Process.Start(start)!;
        child.WaitForExit();
        if (child.ExitCode != 0) failed++;
    }
    return failed == 0 ? 0 : 1;
}

string name = args[0];
bool withUi = name == RenderCheckScene.Name;
var fonts = UiLayer.FindFontsDirectory();
using var world = new World(new MemorySettingsStore(), 1);
RenderCheckScene.Register(world);
world.Scenes.Load(name);
var run = DesktopHost.RunMeasured(world, new DesktopOptions
{
    Width = 1280,
    Height = 720,
    Frames = Frames,
    Layers = withUi && fonts != null ? [context => new UiLayer(context, fonts)] : [],
});
if (run.ExitCode != 0) return run.ExitCode;
bool met = run.SteadyFramesPerSecond >= FpsGoal && run.SteadyBytesPerFrame == 0;
Console.WriteLine($"{name}_fps {run.SteadyFramesPerSecond:0.0} (goal {FpsGoal}), {run.LastFrame.Triangles} triangles, " +
                  $"drawing allocates {run.SteadyBytesPerFrame} bytes per frame (goal 0){(met ? "" : "  MISSED")}");
return met ? 0 : 1;
