/*
 * Checks the share of ordinary bullet damage that the boss truck's shots deal. One test reads the
 * share table directly and compares each boss level with the truck before it and with the truck
 * one mission earlier. The second flies a real bullet into the player and reads the damage the
 * probe received, which shows that the table is used only for bullets marked truck_shot. The third
 * checks that the soldier templates set the flag from which such bullets come.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.content.boss;
using Kestrava.Game.content.levels;
using Kestrava.Game.content.soldiers;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.level;
using Kestrava.Game.Tests.enemies;

namespace Kestrava.Game.Tests.content.boss;

/// <summary>The boss truck's fight hits softer than the waves, harder from truck to truck, each mission starting below the one before.</summary>
public sealed class TruckFireTests
{
    private static readonly int[] BossLevels = [10, 20, 30, 40, 50, 60, 70, 80, 90];

    [Fact]
    public void The_share_rises_through_each_mission_and_each_mission_starts_below_the_last_truck_before_it()
    {
        foreach (int level in BossLevels)
        {
            // The range is checked before the skip below, so level 10 is covered too.
            Assert.InRange(TruckFire.Share[level], 0.2f, 0.99f);
            bool firstOfMission = level % LevelTables.LevelsPerMission == LevelTables.LevelsPerEnvironment;
            // Level 10 is the first truck, so there is no earlier one to compare it with.
            if (level == BossLevels[0]) continue;
            if (firstOfMission) Assert.True(TruckFire.Share[level] < TruckFire.Share[level - LevelTables.LevelsPerEnvironment], $"level {level}");
            else Assert.True(TruckFire.Share[level] > TruckFire.Share[level - LevelTables.LevelsPerEnvironment], $"level {level}");
            // each mission's first truck is harder than the first truck of the mission before
            if (firstOfMission) Assert.True(TruckFire.Share[level] > TruckFire.Share[level - LevelTables.LevelsPerMission], $"level {level}");
        }
        Assert.Equal(TruckFire.Share[90], BossLevels.Max(l => TruckFire.Share[l]));
        // Level 9 is not in the boss list, and its share must be exactly 1, meaning no reduction.
        Assert.Equal(1f, TruckFire.Share[9]);
    }

    /// <summary>
    /// Level 10 gives 5 * 0.35 = 1.75 for a truck shot and the full 5 for an ordinary one; level 90
    /// gives 6 * 0.55 = 3.3.
    /// </summary>
    [Theory]
    [InlineData(10, true, 5f * 0.35f)]
    [InlineData(10, false, 5f)]
    [InlineData(90, true, 6f * 0.55f)]
    public void A_shot_of_the_truck_s_fight_hurts_the_player_by_the_level_s_share_of_an_ordinary_bullet(int level, bool truckShot, float expected)
    {
        using var w = new EnemyTestWorld(level: level);
        w.Create("spawner", Tags.EnemySpawner).AddComponent<LevelDifficulty>().TruckFireShares = [.. TruckFire.Share];
        w.Step();
        var bullet = w.World.Instantiate(EnemyShotTemplates.Bullet, new Vector3(0f, 2f, 0f), Quaternion.Identity).GetComponent<enemy_bullet_mover>()!;
        // The target and the flag are set before the next step, so the bullet flies its whole
        // course with them.
        bullet.target = EnemyTestWorld.PlayerAt;
        bullet.truck_shot = truckShot;

        Assert.True(w.StepUntil(() => bullet.IsDestroyed, 2f));

        var amount = Assert.Single(w.PlayerProbe.Amounts("make_damage"));
        Assert.Equal(expected, amount, 3);
    }

    [Fact]
    public void The_truck_s_soldiers_fire_shots_of_its_fight_and_the_field_s_soldiers_do_not()
    {
        using var w = new EnemyTestWorld();
        var truckSoldier = w.World.Instantiate(SoldierTemplates.TruckWave).GetComponent<enemy_attacking_1>()!;
        var fieldSoldier = w.World.Instantiate(SoldierTemplates.PathWalker).GetComponent<enemy_attacking_1>()!;
        Assert.True(truckSoldier.truck_shots);
        Assert.False(fieldSoldier.truck_shots);
    }
}
