namespace Kestrava.Game.state;

/// <summary>One finished level as the results read it: who won, and what was killed and destroyed.</summary>
public readonly record struct LevelOutcome(
    int level_no, bool won, int infantry_units_killed, int humvee_destroyed, int heli_destroyed, int head_shot_count);
