namespace Kestrava.Game.content.levels;

/// <summary>
/// The per-level numbers of the three missions, indexed by level number (index 0 is never played).
/// Mission 1 climbs from two small waves to six large ones; missions 2 and 3 carry the curve on.
/// </summary>
public static class LevelTables
{
    public const int LevelsPerMission = 30;
    public const int LastLevel = 90;
    public const int TableLength = LastLevel + 1;

    public static readonly int[] NumberOfWaves = Build(l => Math.Min(8, 2 + (l - 1) / 6));

    /// <summary>Upper bound of the wave size draw: waves of 2 at the start, up to 10 from level 30 on.</summary>
    public static readonly int[] MaxNumberOfWaves = Build(l => Math.Min(11, 3 + (l - 1) * 8 / 29));

    public static readonly int[] NumberOfHumvees = Build(l => Math.Min(8, l / 5));

    public static readonly int[] NumberOfHelis = Build(l => Math.Min(4, l / 8));

    public const int LevelsPerEnvironment = 10;

    /// <summary>Which environment each level plays in: ten levels in each mission-1 environment, then round again.</summary>
    public static readonly int[] EnvironmentOf = Build(l => (l - 1) / LevelsPerEnvironment % 3);

    /// <summary>Sky and colour set per level, −1 for a random one; each environment keeps its own look.</summary>
    public static readonly int[] SkyOf = Build(l => l <= LevelsPerMission ? EnvironmentOf[l] : -1);

    /// <summary>The third level of each ten is an ambush: nobody is placed, so the first wave arrives at once, already alarmed.</summary>
    public static bool IsAmbush(int level) => level % LevelsPerEnvironment == 3;

    /// <summary>The enemy template numbers placed at level start: more of them as the levels climb, none on ambush levels.</summary>
    public static int[] LevelElements(int level)
    {
        if (level < 1 || IsAmbush(level)) return [];
        int mission = Math.Min(level, LevelsPerMission);
        int walkers = 1 + mission / 10;
        int roamers = mission >= 4 ? 1 + mission / 12 : 0;
        var elements = new int[walkers + roamers];
        for (int i = 0; i < elements.Length; i++) elements[i] = i < walkers ? 0 : 1;
        return elements;
    }

    private static int[] Build(Func<int, int> entry)
    {
        var table = new int[TableLength];
        for (int level = 1; level < TableLength; level++) table[level] = entry(level);
        return table;
    }
}
