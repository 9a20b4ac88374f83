using Kestrava.Game.data;
using Kestrava.Game.enemies.vehicles;
using Kestrava.Game.level;

namespace Kestrava.Bench.Game;

/// <summary>
/// A vehicle level at its busiest: 4 helicopters on station with their gunners, 8 humvees stopped and firing guns and
/// rockets, and 30 soldiers fighting, measured for time and allocation per frame.
/// </summary>
public static class VehicleFigures
{
    private const int Level = 41;
    private const int Helicopters = 4;
    private const int Humvees = 8;
    private const int FightingSoldiers = 30;
    private const int WarmFrames = 3600;
    private const int MeasuredFrames = 1000;

    public static IEnumerable<Figure> Run()
    {
        using var level = HeadlessLevel.Start(Level);
        level.Step(60);
        var spawner = level.World.FindWithTag(Tags.EnemySpawner)!.GetComponent<enemy_spawner>()!;
        // the spawner's own waves stay out of it: the field holds just what is measured
        spawner.Enabled = false;
        for (int i = 0; i < Helicopters; i++) spawner.make_heli();
        for (int i = 0; i < Humvees; i++) spawner.make_humvee();
        level.FillWithSoldiers(FightingSoldiers + Humvees + Helicopters);
        level.AlarmEverySoldier();
        level.StepWithPlayerHealed(WarmFrames);

        var (ms, allocated) = level.MeasureHealed(MeasuredFrames);

        var helis = level.World.FindObjectsOfType<heli_controller>();
        var humvees = level.World.FindObjectsOfType<humvee_controller>();
        Console.WriteLine($"note vehicle level {Level}, {MeasuredFrames} frames: {helis.Count} helicopters ({helis.Count(h => h.GetComponentInParent<heli_flight>()?.on_station == true)} on station), " +
                          $"{humvees.Count} humvees ({humvees.Count(h => !h.is_moving)} stopped), {level.Soldiers - humvees.Count} soldiers, " +
                          $"{level.World.Objects.Count} objects, {level.ErrorLines} error lines");
        yield return new Figure("vehicles_logic_ms_per_frame", ms / MeasuredFrames, "ms", 1);
        yield return new Figure("vehicles_alloc_bytes_per_frame", (double)allocated / MeasuredFrames, "bytes", 0);
    }
}
