using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.content.levels;
using Kestrava.Game.content.soldiers;
using Kestrava.Game.data;
using Kestrava.Game.level;

namespace Kestrava.Game.content.boss;

/// <summary>
/// Dresses a level's environment: explosive barrels beside the soldiers' firing spots on every level, and on boss levels
/// two soldiers dropping in under parachutes and the boss flag with the truck's route, which runs on from the boss point
/// toward the player.
/// </summary>
public static class ArenaDressing
{
    /// <summary>The trucks by the number the environment names: the boss, and the boss of the tutorial's lesson.</summary>
    public const int TruckNumber = 0;
    public const int TutorialTruckNumber = 1;

    public static List<Template?> Trucks() => [BossTruck.Template, BossTruck.TutorialTemplate];

    /// <summary>Barrels stand in pairs of firing spots, a step behind them, so one shot catches the soldiers firing there.</summary>
    public static readonly Vector3[] BarrelPoints = [new(-9.5f, 0f, 66f), new(8.5f, 0f, 66.5f), new(-21f, 0f, 67.5f)];

    /// <summary>Where the two soldiers who open a boss level come down under their parachutes: the open middle of the field, in the player's sight.</summary>
    public static readonly Vector3[] DropPoints = [new(-7f, 0f, 86f), new(9f, 0f, 80f)];

    /// <summary>The route beyond the boss point, in the boss point's own frame (+Z toward the player).</summary>
    public static readonly Vector3[] TruckRoute = [new(0f, 0f, 8f), new(-1.5f, 0f, 16f)];

    public static Template Dress(Template environment, int level) =>
        new(environment.Name, world =>
        {
            var root = world.Instantiate(environment);
            // the barrels stand on their own, outside the environment's scenery and its triangle budget, as they are blown away
            for (int i = 0; i < BarrelPoints.Length; i++)
                world.Instantiate(ExplosiveBarrel.Template, root.Transform.TransformPoint(BarrelPoints[i]), Quaternion.Identity);
            if (LevelTables.KindOf(level) == LevelKind.boss) MakeBossLevel(root);
            return root;
        });

    private static void MakeBossLevel(GameObject root)
    {
        for (int i = 0; i < DropPoints.Length; i++)
            root.World.Instantiate(SoldierTemplates.ParachuteDrop, root.Transform.TransformPoint(DropPoints[i]), Quaternion.Identity);
        var descriptor = root.GetComponent<array_start_pos>();
        if (descriptor != null)
        {
            descriptor.isBossLevel = true;
            // while the tutorial is unfinished, its boss lesson is held on this truck
            int tut = root.World.Settings.GetInt(Keys.Tut);
            descriptor.bossNumber = tut is >= TutorialSteps.NeverStarted and <= TutorialSteps.BossSecond ? TutorialTruckNumber : TruckNumber;
        }
        var point = root.Transform.FindDeep(Tags.BossPoints);
        if (point == null) return;
        for (int i = 0; i < TruckRoute.Length; i++)
            new GameObject(root.World, $"boss route {i + 1}", point).Transform.LocalPosition = TruckRoute[i];
    }
}
