using System.Globalization;

namespace Kestrava.Game.content.levels;

/// <summary>
/// What the level tables say about one level: its mission, environment and kind, its waves, the soldiers placed at its start,
/// its humvees and helicopters, and the share of an enemy bullet's damage that reaches the player.
/// </summary>
public readonly record struct LevelFacts(
    int Level, int Mission, string Environment, LevelKind Kind, int Waves, int Soldiers, int Humvees, int Helicopters, float EnemyFire)
{
    /// <summary>The facts of level <paramref name="level"/> (1 to <see cref="LevelTables.LastLevel"/>).</summary>
    public static LevelFacts Of(int level)
    {
        if (level < 1 || level > LevelTables.LastLevel) throw new ArgumentOutOfRangeException(nameof(level), level, "no such level");
        return new LevelFacts(
            level,
            LevelTables.MissionOf(level) + 1,
            LevelScene.EnvironmentName(LevelTables.EnvironmentOf[level]),
            LevelTables.KindOf(level),
            LevelTables.NumberOfWaves[level],
            LevelTables.LevelElements(level).Length + (LevelTables.IsBossLevel(level) ? boss.ArenaDressing.DropPoints.Length : 0),
            LevelTables.NumberOfHumvees[level],
            LevelTables.NumberOfHelis[level],
            LevelTables.EnemyDamageScale[level]);
    }

    /// <summary>One JSON line: <c>{"level":1,"mission":1,"environment":"desert_village","kind":"ground",...}</c>.</summary>
    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"level\":{Level},\"mission\":{Mission},\"environment\":\"{Environment}\",\"kind\":\"{Kind}\",\"waves\":{Waves}," +
        $"\"soldiers\":{Soldiers},\"humvees\":{Humvees},\"helicopters\":{Helicopters},\"enemy_fire\":{EnemyFire:0.00}}}");
}
