/*
 * Drives the ad dispatcher on an ads object built by AdsTestWorld, whose constructor makes the
 * object and steps the platform once before a test touches it. Requests go in as messages on that
 * object or as calls on its dispatcher. Results are read back as house ad objects alive in the
 * world, as the results HUD's doubled panel, or as flags and counters. Fills for networks 1 and 2
 * must be set in the before callback, which runs ahead of the ads object. A request usually needs
 * a platform step before its ad can be counted.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Platform.Device;
using Kestrava.Game.ads;
using Kestrava.Game.content;
using Kestrava.Game.content.ads;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.ads;

public sealed class AdDispatcherTests
{
    /// <summary>
    /// Hears the waterfall's messages on the ads object. Each adapter rotates from inside its handler, before the spy's
    /// handler runs, so the spy hears the steps last to first.
    /// </summary>
    private sealed class WaterfallSpy : Behaviour
    {
        /// <summary>
        /// Holds the messages in the order heard, which is the reverse of the order the waterfall
        /// took.
        /// </summary>
        public List<string> Heard { get; } = [];

        /// <summary>
        /// These handlers are reached by messages sent on the ads object, so the spy has to be a
        /// component of that same object.
        /// </summary>
        public void show_untiy_ad() => Heard.Add(Messages.ShowUntiyAd);
        public void ShowInterstitial_Fb() => Heard.Add(Messages.ShowInterstitialFb);
        public void ShowFill_Fb() => Heard.Add(Messages.ShowFillFb);
        public void show_CB_ins() => Heard.Add(Messages.ShowCbIns);
        public void show_CB_home() => Heard.Add(Messages.ShowCbHome);
    }

    /// <summary>
    /// Android walks through all five messages and leaves the counter at 0. Desktop stops after
    /// two, ShowUntiyAd and ShowInterstitialFb, and leaves it at 1.
    /// </summary>
    [Theory]
    [InlineData(DevicePlatform.Android, 5, 0)]
    [InlineData(DevicePlatform.Desktop, 2, 1)]
    public void With_nothing_ready_the_waterfall_shows_nothing_and_stops_at_network_1_off_android(DevicePlatform platform, int heard, int counterAfter)
    {
        using var ads = new AdsTestWorld(platform);
        // The networks' components were added when the world was built, so the spy comes after
        // them and its handlers run after theirs.
        var spy = ads.Ads.AddComponent<WaterfallSpy>();

        ads.Ads.SendMessage(Messages.StartAd);
        ads.Platform.Step();

        // Take(heard) cuts the full order to the expected steps, so 2 keeps the first two.
        // AsEnumerable picks LINQ's Reverse, which returns a sequence; List's own Reverse works in
        // place and returns nothing.
        Assert.Equal(new[] { Messages.ShowUntiyAd, Messages.ShowInterstitialFb, Messages.ShowFillFb, Messages.ShowCbIns, Messages.ShowCbHome }.Take(heard), spy.Heard.AsEnumerable().Reverse());
        Assert.Equal(counterAfter, ads.Dispatcher.ad_counter);
        Assert.Equal(0, ads.HouseAdsShowing(HouseAdScreen.InterstitialName));
    }

    [Fact]
    public void A_filled_network_shows_one_interstitial_per_request_which_closes_after_its_countdown()
    {
        using var ads = new AdsTestWorld(adDemo: true);
        ads.Platform.Step();

        ads.Ads.SendMessage(Messages.StartAd);
        ads.Platform.Step();
        Assert.Equal(1, ads.HouseAdsShowing(HouseAdScreen.InterstitialName));

        // The extra 0.2 s puts the check past the end of the countdown instead of on it.
        ads.Platform.StepSeconds(HouseAdScreen.InterstitialSeconds + 0.2f);
        Assert.Equal(0, ads.HouseAdsShowing(HouseAdScreen.InterstitialName));
    }

    [Fact]
    public void An_interstitial_asked_for_in_play_or_under_the_kill_camera_waits_for_the_results()
    {
        using var ads = new AdsTestWorld(adDemo: true);
        var run = RunState.For(ads.World);
        // Mode stays at ModePlaying to the end of the test, so what later releases the ad is the
        // end of the game and of the golden bullet, not a change of mode.
        run.Level.Mode = InGameGUI.ModePlaying;

        ads.Ads.SendMessage(Messages.StartAd);
        ads.Platform.Step(3);
        Assert.Equal(0, ads.HouseAdsShowing(HouseAdScreen.InterstitialName));

        // The game has ended, but the golden bullet still holds the request back. Both conditions
        // have to clear.
        run.is_game_end = true;
        run.Level.is_golden_bullet = true;
        ads.Platform.Step(3);
        Assert.Equal(0, ads.HouseAdsShowing(HouseAdScreen.InterstitialName));

        // No second StartAd is sent: the ad that appears now is the one asked for during play.
        run.Level.is_golden_bullet = false;
        ads.Platform.Step(2);
        Assert.Equal(1, ads.HouseAdsShowing(HouseAdScreen.InterstitialName));
    }

    [Fact]
    public void A_waiting_interstitial_is_dropped_when_the_scene_changes()
    {
        using var ads = new AdsTestWorld(adDemo: true);
        ads.World.Scenes.Register("empty", _ => { });
        RunState.For(ads.World).Level.Mode = InGameGUI.ModePlaying;
        ads.Ads.SendMessage(Messages.StartAd);
        // The flag is up as soon as SendMessage returns, with no step between.
        Assert.True(ads.Dispatcher.interstitial_waiting);

        ads.World.Scenes.Load("empty");
        ads.Platform.Step(3);

        // The flag is checked as well as the screen, because an empty screen alone would not tell
        // a dropped request from one still held.
        Assert.False(ads.Dispatcher.interstitial_waiting);
        Assert.Equal(0, ads.HouseAdsShowing(HouseAdScreen.InterstitialName));
    }

    /// <summary>
    /// The text of each case steers the test: its start picks the network to fill and its ending
    /// picks how the video is closed. Network 1 pays even when closed at once, while network 3 pays
    /// for a full watch and not for a skip.
    /// </summary>
    public static TheoryData<string, bool> Rewards => new()
    {
        { "network 1 closed at once", true },
        { "network 2 watched to the end", true },
        { "network 3 watched to the end", true },
        { "network 3 skipped", false },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void A_rewarded_video_pays_by_its_networks_rule(string how, bool paid)
    {
        // Network 3 gets its video from the ad demo, networks 1 and 2 from their own fill
        // switches, so each case has one network under test.
        using var ads = new AdsTestWorld(adDemo: how.StartsWith("network 3"), before: p =>
        {
            if (how.StartsWith("network 1")) p.Platform.Ads.Audience.Fill.Filled = true;
            if (how.StartsWith("network 2")) p.Platform.Ads.Caching.Fill.Filled = true;
        });
        // The doubled panel starts hidden, so finding it active at the end means that the reward
        // was paid.
        var doubled = ads.ResultsHud();
        ads.Platform.Step();
        Assert.True(ads.Dispatcher.is_reward_avail());

        ads.Dispatcher.show_reward(ads.Requester());
        ads.Platform.Step();
        Assert.Equal(1, ads.HouseAdsShowing(HouseAdScreen.VideoName));
        // Network 2's case has neither phrase, so it takes the else branch and runs the video 0.2
        // s past its length.
        if (how.Contains("closed at once") || how.Contains("skipped")) ads.SkipVideo();
        else ads.Platform.StepSeconds(HouseAdScreen.VideoSeconds + 0.2f);
        ads.Platform.Step();

        Assert.Equal(0, ads.HouseAdsShowing(HouseAdScreen.VideoName));
        Assert.Equal(paid, doubled.ActiveSelf);
    }

    [Fact]
    public void A_reward_is_paid_once_and_only_to_a_double_coins_button_that_is_still_there()
    {
        // No network is filled here. The reward message is sent by hand, so the test sees just the
        // rule for who gets paid.
        using var ads = new AdsTestWorld();
        var doubled = ads.ResultsHud();
        ads.Platform.Step();

        // The requester exists but carries the wrong tag, so the reward is not paid.
        ads.Dispatcher.is_double_coins = ads.Requester(tag: "Untagged");
        ads.Ads.SendMessage(Messages.AdTheReward);
        Assert.False(doubled.ActiveSelf);

        var gone = ads.Requester();
        ads.Dispatcher.is_double_coins = gone;
        ads.World.Destroy(gone);
        // The step separates the destroy from the reward, so the dispatcher is left holding a
        // requester that is already gone.
        ads.Platform.Step();
        ads.Ads.SendMessage(Messages.AdTheReward);
        Assert.False(doubled.ActiveSelf);

        ads.Dispatcher.is_double_coins = ads.Requester();
        ads.Ads.SendMessage(Messages.AdTheReward);
        Assert.True(doubled.ActiveSelf);
        // Hiding the panel again makes a second payment visible. No new requester is set in
        // between, so the repeated message has nothing to pay to.
        doubled.SetActive(false);
        ads.Ads.SendMessage(Messages.AdTheReward);
        Assert.False(doubled.ActiveSelf);
    }

    [Fact]
    public void With_an_empty_placement_network_1_never_offers_a_rewarded_video()
    {
        using var ads = new AdsTestWorld(before: p => p.Platform.Ads.Audience.Fill.Filled = true);
        var video = ads.Ads.GetComponent<Kestrava.Game.ads.networks.Fb_Reward_video>()!;
        // Shows that the fill alone is enough at first. Just the placement id changes before the
        // next check, so that must be what turns the answer.
        Assert.True(video.is_reward_vid_avail());

        video.fb_reward_id = "";

        Assert.False(video.is_reward_vid_avail());
        // No other network is filled in this world, so the dispatcher as a whole has no video to
        // offer either.
        Assert.False(ads.Dispatcher.is_reward_avail());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_double_coins_button_shows_only_while_a_rewarded_video_is_ready_and_hides_once_pressed(bool demo, bool shown)
    {
        using var ads = new AdsTestWorld(adDemo: demo);
        var button = ads.Platform.Create("double_coins_button").AddComponent<double_coins>();
        ads.Platform.Step();

        Assert.Equal(shown, button.GameObject.ActiveSelf);
        // The button was created without a tag, so the component must have set this one itself.
        // The dispatcher pays only a requester that carries it.
        Assert.Equal(Tags.DoubleCoins, button.GameObject.Tag);
        // A hidden button has nothing to press, so the case without a video ends here.
        if (!shown) return;
        button.double_coins_pressed();
        ads.Platform.Step();
        Assert.False(button.GameObject.ActiveSelf);
        Assert.Equal(1, ads.HouseAdsShowing(HouseAdScreen.VideoName));
    }

    [Fact]
    public void The_ads_object_is_made_once_per_run_and_outlives_scene_changes()
    {
        using var ads = new AdsTestWorld();
        ads.World.Scenes.Register("empty", _ => { });

        // The constructor has already called Ensure once, so this second call must hand back the
        // same object instead of making another.
        Assert.Same(ads.Ads, AdsObject.Ensure(ads.World));
        ads.World.Scenes.Load("empty");
        ads.Platform.Step(2);

        Assert.False(ads.Ads.IsDestroyed);
        Assert.NotNull(ads.World.FindWithTag(Tags.AdsObj));
        // The date checker is a separate object and has to survive the scene change too. It is
        // looked up by name, and destroyed objects are filtered out since the list may still hold
        // them.
        Assert.Contains(ads.World.Objects, o => o.Name == AdsObject.DateCheckerName && !o.IsDestroyed);
    }

    [Fact]
    public void A_levels_interstitial_request_is_counted_only_when_an_ads_object_takes_it()
    {
        // A world with a HUD but no ads object: the request finds no taker, so the count stays at
        // 0.
        using var bare = new PlatformWorld();
        var gui = bare.Create("hud", Tags.InGameGui).AddComponent<InGameGUI>();
        gui.show_ads();
        Assert.Equal(0, RunState.For(bare.World).ads_counter);

        using var ads = new AdsTestWorld();
        var spy = ads.Ads.AddComponent<WaterfallSpy>();
        var counted = ads.Platform.Create("hud", Tags.InGameGui).AddComponent<InGameGUI>();
        // Marks the game as over so that the request goes straight to the waterfall, where the spy
        // can hear it, instead of waiting for the results.
        RunState.For(ads.World).is_game_end = true;
        counted.show_ads();
        // The count belongs to the run of this world. The bare world, still alive, has its own.
        Assert.Equal(1, RunState.For(ads.World).ads_counter);
        Assert.NotEmpty(spy.Heard);
    }

    [Fact]
    public void On_android_network_1s_interstitial_shows_first_when_network_3_has_none_and_reloads_after_it_closes()
    {
        using var ads = new AdsTestWorld(DevicePlatform.Android, before: p => p.Platform.Ads.Audience.Fill.Filled = true);
        var interstitials = ads.Ads.GetComponent<Kestrava.Game.ads.networks.FB_Ads_Calling>()!;
        var spy = ads.Ads.AddComponent<WaterfallSpy>();
        // Both the interstitial and the fill must be loaded before the request, or the waterfall
        // would move on past network 1.
        Assert.True(interstitials.is_loaded && interstitials.is_fill_loaded);

        ads.Ads.SendMessage(Messages.StartAd);
        ads.Platform.Step();
        Assert.Equal(1, ads.HouseAdsShowing(HouseAdScreen.InterstitialName));
        // The waterfall ends at the second message because network 1 had an ad to show. Without a
        // fill, Android goes on to all five.
        Assert.Equal([Messages.ShowUntiyAd, Messages.ShowInterstitialFb], spy.Heard.AsEnumerable().Reverse());
        // Showing the ad uses up the loaded one. The fill switch stays on, so a fresh one can load
        // once the countdown has closed it.
        Assert.False(interstitials.is_loaded);

        ads.Platform.StepSeconds(HouseAdScreen.InterstitialSeconds + 0.2f);
        Assert.True(interstitials.is_loaded);
    }

    [Fact]
    public void The_boots_testing_mode_puts_in_the_test_placements_and_a_release_date_long_past()
    {
        using var ads = new AdsTestWorld();
        var run = RunState.For(ads.World);
        run.dev_release = run.starter_dev_release = false;
        var dates = AdsObject.DateChecker(ads.World)!;
        // A year this far off keeps both gates shut by date, so the flags checked below can only
        // have been opened by the testing mode.
        foreach (var gate in new List<Kestrava.Game.ads.gates.release_date_check> { dates.GetComponent<Kestrava.Game.ads.gates.read_date>()!, dates.GetComponent<Kestrava.Game.ads.gates.read_date_starter>()! })
            gate.expected_year = 2999;

        AdsTestingMode.Apply(ads.Ads, dates, replaceIds: true, alterDates: true);

        Assert.True(run.dev_release && run.starter_dev_release);
        Assert.True(ads.Ads.GetComponent<Kestrava.Game.ads.networks.video_ads_init>()!.enableTestMode);
        Assert.Equal(AdPlacements.FbTestBanner, ads.Ads.GetComponent<Kestrava.Game.ads.networks.Fb_Banner>()!.fb_banner_id);
        Assert.Equal(AdPlacements.FbTestInterstitial, ads.Ads.GetComponent<Kestrava.Game.ads.networks.FB_Ads_Calling>()!.fb_ins_id);
    }
}
