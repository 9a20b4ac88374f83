using System.Diagnostics;
using Kestrava.Engine.Hosting;

namespace Kestrava.Bench.Game;

/// <summary>
/// Whole-game figures on the headless host: a level played by the test bot, and a level holding 30 soldiers who
/// fight. There the soldiers are alarmed as the player's first shot would alarm them; no bot plays, and the player is
/// healed each second so that the fight goes on through the measured frames.
/// </summary>
public static class HeadlessFigures
{
    private const int Level = 10;

    /// <summary>The golden bullet's figure clears wave after wave, so it plays a level without the boss truck at the end.</summary>
    private const int GoldenLevel = 9;
    private const int FightingSoldiers = 30;
    private const int WarmFrames = 1800;
    private const int MeasuredFrames = 1000;

    public static List<Figure> Run(bool quick)
    {
        var figures = new List<Figure> { SimulationRate(quick ? 3000 : 12000) };
        figures.AddRange(FightingFrames());
        figures.Add(GoldenFlight());
        figures.AddRange(BossFigures.Run());
        figures.AddRange(VehicleFigures.Run());
        figures.AddRange(MenuFigures.Run());
        figures.AddRange(LanguageSwitchFigures.Run());
        figures.AddRange(WeaponFigures.Run());
        return figures;
    }

    /// <summary>Frames per second of wall time for the level played by the bot from its start, as `--headless --level 10 --bot` runs it.</summary>
    private static Figure SimulationRate(int frames)
    {
        using var level = HeadlessLevel.Start(Level);
        level.AddBot();
        var clock = Stopwatch.StartNew();
        level.Step(frames);
        double seconds = clock.Elapsed.TotalSeconds;
        Report(level, $"level {Level}, {frames} frames");
        return new Figure("sim_frames_per_s", frames / seconds, "frames/s", 1000, LowerIsBetter: false);
    }

    private static IEnumerable<Figure> FightingFrames()
    {
        using var level = HeadlessLevel.Start(Level);
        level.Step(60);
        level.FillWithSoldiers(FightingSoldiers);
        level.AlarmEverySoldier();
        level.StepWithPlayerHealed(WarmFrames);

        var (ms, allocated) = level.MeasureHealed(MeasuredFrames);
        Report(level, $"level {Level} with {FightingSoldiers} soldiers fighting, {MeasuredFrames} frames");

        yield return new Figure("logic_ms_per_frame", ms / MeasuredFrames, "ms", 1);
        yield return new Figure("alloc_bytes_per_frame", (double)allocated / MeasuredFrames, "bytes", 0);
    }

    /// <summary>Allocation per frame of a golden bullet's flight, from the frame after its shot to its hit, once the bullet has been built.</summary>
    private static Figure GoldenFlight()
    {
        using var level = HeadlessLevel.Start(GoldenLevel);
        level.Step(120);
        if (!level.FireGoldenBullet()) throw new InvalidOperationException("the golden bullet did not fly");
        level.Step(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        int frames = level.StepUntilGoldenHit(1200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Report(level, $"golden bullet flight on level {GoldenLevel}, {frames} frames");
        return new Figure("golden_alloc_bytes_per_frame", (double)allocated / Math.Max(1, frames), "bytes", 0);
    }

    private static void Report(HeadlessLevel level, string what) =>
        Console.WriteLine($"note {what}: {level.Soldiers} soldiers alive, {level.World.Objects.Count} objects, {level.ErrorLines} error lines, " +
                          $"{HeadlessHost.FrameSeconds * level.World.Clock.FrameCount:0} s of game time");
}
