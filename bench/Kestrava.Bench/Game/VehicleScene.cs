using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.enemies.vehicles;
using Kestrava.Game.level;

namespace Kestrava.Bench.Game;

/// <summary>
/// A vehicle level at its busiest, measured headless and drawn: the spawner held still, 4 helicopters on station with
/// their gunners, 8 humvees stopped and firing guns and rockets, and 30 soldiers fighting.
/// </summary>
internal static class VehicleScene
{
    public const int Level = 41;
    private const int Helicopters = 4;
    private const int Humvees = 8;
    private const int FightingSoldiers = 30;

    /// <summary>Lets the vehicles and soldiers out on a started level 41.</summary>
    public static void LetOut(World world)
    {
        var spawner = world.FindWithTag(Tags.EnemySpawner)!.GetComponent<enemy_spawner>()!;
        // the spawner's own waves stay out of it: the field holds just what is measured
        spawner.Enabled = false;
        for (int i = 0; i < Helicopters; i++) spawner.make_heli();
        for (int i = 0; i < Humvees; i++) spawner.make_humvee();
        FightField.FillWithSoldiers(world, FightingSoldiers + Humvees + Helicopters);
        FightField.AlarmEverySoldier(world);
    }

    /// <summary>What is on the field: helicopters (on station), humvees (stopped), soldiers and objects.</summary>
    public static string Describe(World world)
    {
        var helis = world.FindObjectsOfType<heli_controller>();
        var humvees = world.FindObjectsOfType<humvee_controller>();
        int onStation = helis.Count(h => h.GetComponentInParent<heli_flight>()?.on_station == true);
        return $"{helis.Count} helicopters ({onStation} on station), {humvees.Count} humvees ({humvees.Count(h => !h.is_moving)} stopped), " +
               $"{FightField.Soldiers(world) - humvees.Count} soldiers, {world.Objects.Count} objects";
    }
}
