using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.content.levels;
using Kestrava.Game.data;
using Kestrava.Game.level;

namespace Kestrava.Bench.Game;

/// <summary>What the fight figures do to a started level's world, headless or drawn: soldiers brought in and alarmed, the player kept alive.</summary>
internal static class FightField
{
    /// <summary>The player takes a medic kit once in this many frames, so the soldiers keep fighting a living player.</summary>
    public const int HealEveryFrames = 60;

    public static int Soldiers(World world) => world.FindGameObjectsWithTag(Tags.EnemySoldier).Count;

    /// <summary>Brings the living soldiers up to <paramref name="count"/> the way the spawner does: the wave template at the spawn points.</summary>
    public static void FillWithSoldiers(World world, int count)
    {
        var points = world.FindWithTag(Tags.Env)!.GetComponent<array_start_pos>()!.array_enemy_pos;
        for (int spawn = 0; Soldiers(world) < count; spawn = (spawn + 1) % points.Count)
        {
            var soldier = world.Instantiate(LevelSoldiers.For(world).Wave!, points[spawn].Position, Quaternion.Identity);
            soldier.SendMessage(Messages.StartShooting);
            soldier.SendMessage(Messages.MySpawnId, spawn);
        }
    }

    /// <summary>What the first shot of the player does: every living soldier starts to fight.</summary>
    public static void AlarmEverySoldier(World world)
    {
        var soldiers = world.FindGameObjectsWithTag(Tags.EnemySoldier);
        for (int i = soldiers.Count - 1; i >= 0; i--) soldiers[i].SendMessage(Messages.StartShooting);
    }

    /// <summary>Gives the player a medic kit on every <see cref="HealEveryFrames"/>th frame.</summary>
    public static void HealOn(World world, int frame)
    {
        if (frame % HealEveryFrames == 0) world.FindWithTag(Tags.Player)?.SendMessage(Messages.UseMedicKit);
    }
}
