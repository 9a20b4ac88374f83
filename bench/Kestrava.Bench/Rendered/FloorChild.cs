using System.Globalization;
using Kestrava.Engine.Settings;
using Kestrava.Raylib.Window;

namespace Kestrava.Bench.Rendered;

/// <summary>
/// Runs inside xvfb-run: one window draws a started level with its game running, then the same scene bare (see
/// <see cref="BareScene"/>), the same number of frames each, and prints one "floor" line with the two median frame times.
/// </summary>
public static class FloorChild
{
    public const string Flag = "--floor-child";
    private const int WarmFrames = 60;

    /// <summary>Frames after the switch that are not counted, while the bare scene settles.</summary>
    private const int SettleFrames = 10;

    /// <summary>Arguments: LEVEL FRAMES_PER_HALF DATA_DIR [shadows].</summary>
    public static int Run(string[] args)
    {
        int level = int.Parse(args[1], CultureInfo.InvariantCulture);
        int half = int.Parse(args[2], CultureInfo.InvariantCulture);
        using var settings = SettingsOpener.Open(args[3], DateTime.UtcNow);
        StartedLevel.Light(settings, args);
        using var world = StartedLevel.Open(settings, level);

        int switchAt = WarmFrames + half;
        int frames = switchAt + SettleFrames + half;
        var timer = new FrameTimer(frames);
        var bare = new BareScene(switchAt);
        var run = DesktopHost.RunMeasured(world, BenchWindow.Options(frames, [StartedLevel.Ui, _ => timer, _ => bare]));
        if (run.ExitCode != 0 || timer.Count < frames) return run.ExitCode == 0 ? 1 : run.ExitCode;

        double game = FrameTimer.Median(timer.FrameMs(WarmFrames, switchAt));
        double floor = FrameTimer.Median(timer.FrameMs(switchAt + SettleFrames, frames));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"floor {level} {game:0.####} {floor:0.####} {bare.Disabled} {bare.Kept} {run.LastFrame.Triangles}"));
        return 0;
    }
}
