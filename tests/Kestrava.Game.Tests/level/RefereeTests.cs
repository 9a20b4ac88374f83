/*
 * Tests how the GameManager decides a win or a loss and how it reports the result. Referee builds
 * the GUI object with the manager and a probe on it, plus a separate sound object with its own
 * probe. Tests then report finished waves or send loss messages, step the world, and compare what
 * both probes received and when.
 */
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.level;

public class RefereeTests
{
    private static (GameManager referee, LevelProbe hud, LevelProbe sound) Referee(LevelTestWorld w)
    {
        var gui = w.Create("gui", Tags.InGameGui);
        var referee = gui.AddComponent<GameManager>();
        // Sits on the manager's own object, so it records what is sent to that object.
        var hud = gui.AddComponent<LevelProbe>();
        var sound = w.Create("sound", Tags.InteractiveSound).AddComponent<LevelProbe>();
        w.Step();
        return (referee, hud, sound);
    }

    [Theory]
    [InlineData(Tags.EnemySoldier)]
    [InlineData(Tags.BossObject)]
    public void A_living_enemy_holds_the_win_until_it_is_gone_then_the_win_is_reported_0_4_s_later(string tag)
    {
        using var w = new LevelTestWorld();
        var (referee, hud, sound) = Referee(w);
        var enemy = w.Create("enemy", tag);
        // This object stays in the world throughout, which shows that the tag decides whether the
        // win is held back, not mere existence.
        w.Create("alive but untagged", Tags.DeadSoldier);
        LevelSession.For(w.World).report_waves_completed();
        w.Step(30);
        Assert.False(referee.is_game_ended());

        w.World.Destroy(enemy);
        // Seven frames are about 0.12 s: enough to notice the win, too short for the 0.4 s report.
        // The 24 frames below bring the total to about 0.52 s.
        w.Step(7);
        Assert.True(referee.is_game_ended());
        Assert.True(w.Logged("user has won the game"));
        Assert.Equal(1, sound.Count("play_mission_accomplished"));
        Assert.Equal(0, hud.Count("game_is_ended"));

        w.Step(24);
        Assert.Equal([("game_is_ended", true)], hud.Received.Select(m => (m.name, m.arg.AsBool)));
    }

    [Fact]
    public void No_win_before_the_waves_are_done()
    {
        using var w = new LevelTestWorld();
        var (referee, _, _) = Referee(w);
        w.Step(60);
        Assert.False(referee.is_game_ended());
    }

    [Fact]
    public void A_player_death_reports_a_loss_and_a_second_report_plays_the_line_once()
    {
        using var w = new LevelTestWorld();
        var (referee, hud, sound) = Referee(w);
        w.World.FindWithTag(Tags.InGameGui)!.SendMessage(Messages.PlayerDead);
        w.World.FindWithTag(Tags.InGameGui)!.SendMessage(Messages.PlayerDead);
        w.Step(30);
        Assert.Equal(1, sound.Count("play_generic_mission_fail"));
        Assert.Equal([("game_is_ended", false)], hud.Received.Select(m => (m.name, m.arg.AsBool)));
        Assert.False(referee.is_game_status);
    }

    [Fact]
    public void A_loss_within_the_report_delay_after_a_win_turns_the_report_into_a_loss()
    {
        using var w = new LevelTestWorld();
        var (_, hud, sound) = Referee(w);
        LevelSession.For(w.World).report_waves_completed();
        // Eight frames are about 0.13 s, so the win is decided but its report is still pending
        // when the loss arrives.
        w.Step(8);
        Assert.Equal(1, sound.Count("play_mission_accomplished"));
        w.World.FindWithTag(Tags.InGameGui)!.SendMessage(Messages.GameLostCalled);
        w.Step(30);
        // The win line has already played, so the loss changes only the reported result and adds
        // no second line.
        Assert.Equal(0, sound.Count("play_generic_mission_fail"));
        Assert.Equal([("game_is_ended", false)], hud.Received.Select(m => (m.name, m.arg.AsBool)));
    }
}
