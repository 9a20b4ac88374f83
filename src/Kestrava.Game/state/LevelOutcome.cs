namespace Kestrava.Game.state;

/// <summary>One finished level as the results read it: who won, what was killed and destroyed, and whether the golden bullet made the last kill.</summary>
public readonly record struct LevelOutcome(
    int level_no, bool won, int infantry_units_killed, int humvee_destroyed, int heli_destroyed, int head_shot_count,
    bool golden_bullet = false);
