/*
 * Checks the rules that decide whether buttons, banners and releases are allowed, by date, country
 * and platform. The country sits in the platform's store under one key, which the lookup writes
 * and the release gates, gated buttons and banner switch obey. Each test therefore puts the
 * country in the store before it triggers the check. HTTP goes to a double that records requests,
 * and the test answers or fails each by hand, then steps the world so the result can land. The
 * last tests follow network 1's banner and the house banners that stand in for it.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Platform.Ads;
using Kestrava.Engine.Platform.Device;
using Kestrava.Engine.UI;
using Kestrava.Game.ads;
using Kestrava.Game.ads.gates;
using Kestrava.Game.data;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.ads;

/// <summary>
/// One test here subscribes to the log. xUnit does not run classes of the same collection at the
/// same time, so log lines from the others cannot mix in.
/// </summary>
[Collection(LogLines.Name)]
public sealed class AdGateTests
{
    /// <summary>
    /// Two neighbouring days pin the boundary: the gates are shut on the 27th and open on the 28th
    /// itself, not the day after.
    /// </summary>
    private static readonly DateOnly Before = new(2016, 5, 27);
    private static readonly DateOnly OnTheDay = new(2016, 5, 28);

    /// <summary>
    /// The columns are the case, the stored release, the country, whether the country is ignored,
    /// whether the gates open, and the stored value afterwards. In the last row a stored 1 opens
    /// the gates although both the date and the country speak against it.
    /// </summary>
    public static TheoryData<string, int?, string, bool, bool, int> Dates => new()
    {
        { "before the date", null, "", false, false, 0 },
        { "on the date", null, "", false, true, 1 },
        { "on the date in the restricted country", null, CountryRule.RestrictedCountry, false, false, 0 },
        { "on the date there, with the country ignored", null, CountryRule.RestrictedCountry, true, true, 1 },
        { "before the date, released before", 1, CountryRule.RestrictedCountry, false, true, 1 },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void The_release_gates_open_on_the_date_outside_the_restricted_country_and_stay_open(string when, int? storedRelease, string country, bool ignoreCountry, bool released, int storedAfter)
    {
        // Both cases that start with "before" get the earlier day, including the one that was
        // released before. The others get the day itself.
        using var world = new PlatformWorld(today: when.StartsWith("before") ? Before : OnTheDay);
        // A null leaves the key unset, as on a first run.
        if (storedRelease is int stored) world.Store.SetInt(Keys.DevRel, stored);
        world.Store.SetString(Keys.WhichCountry, country);
        var run = RunState.For(world.World);
        run.ignore_country = ignoreCountry;

        var checker = world.Create("date_checker");
        // The gates decide while the component is being added: the results are read below without
        // a step. The store and ignore_country must therefore be set first.
        checker.AddComponent<read_date>();
        checker.AddComponent<read_date_starter>();

        Assert.Equal(released, run.dev_release);
        Assert.Equal(released, run.starter_dev_release);
        // An opened gate writes 1, which is what keeps it open on later runs. A shut gate leaves
        // 0.
        Assert.Equal(storedAfter, world.Store.GetInt(Keys.DevRel));
    }

    /// <summary>
    /// Android needs either the release or the button's own exemption from the date, while desktop
    /// shows the button without both. The restricted country hides it in the last row even though
    /// both are granted.
    /// </summary>
    [Theory]
    [InlineData(DevicePlatform.Android, false, "", false, false)]
    [InlineData(DevicePlatform.Android, false, "", true, true)]
    [InlineData(DevicePlatform.Android, true, "", false, true)]
    [InlineData(DevicePlatform.Desktop, false, "", false, true)]
    [InlineData(DevicePlatform.Desktop, true, CountryRule.RestrictedCountry, true, false)]
    public void A_gated_button_hides_where_the_gates_say_no(DevicePlatform platform, bool released, string country, bool withoutDate, bool shown)
    {
        using var world = new PlatformWorld(platform);
        world.Store.SetString(Keys.WhichCountry, country);
        RunState.For(world.World).dev_release = released;
        var lines = new List<LogLine>();
        // The using declaration ends the subscription with the test, and the lock keeps additions
        // apart if lines are logged from more than one thread.
        using var _ = Log.Subscribe(l => { lock (lines) lines.Add(l); });

        var button = world.Create("more_games_button");
        button.AddComponent<can_enable>().can_show_without_date = withoutDate;
        world.Step();

        Assert.Equal(shown, button.ActiveSelf);
        // The line is expected exactly when a country was stored, which in these rows is the
        // restricted one. It ends with the button's name.
        Assert.Equal(country.Length > 0, lines.Any(l => l.Text == "getting turned off in country check more_games_button"));
    }

    [Fact]
    public void A_gated_button_is_checked_again_each_time_it_is_shown()
    {
        using var world = new PlatformWorld();
        var button = world.Create("rate_button");
        button.AddComponent<can_enable>();
        world.Step();
        Assert.True(button.ActiveSelf);

        button.SetActive(false);
        world.Store.SetString(Keys.WhichCountry, CountryRule.RestrictedCountry);
        // No step follows, so the check runs as part of showing the button and hides it again at
        // once.
        button.SetActive(true);

        Assert.False(button.ActiveSelf);
    }

    /// <summary>
    /// Each row has either an answer or an error. An answer too short or of the wrong shape keeps
    /// the stored "before", while a failed request stores the restricted country, so that not
    /// knowing counts as restricted.
    /// </summary>
    public static TheoryData<string?, string?, string> Lookups => new()
    {
        { "{\"countryCode\":\"NO\",\"country\":\"Norway\",\"city\":\"Oslo\"}", null, "Norway" },
        { "{\"countryCode\":\"PK\",\"country\":\"Pakistan\"}", null, CountryRule.RestrictedCountry },
        { "{\"country\":\"NO\"}", null, "before" },
        { "", null, "before" },
        { "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]", null, "before" },
        { null, "no complete answer within 5 s", CountryRule.RestrictedCountry },
        { null, "HTTP status 503", CountryRule.RestrictedCountry },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void The_country_lookup_stores_the_fifth_piece_the_failure_value_or_nothing(string? answer, string? error, string stored)
    {
        using var world = new PlatformWorld(remotes: new Dictionary<string, string> { [RemoteNames.GeoIp] = "http://127.0.0.1:9/geo" });
        // A marker that no answer contains, so a country left alone can be told from one written.
        world.Store.SetString(Keys.WhichCountry, "before");
        world.Create("geo").AddComponent<GeoData>();
        // The request is already there when AddComponent returns, with no step between. Single
        // also fails if the lookup asked twice.
        var (request, body) = Assert.Single(world.Http.Requests);
        Assert.Equal(Kestrava.Engine.Platform.Http.HttpBody.Json, body);
        Assert.Equal("http://127.0.0.1:9/geo", request.Url);

        if (answer != null) world.Http.Answer(request, answer);
        else world.Http.Fail(request, error!);
        world.Step(2);

        Assert.Equal(stored, world.Store.GetString(Keys.WhichCountry));
    }

    [Fact]
    public void Each_scene_load_looks_the_country_up_again_while_it_is_the_restricted_one()
    {
        using var world = new PlatformWorld(remotes: new Dictionary<string, string> { [RemoteNames.GeoIp] = "http://127.0.0.1:9/geo" });
        world.World.Scenes.Register("next", _ => { });
        var geo = world.Create("geo");
        // The same lookup component must live through the loads, since it is the one that asks
        // again.
        world.World.DontDestroyOnLoad(geo);
        geo.AddComponent<GeoData>();
        // The failure stores the restricted country, which is the state that makes the next scene
        // load ask again.
        world.Http.Fail(world.Http.Requests[0].Request);
        world.Step(2);

        world.World.Scenes.Load("next");
        world.Step(2);
        Assert.Equal(2, world.Http.Requests.Count);
        world.Http.Answer(world.Http.Requests[1].Request, "{\"countryCode\":\"NO\",\"country\":\"Norway\"}");
        world.Step(2);

        world.World.Scenes.Load("next");
        world.Step(2);
        // The country is Norway by now, so the third load adds no request and the count stays at
        // 2.
        Assert.Equal(2, world.Http.Requests.Count);
        Assert.Equal("Norway", world.Store.GetString(Keys.WhichCountry));
    }

    [Fact]
    public void Without_a_configured_geo_service_nothing_is_fetched_and_the_country_stays()
    {
        // No remotes are passed, so the lookup has no address to ask.
        using var world = new PlatformWorld();
        world.Store.SetString(Keys.WhichCountry, "Norway");

        world.Create("geo").AddComponent<GeoData>();
        world.Step(2);

        Assert.Empty(world.Http.Requests);
        Assert.Equal("Norway", world.Store.GetString(Keys.WhichCountry));
    }

    [Fact]
    public void The_banner_switch_obeys_the_country_rule_and_sends_unknown_names_to_the_house_banners()
    {
        using var ads = new AdsTestWorld();
        var manager = ads.Ads.GetComponent<Banner_Manager>()!;
        // There are two sets of house banners: a timed one and one that shows at once. The switch
        // has to keep both closed in the restricted country.
        var timer = ads.World.FindWithTag(Tags.CustomBannerTimer)!.GetComponent<Kestrava.Game.ads.house.custom_banner_timer>()!;
        var random = ads.World.FindWithTag(Tags.CustomBanner)!.GetComponent<Kestrava.Game.ads.house.custom_banner>()!;

        manager.show_banner(Messages.BannerNetworkApplovin);
        Assert.DoesNotContain(random.banners, b => b.ActiveSelf);

        manager.show_banner("house");
        Assert.Single(random.banners, b => b.ActiveSelf);

        manager.hide_banner();
        Assert.DoesNotContain(random.banners, b => b.ActiveSelf);

        ads.Platform.Store.SetString(Keys.WhichCountry, CountryRule.RestrictedCountry);
        manager.show_banner("house");
        manager.show_banner(Messages.BannerNetworkFb);
        // Six seconds is longer than the five that the timed banner waits after a request, so it
        // would be showing by now if it had been asked for.
        ads.Platform.StepSeconds(6f);
        Assert.DoesNotContain(random.banners, b => b.ActiveSelf);
        Assert.DoesNotContain(timer.banners, b => b.ActiveSelf);
    }

    [Fact]
    public void Network_1s_banner_is_stood_in_for_until_it_has_loaded_and_then_closes_the_house_banners()
    {
        using var ads = new AdsTestWorld();
        var manager = ads.Ads.GetComponent<Banner_Manager>()!;
        var random = ads.World.FindWithTag(Tags.CustomBanner)!.GetComponent<Kestrava.Game.ads.house.custom_banner>()!;
        var banner = ads.Ads.GetComponent<Kestrava.Game.ads.networks.Fb_Banner>()!;

        // The fill is switched on after the ads object was built, so the banner is not loaded yet
        // when it is first asked for.
        ads.Platform.Platform.Ads.Audience.BannerFilled = true;
        manager.show_banner(Messages.BannerNetworkFb);
        // The first request starts the load and shows a house banner meanwhile. The network's
        // banner is loaded by the time the call returns, but it takes a second request to put it
        // up and close the house one.
        Assert.Single(random.banners, b => b.ActiveSelf);
        Assert.True(banner.is_banner_loaded);

        manager.show_banner(Messages.BannerNetworkFb);
        Assert.DoesNotContain(random.banners, b => b.ActiveSelf);
        Assert.True(banner.view!.Shown);
    }

    [Fact]
    public void Network_1s_banner_steps_custom_top_bottom_and_shows_again_at_its_place_when_the_screen_turns()
    {
        using var ads = new AdsTestWorld();
        var banner = ads.Ads.GetComponent<Kestrava.Game.ads.networks.Fb_Banner>()!;
        ads.Platform.Platform.Ads.Audience.BannerFilled = true;
        banner.show_fb_banner();
        // Called twice because the first call loads the banner and the second shows it.
        banner.show_fb_banner();
        var view = banner.view!;
        Assert.Equal((AdPosition.Bottom, 0f), (view.Position, view.CustomY));

        var places = new List<(AdPosition, float)>();
        // Four turns cover the cycle of three and prove the wrap: from the bottom it goes to
        // custom, top, bottom and custom again.
        for (int i = 0; i < 4; i++)
        {
            banner.ChangePosition();
            places.Add((view.Position, view.CustomY));
        }
        Assert.Equal([(AdPosition.Custom, 100f), (AdPosition.Top, 0f), (AdPosition.Bottom, 0f), (AdPosition.Custom, 100f)], places);

        int shows = view.Shows;
        ads.Platform.Step(3);
        Assert.Equal(shows, view.Shows);
        Screen.For(ads.World).Orientation = ScreenOrientation.Portrait;
        ads.Platform.Step(3);
        // Three steps after one turn of the screen add exactly one show, so the banner reacts to
        // the change and not to each frame.
        Assert.Equal(shows + 1, view.Shows);
        Assert.Equal((AdPosition.Custom, 100f), (view.Position, view.CustomY));

        banner.hide_fb_banner();
        Screen.For(ads.World).Orientation = ScreenOrientation.LandscapeLeft;
        ads.Platform.Step(3);
        // After a hide, turning the screen must not bring the banner back.
        Assert.False(banner.view!.Shown);
    }
}
