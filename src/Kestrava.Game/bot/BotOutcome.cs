using System.Globalization;
using Kestrava.Game.content.levels;
using Kestrava.Game.state;

namespace Kestrava.Game.bot;

/// <summary>A played level as the results panel shows it, with the game seconds and frames it took from its load.</summary>
public readonly record struct BotOutcome(
    int Level, bool Won, int SoldiersKilled, int Headshots, int Humvees, int Helis, int Coins, float GameSeconds, int Frames,
    bool GoldenBullet = false, int Weapon = 1, int HealthLeft = 100)
{
    public const string Prefix = "result ";

    /// <summary>
    /// Reads the outcome the HUD accepted, the reward the results computed, the weapon number the level was played with
    /// and the health the player had left (0 to 100).
    /// </summary>
    public static BotOutcome From(LevelOutcome outcome, int coins, float gameSeconds, int frames, int weapon, int healthLeft) =>
        new(outcome.level_no, outcome.won, outcome.infantry_units_killed, outcome.head_shot_count, outcome.humvee_destroyed,
            outcome.heli_destroyed, coins, gameSeconds, frames, outcome.golden_bullet, weapon, Math.Clamp(healthLeft, 0, 100));

    /// <summary>The one line printed for a run: <c>result {"level":N,"mission":1,"environment":"desert_village","kind":"ground","won":true,...}</c>.</summary>
    public string ToLine()
    {
        var facts = LevelFacts.Of(Level);
        return string.Create(CultureInfo.InvariantCulture,
            $"{Prefix}{{\"level\":{Level},\"mission\":{facts.Mission},\"environment\":\"{facts.Environment}\",\"kind\":\"{facts.Kind}\"," +
            $"\"won\":{(Won ? "true" : "false")},\"soldiers_killed\":{SoldiersKilled},\"headshots\":{Headshots}," +
            $"\"humvees\":{Humvees},\"helis\":{Helis},\"coins\":{Coins},\"game_seconds\":{GameSeconds:0.00},\"frames\":{Frames}," +
            $"\"weapon\":{Weapon},\"golden_bullet\":{(GoldenBullet ? "true" : "false")},\"health_left\":{HealthLeft}}}");
    }
}
