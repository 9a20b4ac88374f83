using System.Diagnostics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Input;
using Kestrava.Engine.Settings;
using Kestrava.Engine.UI;
using Kestrava.Raylib.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kestrava.Raylib.Window;

/// <summary>
/// Runs the world in a desktop window: each frame steps the world by the real frame time, draws the 3D scene,
/// then the layers (UI) on top. Esc never closes the window; the window follows the stored full screen and vertical sync.
/// </summary>
public static class DesktopHost
{
    public const string Title = "Kestrava";

    /// <summary>A longer frame (a stall, a window drag) counts as this long.</summary>
    public const float MaxFrameSeconds = 0.1f;

    public static int Run(World world, DesktopOptions options) => RunMeasured(world, options).ExitCode;

    /// <summary>Runs like <see cref="Run"/> and reports the speed; the second half of the frames counts as steady.</summary>
    public static DesktopRun RunMeasured(World world, DesktopOptions options)
    {
        if (!OpenWindow(world, options)) return Failed(DisplayCheck.ExitCode);
        RL.SetExitKey(KeyboardKey.Null);
        var modes = new WindowModes(world.Settings, options.Fullscreen, DisplaySettings.Vsync(world.Settings));

        var renderer = new SceneRenderer();
        var layers = new List<IDesktopLayer>();
        try
        {
            var context = new DesktopContext(world, renderer);
            foreach (var make in options.Layers) layers.Add(make(context));
            return Loop(world, options, renderer, layers, modes);
        }
        finally
        {
            foreach (var layer in layers) layer.Dispose();
            renderer.Dispose();
            RL.CloseWindow();
        }
    }

    /// <summary>
    /// Opens the window once the probe found what it needs; a missing piece is reported and no raylib call is made.
    /// The probe's display connection is held until the window has its own.
    /// </summary>
    private static bool OpenWindow(World world, DesktopOptions options)
    {
        using var probe = new WindowProbe();
        if (DisplayCheck.MissingDisplayMessage(probe.Problem) is { } missing)
        {
            Console.Error.WriteLine(missing);
            return false;
        }
        bool vsync = DisplaySettings.Vsync(world.Settings);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | (vsync ? ConfigFlags.VSyncHint : 0));
        RL.InitWindow(options.Width, options.Height, Title);
        if (RL.IsWindowReady()) return true;
        Console.Error.WriteLine("The game window could not be opened. Run with --headless to play without a window.");
        return false;
    }

    private static DesktopRun Loop(World world, DesktopOptions options, SceneRenderer renderer, List<IDesktopLayer> layers, WindowModes modes)
    {
        int? limit = options.FrameLimit;
        int steadyFrom = limit is int n ? n / 2 : int.MaxValue;
        var screen = Screen.For(world);
        // the UI layer made the input system; a window without one (a drawing bench) has no F11
        var input = world.GetSystem<InputSystem>();
        var watch = Stopwatch.StartNew();
        double steadyStart = 0;
        long steadyBytes = 0;
        int frames = 0;
        bool saved = true;
        int cap = -1;
        while (!RL.WindowShouldClose() && !world.QuitRequested && (limit == null || frames < limit) && options.Stop?.Invoke() != true)
        {
            if (frames == steadyFrom) steadyStart = watch.Elapsed.TotalSeconds;
            int pace = FramePacing.Cap(world, options);
            if (pace != cap) RL.SetTargetFPS(cap = pace);
            screen.Resize(RL.GetScreenWidth(), RL.GetScreenHeight());
            world.Step(FrameSeconds(RL.GetFrameTime()));
            modes.Follow(input);

            long before = GC.GetAllocatedBytesForCurrentThread();
            RL.BeginDrawing();
            renderer.Draw(world);
            for (int i = 0; i < layers.Count; i++) layers[i].Draw(world);
            if (frames >= steadyFrom) steadyBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
            bool lastFrame = frames == limit || world.QuitRequested || options.Stop?.Invoke() == true;
            if (options.ScreenshotPath != null && lastFrame) saved = Screenshot.Save(options.ScreenshotPath);
            RL.EndDrawing();
        }
        double seconds = watch.Elapsed.TotalSeconds;
        int steadyFrames = frames - Math.Min(frames, steadyFrom);
        double fps = steadyFrames > 0 ? steadyFrames / (seconds - steadyStart) : frames / Math.Max(seconds, 1e-9);
        long bytesPerFrame = steadyFrames > 0 ? steadyBytes / steadyFrames : 0;
        var stats = renderer.LastFrame;
        Log.Info($"desktop ran {frames} frames in {seconds:0.00} s ({fps:0.0} fps steady, drawing allocates {bytesPerFrame} bytes per frame); " +
                 $"last frame {stats.Cameras} cameras, {stats.DrawCalls} draw calls, {stats.Triangles} triangles, {stats.Particles} particles");
        return new DesktopRun(saved ? 0 : 1, frames, seconds, fps, bytesPerFrame, stats);
    }

    private static DesktopRun Failed(int exitCode) => new(exitCode, 0, 0, 0, 0, default);

    /// <summary>The frame time to step with: raylib's measure, at most <see cref="MaxFrameSeconds"/>, one 60th of a second before the first measure.</summary>
    public static float FrameSeconds(float measured) =>
        measured > 0f && float.IsFinite(measured) ? MathF.Min(measured, MaxFrameSeconds) : 1f / 60f;
}
