using System.Globalization;
using Kestrava.Bench.Game;
using Kestrava.Engine.Core;
using Kestrava.Engine.Settings;
using Kestrava.Game.state;
using Kestrava.Raylib.Window;

namespace Kestrava.Bench.Rendered;

/// <summary>
/// Runs inside xvfb-run: draws a level (9 in the bench) as the game does, then leaves one soldier and fires the golden bullet at him,
/// and prints one "golden" line with the median frame of the level before the shot and of the kill camera.
/// </summary>
public static class GoldenChild
{
    public const string Flag = "--golden-child";
    /// <summary>The level the bench draws it on: the last before the first boss, so its last soldier is an ordinary one.</summary>
    public const int Level = 9;
    private const int WarmFrames = 60;
    private const int ShotFrame = 300;

    /// <summary>Arguments: LEVEL FRAMES DATA_DIR [shadows].</summary>
    public static int Run(string[] args)
    {
        int level = int.Parse(args[1], CultureInfo.InvariantCulture);
        int frames = int.Parse(args[2], CultureInfo.InvariantCulture);
        using var settings = SettingsOpener.Open(args[3], DateTime.UtcNow);
        StartedLevel.Light(settings, args);
        using var world = StartedLevel.Open(settings, level);

        var trigger = new GoldenTrigger(ShotFrame);
        var timer = new FrameTimer(frames);
        var run = DesktopHost.RunMeasured(world, BenchWindow.Options(frames, [StartedLevel.Ui, _ => trigger, _ => timer]));
        if (run.ExitCode != 0 || trigger.FirstGolden < 0) return run.ExitCode == 0 ? 1 : run.ExitCode;

        var beforeShot = timer.FrameMs(WarmFrames, trigger.ShotAt);
        var golden = timer.FrameMs(trigger.FirstGolden + 1, trigger.LastGolden);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"golden {FrameTimer.Median(beforeShot):0.###} {FrameTimer.Median(golden):0.###} {golden.Length}"));
        return 0;
    }

    /// <summary>Fires the golden bullet once a soldier is on the field after <paramref name="notBefore"/> frames, and notes the frames it flies.</summary>
    private sealed class GoldenTrigger(int notBefore) : IDesktopLayer
    {
        private int _frame;

        public int ShotAt { get; private set; } = -1;
        public int FirstGolden { get; private set; } = -1;
        public int LastGolden { get; private set; } = -1;

        public void Draw(World world)
        {
            _frame++;
            if (ShotAt < 0 && _frame >= notBefore && GoldenShot.Fire(world)) ShotAt = _frame;
            if (ShotAt < 0 || !LevelSession.For(world).is_golden_bullet) return;
            if (FirstGolden < 0) FirstGolden = _frame;
            LastGolden = _frame;
        }

        public void Dispose() { }
    }
}
