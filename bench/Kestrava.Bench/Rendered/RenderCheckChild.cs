using System.Globalization;
using Kestrava.Engine.Core;
using Kestrava.Engine.Settings;
using Kestrava.Game.content.render_check;
using Kestrava.Raylib.UI;
using Kestrava.Raylib.Window;

namespace Kestrava.Bench.Rendered;

/// <summary>
/// Runs inside xvfb-run: draws one of the renderer's own check scenes at 1280x720 and prints one "check" line with its
/// steady frame rate, the bytes drawing allocated per steady frame and the triangles of the last frame.
/// </summary>
public static class RenderCheckChild
{
    public const string Flag = "--render-check-child";

    /// <summary>The scenes measured: every widget kind and language line, and a lit load of about 25,000 triangles.</summary>
    public static readonly string[] Scenes = [RenderCheckScene.Name, RenderLoadScene.Name];

    /// <summary>Arguments: SCENE FRAMES DATA_DIR [shadows] (the data folder is not used: the scenes store nothing).</summary>
    public static int Run(string[] args)
    {
        string scene = args[1];
        int frames = int.Parse(args[2], CultureInfo.InvariantCulture);
        var settings = new MemorySettingsStore();
        StartedLevel.Light(settings, args);
        using var world = new World(settings, 1);
        RenderCheckScene.Register(world);
        world.Scenes.Load(scene);
        var fonts = UiLayer.FindFontsDirectory();
        var run = DesktopHost.RunMeasured(world, BenchWindow.Options(frames,
            scene == RenderCheckScene.Name && fonts != null ? [context => new UiLayer(context, fonts)] : []));
        if (run.ExitCode != 0) return run.ExitCode;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"check {scene} {run.SteadyFramesPerSecond:0.###} {run.SteadyBytesPerFrame} {run.LastFrame.Triangles}"));
        return 0;
    }
}
