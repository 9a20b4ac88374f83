/*
 * Decides when a level is over and reports it once. Update waits for the session to mark the waves
 * completed, then counts the tagged soldiers, bosses and vehicles and takes zero as a win;
 * player_dead and game_lost_called bring in a loss from outside. These paths meet in
 * call_game_end, where game_end_called lets the first caller schedule the report and play the
 * sound and turns later callers away.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Game.data;
using Kestrava.Game.state;

namespace Kestrava.Game.level;

/// <summary>The level's referee: watches the level session for the win, takes loss reports and reports the outcome.</summary>
public sealed class GameManager : Behaviour
{
    private const int FramesBetweenChecks = 5;
    private const float ReportDelay = 0.4f;

    public bool is_game_status;

    private int counter;
    private bool is_game_end;
    private bool game_end_called;
    private RunState _run = null!;

    protected override void Awake() => _run = RunState.For(World);

    protected override void Update()
    {
        if (is_game_end || !_run.Level.waves_completed) return;
        // With the limit at 5, five frames return here and the sixth resets the counter and counts
        // the tags.
        if (++counter <= FramesBetweenChecks) return;
        counter = 0;
        int left = World.Tags.Count(Tags.EnemySoldier) + World.Tags.Count(Tags.BossObject) + World.Tags.Count(Tags.EnemyVehicle);
        if (left != 0) return;
        is_game_end = true;
        is_game_status = true;
        Log.Info("user has won the game");
        call_game_end();
    }

    public void player_dead()
    {
        is_game_status = false;
        call_game_end();
    }

    public void game_lost_called()
    {
        is_game_status = false;
        call_game_end();
    }

    public void call_game_end()
    {
        if (game_end_called) return;
        game_end_called = true;
        Invoke(nameof(report_outcome), ReportDelay);
        var sound = FindWithTag(Tags.InteractiveSound);
        sound?.SendMessage(is_game_status ? Messages.PlayMissionAccomplished : Messages.PlayGenericMissionFail);
    }

    public bool is_game_ended() => game_end_called;

    private void report_outcome() => SendMessage(Messages.GameIsEnded, is_game_status);
}
