using System.Diagnostics;
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.enemies.boss;
using Kestrava.Game.level;

namespace Kestrava.Bench.Game;

/// <summary>
/// The boss fight and the area effects: the truck standing and firing with its soldiers out, measured for allocation; and
/// the frames of an air strike on a field of fighting soldiers with two barrels blowing up among them, measured for time.
/// </summary>
public static class BossFigures
{
    private const int BossLevel = 10;
    private const int FightingSoldiers = 30;
    private const int WarmFrames = 900;
    private const int MeasuredFrames = 1000;
    private const int StrikeFrames = 240;

    public static IEnumerable<Figure> Run()
    {
        yield return TruckFight();
        yield return StrikeAndBlasts();
    }

    /// <summary>Allocation per frame once the truck stands, its turret fires and its first wave is out.</summary>
    private static Figure TruckFight()
    {
        using var level = HeadlessLevel.Start(BossLevel);
        var boss = level.ClearWavesUntilBoss();
        for (int i = 0; i < 1800 && !boss.stopsForSeconds; i++) level.Step(1);
        level.StepWithPlayerHealed(WarmFrames);

        long before = GC.GetAllocatedBytesForCurrentThread();
        level.StepWithPlayerHealed(MeasuredFrames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"note boss truck on level {BossLevel}, {MeasuredFrames} frames: standing {boss.stopsForSeconds}, " +
                          $"{level.World.FindGameObjectsWithTag(Tags.Enemy).Count} of its soldiers out, {level.ErrorLines} error lines");
        return new Figure("boss_alloc_bytes_per_frame", (double)allocated / MeasuredFrames, "bytes", 0);
    }

    /// <summary>Milliseconds per frame over the frames of an air strike and two barrel blasts among 30 fighting soldiers.</summary>
    private static Figure StrikeAndBlasts()
    {
        using var level = HeadlessLevel.Start(BossLevel);
        level.Step(60);
        level.FillWithSoldiers(FightingSoldiers);
        level.AlarmEverySoldier();
        level.StepWithPlayerHealed(WarmFrames);
        int soldiers = level.Soldiers;
        var hud = level.World.FindWithTag(Tags.InGameGui)!.GetComponent<InGameGUI>()!;
        level.World.Settings.SetInt(Keys.AirStrikeCount, 1);
        hud.refresh_values();
        // each barrel is set down beside a soldier, so its blast has someone to kill
        var barrels = level.World.FindGameObjectsWithTag(Tags.ExplosionBarrel).Take(2).ToList();
        var living = level.World.FindGameObjectsWithTag(Tags.EnemySoldier);
        for (int i = 0; i < barrels.Count; i++) barrels[i].Transform.Position = living[i * 7].Transform.Position + new Vector3(1f, 0f, 0f);

        var clock = Stopwatch.StartNew();
        hud.air_strike_pressed();
        foreach (var barrel in barrels) barrel.SendMessage(Messages.ExplodeBarrel);
        level.StepWithPlayerHealed(StrikeFrames);
        double ms = clock.Elapsed.TotalMilliseconds;
        Console.WriteLine($"note air strike and {barrels.Count} barrel blasts among {soldiers} soldiers on level {BossLevel}, {StrikeFrames} frames: " +
                          $"{level.Soldiers} soldiers left, {level.ErrorLines} error lines");
        return new Figure("strike_logic_ms_per_frame", ms / StrikeFrames, "ms", 1);
    }
}
