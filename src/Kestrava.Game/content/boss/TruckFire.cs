using Kestrava.Game.content.levels;

namespace Kestrava.Game.content.boss;

/// <summary>
/// How hard the boss truck's fight hits, by level: the share of an ordinary enemy bullet's damage that the truck's turret and
/// the soldiers it lets out deal. The truck never stops sending soldiers until its nose is shot away, so its fight hits at
/// well under full strength: 0.35 on the first truck, one step more with each truck of a mission and each mission, so each
/// mission's first truck is softer than the last one of the mission before, and the last truck of all hits at 0.55.
/// </summary>
public static class TruckFire
{
    public const float FirstShare = 0.35f;
    public const float Step = 0.05f;

    public static readonly float[] Share = Build();

    private static float[] Build()
    {
        var table = new float[LevelTables.TableLength];
        for (int level = 1; level < table.Length; level++)
        {
            if (!LevelTables.IsBossLevel(level))
            {
                table[level] = 1f;
                continue;
            }
            int truck = LevelTables.StageOf(level) / LevelTables.LevelsPerEnvironment;
            table[level] = FirstShare + Step * (truck + LevelTables.MissionOf(level));
        }
        return table;
    }
}
