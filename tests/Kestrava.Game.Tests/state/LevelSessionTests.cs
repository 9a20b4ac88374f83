/*
 * Checks how long the state of a level lives and who shares it. A session belongs to one World, is
 * replaced when a level or the menu is loaded, and survives a change of weapon within the level.
 * The run state lives beside it and keeps the level number through the same loads. The last test
 * uses a bare LevelSession with no World and looks at the order in which kills are reported.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Settings;
using Kestrava.Game.bot;
using Kestrava.Game.content;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.player;
using Kestrava.Game.state;
using Kestrava.Game.Tests.bot;

namespace Kestrava.Game.Tests.state;

public class LevelSessionTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Each_load_of_the_level_opens_a_fresh_session_and_the_menu_drops_it()
    {
        using var world = new World(new MemorySettingsStore(), 1);
        GameScenes.Register(world);
        RunState.For(world).level_no = 1;
        world.Scenes.Load(SceneNames.Level);
        world.Step(Frame);
        var first = LevelSession.For(world);
        // All four values are moved off their defaults, so a session carried over by mistake would
        // show in the comparison below.
        first.report_soldier_killed();
        first.report_waves_completed();
        first.is_tut_running = true;
        first.is_golden_bullet = true;

        world.Scenes.Load(SceneNames.Level);
        world.Step(Frame);
        var second = LevelSession.For(world);
        Assert.NotSame(first, second);
        Assert.Equal((0, false, false, false), (second.soldier_killed, second.waves_completed, second.is_tut_running, second.is_golden_bullet));

        world.Scenes.Load(SceneNames.MainMenu);
        world.Step(Frame);
        Assert.NotSame(second, LevelSession.For(world));
        // The level number belongs to the run and not to the session, so dropping the session
        // leaves it at 1.
        Assert.Equal(1, RunState.For(world).level_no);
    }

    [Fact]
    public void Two_worlds_at_once_keep_their_own_mode_scope_and_kills()
    {
        using var paused = new World(new MemorySettingsStore(), 1);
        using var playing = new World(new MemorySettingsStore(), 1);
        // The first session is changed before the second is asked for, so state shared between
        // worlds would show up in the second.
        var first = LevelSession.For(paused);
        first.Mode = InGameGUI.ModePaused;
        first.Zooming = true;
        first.IndexZoom = 2;
        first.report_soldier_killed();

        var second = LevelSession.For(playing);
        Assert.Equal((InGameGUI.ModeWaiting, false, 0, 0), (second.Mode, second.Zooming, second.IndexZoom, second.soldier_killed));
        Assert.Equal((InGameGUI.ModePaused, true, 2, 1), (first.Mode, first.Zooming, first.IndexZoom, first.soldier_killed));
    }

    [Fact]
    public void Taking_up_another_weapon_mid_level_keeps_the_headshots_and_the_alarm()
    {
        using var w = new BotTestWorld(1, BotMode.idle, stored: s => s.SetInt(Keys.RocketCount, 2));
        Assert.True(w.Started());
        var holder = w.World.FindWithTag(Tags.Player)!.GetComponent<GunHanddle>()!;
        var session = LevelSession.For(w.World);
        session.report_head_shot();
        session.flag_alarmed = true;
        var before = holder.CurrentGun;

        holder.SwitchGun();
        for (int i = 0; i < 5; i++) w.World.Step(Frame);

        // Proves that the switch took place; without it the two checks below would pass even if
        // nothing had happened.
        Assert.NotSame(before, holder.CurrentGun);
        Assert.Equal(1, session.head_shot_count);
        Assert.True(session.flag_alarmed);
    }

    /// <summary>
    /// The columns are golden, laterOrdinaryKill, won and expected. The first row is the one that
    /// expects true, and each other row changes a single condition.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool> GoldenOutcomes => new()
    {
        { true, false, true, true },
        { true, true, true, false },
        { true, false, false, false },
        { false, false, true, false },
    };

    [Theory]
    [MemberData(nameof(GoldenOutcomes))]
    public void The_outcome_tells_a_golden_bullet_only_for_a_won_level_whose_last_kill_it_made(
        bool golden, bool laterOrdinaryKill, bool won, bool expected)
    {
        var session = new LevelSession();
        session.report_soldier_killed();
        if (golden) session.report_golden_kill();
        // An ordinary kill after the golden one must take the golden outcome away, so it has to be
        // reported last.
        if (laterOrdinaryKill) session.report_soldier_killed();
        Assert.Equal(expected, session.outcome(3, won).golden_bullet);
    }
}
