using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Settings;
using Kestrava.Game.content.render_check;
using Kestrava.Raylib.UI;
using Kestrava.Raylib.Window;

// Windowed renderer benchmark (run under a display, e.g. xvfb-run): frame rate at 1280x720 and drawing allocations.
const int Frames = 1200;
const double FpsGoal = 100;

using var console = Log.Subscribe(line => Console.WriteLine(line.ToString()));
var fonts = UiLayer.FindFontsDirectory();
var cases = new (string Scene, bool WithUi)[] { (RenderCheckScene.Name, true), (RenderLoadScene.Name, false) };
int missed = 0;
foreach (var (scene, withUi) in cases)
{
    using var world = new World(new MemorySettingsStore(), 1);
    RenderCheckScene.Register(world);
    world.Scenes.Load(scene);
    var options = new DesktopOptions
    {
        Width = 1280,
        Height = 720,
        Frames = Frames,
        Layers = withUi && fonts != null ? [context => new UiLayer(context, fonts)] : [],
    };
    var run = DesktopHost.RunMeasured(world, options);
    if (run.ExitCode != 0) return run.ExitCode;
    bool fast = run.SteadyFramesPerSecond >= FpsGoal;
    bool quiet = run.SteadyBytesPerFrame == 0;
    Console.WriteLine($"{scene}_fps {run.SteadyFramesPerSecond:0.0} (goal {FpsGoal}), {run.LastFrame.Triangles} triangles, " +
                      $"drawing allocates {run.SteadyBytesPerFrame} bytes per frame (goal 0){(fast && quiet ? "" : "  MISSED")}");
    if (!fast || !quiet) missed++;
}
return missed == 0 ? 0 : 1;
