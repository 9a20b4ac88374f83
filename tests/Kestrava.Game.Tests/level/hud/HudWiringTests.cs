/*
 * Checks that an InGameGUI on a bare object, with none of its panels assigned, logs a single error
 * naming them and still carries a won level through to ModeEnded.
 */
using Kestrava.Engine.Diagnostics;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.state;
using Kestrava.Game.Tests.player;

namespace Kestrava.Game.Tests.level.hud;

[Collection(LogLines.Name)]
public sealed class HudWiringTests
{
    [Fact]
    public void A_hud_without_its_panels_says_so_once_and_still_ends_the_level()
    {
        var lines = new List<string>();
        using var w = new PlayerTestWorld();
        // The filter on the object's name keeps errors from other sources out of the list, and the
        // lock guards it should lines arrive on several threads.
        using var _ = Log.Subscribe(l => { if (l.Level == LogLevel.Error && l.Text.Contains("bare hud")) lock (lines) lines.Add(l.Text); });
        var gui = w.Create("bare hud", Tags.InGameGui).AddComponent<InGameGUI>();
        w.Step();

        gui.game_is_ended(true);
        // Half a second beyond the delay leaves room for the switch to ModeEnded to have happened.
        w.StepSeconds(InGameGUI.EndModeDelay + 0.5f);

        Assert.True(gui.is_game_ended);
        Assert.NotNull(gui.outcome);
        Assert.Equal(InGameGUI.ModeEnded, LevelSession.For(w.World).Mode);
        Assert.Equal(["InGameGUI on bare hud is missing ingame_penel, level_success_panel, level_fail_panel; it goes on without them"], lines);
    }
}
