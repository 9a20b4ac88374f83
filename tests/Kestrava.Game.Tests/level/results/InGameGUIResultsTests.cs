/*
 * Drives the end of a level through InGameGUI and checks the outcome, the coins and unlocks
 * written to the settings, the panels, the clock and the follow-up prompts. The constructor builds
 * a HUD with success and fail panels and reports a fixed set of kills to the level's session. A
 * test then sets the level number and stored progress before it calls game_is_ended, because the
 * reward depends on both. The session, RunState and settings belong to the one test world, which
 * is created anew for each test case and disposed after it.
 */
using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.player;
using Kestrava.Game.Tests.player;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.level.results;

public sealed class InGameGUIResultsTests : IDisposable
{
    private readonly PlayerTestWorld _world = new();
    private readonly InGameGUI _gui;
    private readonly GameObject _success;
    private readonly GameObject _fail;

    public InGameGUIResultsTests()
    {
        var hud = _world.Create("hud", Tags.InGameGui);
        _success = _world.Create("success");
        _fail = _world.Create("fail");
        // Both panels start hidden, so a panel found active later was opened by the HUD.
        _success.SetActive(false);
        _fail.SetActive(false);
        _gui = hud.AddComponent<InGameGUI>();
        _gui.level_success_panel = _success;
        _gui.level_fail_panel = _fail;
        _gui.ingame_penel = _world.Create("in-play panel");
        _world.Step();
        var session = LevelSession.For(_world.World);
        // The tally is 12 soldiers, 1 humvee, 2 helicopters and 3 headshots; the reward formulas
        // and the expected LevelOutcome below depend on these numbers.
        for (int i = 0; i < 12; i++) session.report_soldier_killed();
        session.report_humvee_destroyed();
        session.report_heli_destroyed();
        session.report_heli_destroyed();
        for (int i = 0; i < 3; i++) session.report_head_shot();
    }

    /// <summary>
    /// Each read wraps the live settings, so Coins and Unlocked give what is stored at that moment;
    /// a key that was not written reads as 0.
    /// </summary>
    private ISettingsStoreView Store => new(_world.World.Settings);

    private readonly record struct ISettingsStoreView(Kestrava.Engine.Settings.ISettingsStore Settings)
    {
        public int Coins => Settings.GetInt(Keys.TotalCoins);
        public int Unlocked => Settings.GetInt(Keys.LevelsUnlocked);
    }

    [Fact]
    public void The_outcome_is_taken_when_the_level_ends_and_later_kills_change_neither_it_nor_the_reward()
    {
        RunState.For(_world.World).level_no = 2;
        _world.World.Settings.SetInt(Keys.LevelsUnlocked, 4);
        _gui.game_is_ended(true);
        // Taken before the extra kills, so the later comparison shows that neither they nor the
        // second call add coins.
        int coins = _gui.total_coins;

        var session = LevelSession.For(_world.World);
        session.report_soldier_killed();
        session.report_head_shot();
        _gui.game_is_ended(false);

        // The arguments run level, won, soldiers, humvees, helicopters, headshots; the count stays
        // at 12 soldiers and 3 headshots although one more of each was reported.
        Assert.Equal(new LevelOutcome(2, true, 12, 1, 2, 3), _gui.outcome);
        Assert.Equal(coins, _gui.total_coins);
        Assert.Equal(coins, Store.Coins);
    }

    [Fact]
    public void A_first_clear_pays_the_doubled_reward_and_unlocks_the_next_level()
    {
        RunState.For(_world.World).level_no = 4;
        _world.World.Settings.SetInt(Keys.LevelsUnlocked, 4);
        _gui.game_is_ended(true);
        // The coins per soldier are drawn at random, so the test works back from the total: take
        // off 15 for three headshots, halve the doubled part, take off 25 for the humvee and
        // helicopters, then divide by 12. A total of 161 gives 146, 73, 48 and then 4.
        int perSoldier = ((_gui.total_coins - 15) / 2 - 25) / 12;
        Assert.InRange(perSoldier, 3, 5);
        // Integer division above would hide a remainder, so the total is rebuilt from the
        // recovered amount and must match exactly.
        Assert.Equal((5 + 12 * perSoldier + 20) * 2 + 15, _gui.total_coins);
        Assert.Equal(_gui.total_coins, Store.Coins);
        Assert.Equal(5, Store.Unlocked);
        Assert.True(_success.ActiveSelf);
        Assert.True(RunState.For(_world.World).is_game_end);
        Assert.Equal(1f, _world.World.Clock.TimeScale);
    }

    [Fact]
    public void A_loss_pays_nothing_and_freezes_time_and_a_second_outcome_is_ignored()
    {
        RunState.For(_world.World).level_no = 4;
        _world.World.Settings.SetInt(Keys.LevelsUnlocked, 4);
        _gui.game_is_ended(false);
        // The first call fixes the result, so this win must not pay, unlock or open the success
        // panel.
        _gui.game_is_ended(true);
        Assert.Equal(0, Store.Coins);
        Assert.Equal(4, Store.Unlocked);
        Assert.True(_fail.ActiveSelf);
        Assert.False(_success.ActiveSelf);
        Assert.Equal(0f, _world.World.Clock.TimeScale);
        // The loss left the time scale at 0; restarting has to put it back to 1 and clear the end
        // flag, or the next run would begin frozen.
        _gui.restart_btn_pressed();
        Assert.Equal(1f, _world.World.Clock.TimeScale);
        Assert.False(RunState.For(_world.World).is_game_end);
    }

    // a loss stops the clock, so the second is counted in real time
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_mode_ends_one_second_after_the_outcome(bool won)
    {
        _gui.game_is_ended(won);
        // The two waits straddle the limit: at 0.9 seconds the mode must not have changed, and at
        // 1.1 it must have.
        _world.StepSeconds(0.9f);
        Assert.NotEqual(InGameGUI.ModeEnded, LevelSession.For(_world.World).Mode);
        _world.StepSeconds(0.2f);
        Assert.Equal(InGameGUI.ModeEnded, LevelSession.For(_world.World).Mode);
    }

    [Fact]
    public void The_rewarded_video_pays_the_reward_again()
    {
        RunState.For(_world.World).level_no = 2;
        // Level 2 lies below the stored unlock of 4, so this is a repeat clear and its reward is
        // not doubled.
        _world.World.Settings.SetInt(Keys.LevelsUnlocked, 4);
        _gui.game_is_ended(true);
        int reward = _gui.total_coins;
        _gui.reward_video_add_coins();
        // The store began without coins, so one win and one video leave exactly twice the reward.
        Assert.Equal(2 * reward, Store.Coins);
        Assert.Equal(2 * reward, _gui.total_coins);
    }

    [Theory]
    [InlineData(true, 3, 100, 1)]
    [InlineData(false, 3, 0, 3)]
    [InlineData(true, 1, 100, 1)]
    public void The_share_bonus_is_paid_once_and_only_after_a_share_happened(bool shares, int presses, int bonus, int attempts)
    {
        RunState.For(_world.World).level_no = 2;
        _world.World.Settings.SetInt(Keys.LevelsUnlocked, 4);
        _gui.game_is_ended(true);
        // The win has already paid its reward, so the bonus is measured from this balance.
        int before = Store.Coins;
        var services = new ShareSpy(shares);
        _gui.result_services = services;

        // After a share succeeds, later presses do not reach the service: three presses give one
        // attempt and 100 coins. When the share fails, each press tries again, giving three
        // attempts, no coins and an unset flag.
        for (int i = 0; i < presses; i++) _gui.share_game();

        Assert.Equal(before + bonus, Store.Coins);
        Assert.Equal(attempts, services.Shares);
        Assert.Equal(bonus > 0 ? 1 : 0, _world.World.Settings.GetInt(Keys.ShareUsPropmt));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_results_ask_for_a_banner_only_once_the_game_counts_as_released(bool released, int banners)
    {
        RunState.For(_world.World).dev_release = released;
        // The recorder carries the ads tag and has to exist before the level ends, as the banner
        // request is sent during that call.
        var ads = _world.Recorder(Tags.AdsObj);
        _gui.game_is_ended(true);
        Assert.Equal(banners, ads.Count(Messages.ShowBanner));
    }

    /// <summary>
    /// Answers each share with a fixed result and counts the calls, so a test can tell a refused
    /// press from a failed share.
    /// </summary>
    private sealed class ShareSpy(bool shares) : Kestrava.Game.level.results.IResultServices
    {
        public int Shares { get; private set; }

        public bool share()
        {
            Shares++;
            return shares;
        }

        public void open_rate_us() { }

        public void open_more_games() { }
    }

    [Theory]
    [InlineData(6, 0, true)]
    [InlineData(7, 0, false)]
    [InlineData(9, 1, false)]
    public void The_rate_prompt_comes_after_every_third_level_until_the_player_rates(int level, int ratePressed, bool shown)
    {
        // Level 6 divides by three and shows the prompt, 7 does not, and 9 would but the stored
        // rating press holds it back.
        RunState.For(_world.World).level_no = level;
        _world.World.Settings.SetInt(Keys.RateUsPressed, ratePressed);
        var panel = _world.Create("rate");
        panel.SetActive(false);
        _gui.rate_us_panel = panel;
        _gui.success_effect_completed();
        Assert.Equal(shown, panel.ActiveSelf);
        Assert.Equal(shown, _gui.should_show_rate_us);
    }

    [Fact]
    public void Next_raises_the_level_and_asks_the_loading_screen_for_the_menu()
    {
        RunState.For(_world.World).level_no = 5;
        // The recorder takes the place of the loading screen and keeps the message with its
        // argument, so the requested scene can be read without loading it.
        var loading = _world.Recorder("loading");
        _gui.loading_obj = loading.GameObject;
        _gui.next_button_pressed();
        Assert.Equal(6, RunState.For(_world.World).level_no);
        Assert.True(RunState.For(_world.World).make_weapon_selection);
        Assert.Equal("main_menu", loading.Last(Messages.StartLoading).AsString);
    }

    public void Dispose() => _world.Dispose();
}
