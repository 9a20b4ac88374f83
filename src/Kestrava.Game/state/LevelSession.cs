using Kestrava.Engine.Core;
using Kestrava.Game.level;

namespace Kestrava.Game.state;

/// <summary>
/// What lives for one level: the kills by kind, the headshots, whether the waves are done, and the flags the
/// actors of the level read. The level scene opens a fresh one; leaving the level drops it.
/// </summary>
public sealed class LevelSession
{
    public static LevelSession For(World world) => RunState.For(world).Level;

    public int soldier_killed { get; private set; }
    public int humvee_destroyed { get; private set; }
    public int heli_destroyed { get; private set; }
    public int head_shot_count { get; private set; }

    /// <summary>Every wave of the level has been generated.</summary>
    public bool waves_completed { get; private set; }

    /// <summary>The first shot that struck anything has alarmed the enemies.</summary>
    public bool flag_alarmed;

    /// <summary>The HUD's game mode: −1 waiting for start, 0 playing, 1 paused, 2 ended.</summary>
    public int Mode = InGameGUI.ModeWaiting;

    /// <summary>The scope is up; one state for every weapon model of the player.</summary>
    public bool Zooming;

    /// <summary>The scope's zoom step.</summary>
    public int IndexZoom;

    /// <summary>A tutorial step is active.</summary>
    public bool is_tut_running;

    /// <summary>The golden bullet is in flight: enemy movement and fire are frozen.</summary>
    public bool is_golden_bullet;

    /// <summary>Soldiers with health that died to damage in this level; the tutorial's damage step waits for the third.</summary>
    public int damage_deaths;

    /// <summary>Rockets the level allows: one per helicopter and humvee, plus the ones saved from earlier levels.</summary>
    public int max_rockets;

    /// <summary>The soldier killed last died to the golden bullet.</summary>
    public bool last_kill_golden { get; private set; }

    public void report_soldier_killed()
    {
        soldier_killed++;
        last_kill_golden = false;
    }

    /// <summary>The golden bullet killed its target; called after the kill itself was reported.</summary>
    public void report_golden_kill() => last_kill_golden = true;

    public void report_humvee_destroyed() => humvee_destroyed++;

    public void report_heli_destroyed() => heli_destroyed++;

    public void report_head_shot() => head_shot_count++;

    public void report_waves_completed() => waves_completed = true;

    /// <summary>The level's result as the results panel reads it.</summary>
    public LevelOutcome outcome(int level_no, bool won) =>
        new(level_no, won, soldier_killed, humvee_destroyed, heli_destroyed, head_shot_count, won && last_kill_golden);
}
