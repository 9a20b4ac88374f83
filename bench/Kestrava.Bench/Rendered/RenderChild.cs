using System.Diagnostics;
using System.Globalization;
using Kestrava.Bench.Game;
using Kestrava.Engine.Settings;
using Kestrava.Raylib.Window;

namespace Kestrava.Bench.Rendered;

/// <summary>
/// Runs inside xvfb-run: starts a level as the game's executable does (settings file, world, scenes, desktop host
/// with the UI layer), draws a number of frames at 1280x720 and prints one "render" line with what it measured.
/// Under <see cref="VehicleFlag"/> no bot plays: the <see cref="VehicleFight"/> is let out instead, and the frames of
/// the second half, when the vehicles are on the field, are the ones counted.
/// </summary>
public static class RenderChild
{
    public const string Flag = "--render-child";
    public const string VehicleFlag = "--vehicle-render-child";
    private const int WarmFrames = 60;

    /// <summary>Arguments: LEVEL FRAMES DATA_DIR [shadows].</summary>
    public static int Run(string[] args)
    {
        int level = int.Parse(args[1], CultureInfo.InvariantCulture);
        int frames = int.Parse(args[2], CultureInfo.InvariantCulture);
        using var settings = SettingsOpener.Open(args[3], DateTime.UtcNow);
        StartedLevel.Light(settings, args);
        bool vehicles = args[0] == VehicleFlag;
        using var world = StartedLevel.Open(settings, level, bot: !vehicles);

        var timer = new FrameTimer(frames);
        IReadOnlyList<Func<DesktopContext, IDesktopLayer>> layers = vehicles
            ? [StartedLevel.Ui, _ => new VehicleFight(), _ => timer]
            : [StartedLevel.Ui, _ => timer];
        var run = DesktopHost.RunMeasured(world, BenchWindow.Options(frames, layers));
        if (run.ExitCode != 0 || timer.Count == 0) return run.ExitCode == 0 ? 1 : run.ExitCode;

        var sorted = timer.SortedFrameMs(vehicles ? frames / 2 : WarmFrames);
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        double startupMs = (DateTime.UtcNow - started).TotalMilliseconds - Stopwatch.GetElapsedTime(timer.FirstFrame).TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"render {level} {Percentile(sorted, 0.5):0.###} {Percentile(sorted, 0.99):0.###} {startupMs:0} {PeakResidentMb():0.#} {run.LastFrame.Triangles} {run.SteadyBytesPerFrame} {run.LastFrame.DrawCalls}"));
        if (vehicles) Console.WriteLine($"note vehicle level {level} drawn, at the last frame: {VehicleScene.Describe(world)}");
        return 0;
    }

    private static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(share * sorted.Length) - 1)];

    /// <summary>The process's peak resident set (VmHWM), in MiB.</summary>
    private static double PeakResidentMb()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        return double.NaN;
    }
}
