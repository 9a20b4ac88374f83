/*
 * Starts the vehicle level, lets the vehicles and soldiers out, warms the fight up with the player
 * healed, then draws both the time and the allocation figure from one measured run.
 */
namespace Kestrava.Bench.Game;

/// <summary>The <see cref="VehicleScene"/> stepped headless, measured for time and allocation per frame.</summary>
public static class VehicleFigures
{
    private const int WarmFrames = 3600;
    private const int MeasuredFrames = 1000;

    public static IEnumerable<Figure> Run()
    {
        // Nothing here runs until the caller enumerates the figures, and the level is disposed
        // when that enumeration ends.
        using var level = HeadlessLevel.Start(VehicleScene.Level);
        level.Step(60);
        VehicleScene.LetOut(level.World);
        level.StepWithPlayerHealed(WarmFrames);

        var (ms, allocated) = level.MeasureHealed(MeasuredFrames);

        Console.WriteLine($"note vehicle level {VehicleScene.Level}, {MeasuredFrames} frames: {VehicleScene.Describe(level.World)}, {level.ErrorLines} error lines");
        yield return new Figure("vehicles_logic_ms_per_frame", ms / MeasuredFrames, "ms", 1);
        yield return new Figure("vehicles_alloc_bytes_per_frame", (double)allocated / MeasuredFrames, "bytes", 0);
    }
}
