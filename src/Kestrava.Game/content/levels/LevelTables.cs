using Kestrava.Game.player;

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

    /// <summary>
    /// Which environment each level plays in: ten levels in each, three per mission. Mission 1 is desert village,
    /// canyon and coast; mission 2 snow outpost, mountain pass and frozen harbour; mission 3 industrial yard,
    /// city ruins and jungle river.
    /// </summary>
    public static readonly int[] EnvironmentOf = Build(l => (l - 1) / LevelsPerEnvironment);

    /// <summary>Sky and colour set per level: each environment keeps its own look.</summary>
    public static readonly int[] SkyOf = Build(l => EnvironmentOf[l]);

    /// <summary>The level from which soldiers and their fire are at full strength; the first levels ramp up to it.</summary>
    public const int FullStrengthLevel = 5;

    /// <summary>Share of a soldier's health it keeps: three body shots of the first rifle on level 1, all of it from level 5.</summary>
    public static readonly float[] SoldierHealthScale = BuildRamp(0.3f, 1f);

    /// <summary>Share of an enemy bullet's damage that reaches the player: half on level 1, all of it from level 5.</summary>
    public static readonly float[] EnemyDamageScale = BuildRamp(0.5f, 1f);

    /// <summary>Seconds an alarmed soldier keeps on with what he was doing before he reacts: 4 on level 1, none from level 5.</summary>
    public static readonly float[] ReactionDelay = BuildRamp(4f, 0f);

    /// <summary>Share of their usual speed at which soldiers walk and run: 0.6 on level 1, all of it from level 5.</summary>
    public static readonly float[] SoldierSpeedScale = BuildRamp(0.6f, 1f);

    /// <summary>
    /// Share of the way from its spawn point toward the player at which a placed soldier starts: half way, about 45 m
    /// from the player, before the full-strength level, and at the far edge of the field from then on.
    /// </summary>
    public static readonly float[] InitialSoldierShare = BuildFloat(l => l < FullStrengthLevel ? 0.5f : 0f);

    /// <summary>
    /// What two misses in a row cost the player: a light 4 on level 1 rising to the heavy 12 by level 5, and 6 after level 7.
    /// </summary>
    public static readonly float[] MissPenalty = BuildFloat(l => l < FullStrengthLevel ? 4f + 2f * (l - 1) : ShotRules.PenaltyFor(l));

    /// <summary>The third level of each ten is an ambush: nobody is placed, so the first wave arrives at once, already alarmed.</summary>
    public static bool IsAmbush(int level) => level % LevelsPerEnvironment == 3;

    /// <summary>The last level of each ten ends with the boss truck.</summary>
    public static bool IsBossLevel(int level) => level % LevelsPerEnvironment == 0;

    /// <summary>Levels fought from the player's helicopter along its route: in the canyon, the mountain pass and the city ruins.</summary>
    public static readonly int[] HelicopterRouteLevels = [15, 45, 48, 75, 78];

    /// <summary>Levels fought from the player's boat along its route: on the coast, the frozen harbour and the jungle river.</summary>
    public static readonly int[] BoatRouteLevels = [25, 55, 58, 85, 88];

    /// <summary>How each level is fought: the last of each ten ends with the boss truck, the route levels ride, the rest stand.</summary>
    public static LevelKind KindOf(int level) =>
        IsBossLevel(level) ? LevelKind.boss
        : Array.IndexOf(HelicopterRouteLevels, level) >= 0 ? LevelKind.helicopter_route
        : Array.IndexOf(BoatRouteLevels, level) >= 0 ? LevelKind.boat_route
        : LevelKind.ground;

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

    /// <summary>Runs from <paramref name="first"/> on level 1 in even steps to <paramref name="full"/> on the full-strength level and after.</summary>
    private static float[] BuildRamp(float first, float full) =>
        BuildFloat(l => l >= FullStrengthLevel ? full : first + (full - first) * (l - 1) / (FullStrengthLevel - 1));

    private static float[] BuildFloat(Func<int, float> entry)
    {
        var table = new float[TableLength];
        for (int level = 1; level < TableLength; level++) table[level] = entry(level);
        return table;
    }

    private static int[] Build(Func<int, int> entry)
    {
        var table = new int[TableLength];
        for (int level = 1; level < TableLength; level++) table[level] = entry(level);
        return table;
    }
}
