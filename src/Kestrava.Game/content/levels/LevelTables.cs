using Kestrava.Game.level;
using Kestrava.Game.player;

namespace Kestrava.Game.content.levels;

/// <summary>
/// The per-level numbers of the three missions, indexed by level number (index 0 is never played).
/// Each mission climbs from its first level, which starts below the last of the mission before, to a peak on its
/// last: mission 1 from two small waves to six large ones, mission 2 from three to eight, mission 3 from four to eight
/// of the largest waves, with more soldiers placed at the start and new kinds of soldier joining them.
/// </summary>
public static class LevelTables
{
    public const int LevelsPerMission = 30;
    public const int LastLevel = 90;
    public const int TableLength = LastLevel + 1;

    public const int MostWaves = 8;

    /// <summary>
    /// The share of an enemy bullet's damage on each mission's first level and on its last (see
    /// <see cref="EnemyDamageScale"/>): declared before the tables built from them.
    /// </summary>
    private static readonly float[] FirstFire = [0.8f, 0.6f, 0.55f];
    private static readonly float[] PeakFire = [0.95f, 0.8f, 0.7f];

    /// <summary>More path walkers than this at the start rush the lookout before the first wave is cleared.</summary>
    public const int MostWalkers = 4;

    /// <summary>The numbers of the soldier templates a level can place at its start (see the soldier roster).</summary>
    public const int PathWalker = 0;
    public const int Roamer = 1;
    public const int Paratrooper = 4;

    public static readonly int[] NumberOfWaves = Build(l => Math.Min(MostWaves, 2 + MissionOf(l) + StageOf(l) / (6 - MissionOf(l) / 2)));

    /// <summary>
    /// Upper bound of the wave size draw (waves hold one fewer at most, and the spawner makes none larger than 10):
    /// 3 on level 1 rising to 11 on level 30; the later missions start at 4 and 5 and reach 11 sooner.
    /// </summary>
    public static readonly int[] MaxNumberOfWaves = Build(l => Math.Min(enemy_spawner.LargestWave + 1, 3 + MissionOf(l) + StageOf(l) * (8 + MissionOf(l)) / (LevelsPerMission - 1)));

    /// <summary>
    /// Humvees per level: none in a mission's first four levels, then one, rising by one every ten levels; the later
    /// missions bring one more. Each fires rockets or a mounted gun, so they weigh more than a soldier.
    /// </summary>
    public static readonly int[] NumberOfHumvees = Build(l => StageOf(l) < 4 ? 0 : Math.Min(8, 1 + (StageOf(l) - 4) / 10 + (MissionOf(l) + 1) / 2));

    /// <summary>Helicopters per level: none in a mission's first seven levels, then one, two from its twentieth; the later missions bring one more.</summary>
    public static readonly int[] NumberOfHelis = Build(l => StageOf(l) < 7 ? 0 : Math.Min(4, 1 + (StageOf(l) - 7) / 12 + (MissionOf(l) + 1) / 2));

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

    /// <summary>
    /// Share of an enemy bullet's damage that reaches the player: half on level 1, ramping to the mission's curve by level 5.
    /// The curve climbs through each mission from its first level to its last; the later missions field more soldiers and
    /// vehicles, so each of their soldiers hits softer.
    /// </summary>
    public static readonly float[] EnemyDamageScale = BuildFloat(l => l >= FullStrengthLevel
        ? MissionFire(l)
        : 0.5f + (MissionFire(FullStrengthLevel) - 0.5f) * (l - 1) / (FullStrengthLevel - 1));

    /// <summary>The mission's enemy fire: from its first level's share to its peak on the last.</summary>
    private static float MissionFire(int level) =>
        FirstFire[MissionOf(level)] + (PeakFire[MissionOf(level)] - FirstFire[MissionOf(level)]) * StageOf(level) / (LevelsPerMission - 1);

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

    /// <summary>
    /// The enemy template numbers placed at level start, none on ambush levels: path walkers and roamers, more of them
    /// through each mission, and each later mission starting with more than the one before; a paratrooper joins them
    /// in the last six levels of mission 2 and from the sixth level of mission 3.
    /// </summary>
    public static int[] LevelElements(int level)
    {
        if (level < 1 || level > LastLevel || IsAmbush(level)) return [];
        int mission = MissionOf(level), stage = StageOf(level) + 1;
        var elements = new List<int>();
        int walkers = Math.Min(MostWalkers, 1 + (stage + 5 * mission) / 10);
        int roamers = stage >= 4 || mission > 0 ? 1 + stage / 12 : 0;
        for (int i = 0; i < walkers; i++) elements.Add(PathWalker);
        for (int i = 0; i < roamers; i++) elements.Add(Roamer);
        if ((mission == 1 && stage > LevelsPerMission * 4 / 5) || (mission == 2 && stage > 5)) elements.Add(Paratrooper);
        return [.. elements];
    }

    /// <summary>The mission of a level counted from 0.</summary>
    public static int MissionOf(int level) => (level - 1) / LevelsPerMission;

    /// <summary>How far into its mission a level is: 0 on the first level, 29 on the last.</summary>
    public static int StageOf(int level) => (level - 1) % LevelsPerMission;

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
