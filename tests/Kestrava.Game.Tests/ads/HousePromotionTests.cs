/*
 * Covers the game's own promotion: house banners, the more-games panel, the sponsored tile, store
 * links and the fetched more-games address. Banner tests send messages through CustomBanners and
 * read which banner is active, letting time pass in steps. Link tests read the addresses that the
 * platform double was asked to open, so no browser is involved. Fetch tests answer the recorded
 * request by hand and then read the world's LinkBook, where the address in use is kept.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Platform.Device;
using Kestrava.Game.ads;
using Kestrava.Game.ads.house;
using Kestrava.Game.ads.links;
using Kestrava.Game.content.ads;
using Kestrava.Game.data;

namespace Kestrava.Game.Tests.ads;

public sealed class HousePromotionTests
{
    /// <summary>
    /// Gives the index of the first active banner, or -1 when none is. It also serves for the pages
    /// of the more-games panel.
    /// </summary>
    private static int Shown(IReadOnlyList<GameObject> banners) => banners.ToList().FindIndex(b => b.ActiveSelf);

    [Fact]
    public void The_timed_banner_shows_five_real_seconds_after_a_request_turns_while_paused_and_stops_on_close()
    {
        using var ads = new AdsTestWorld();
        var timer = ads.World.FindWithTag(Tags.CustomBannerTimer)!.GetComponent<custom_banner_timer>()!;
        // With game time stopped, the turns below can only come from real time.
        ads.World.Clock.TimeScale = 0f;

        CustomBanners.Send(ads.World, Messages.OnBtnBanner);
        // The checks sit around the five-second marks: nothing at 4.9 s, the first banner at 5.1
        // s, the second at 10.1 s.
        ads.Platform.StepSeconds(4.9f);
        Assert.Equal(-1, Shown(timer.banners));
        ads.Platform.StepSeconds(0.2f);
        Assert.Equal(0, Shown(timer.banners));
        ads.Platform.StepSeconds(5f);
        Assert.Equal(1, Shown(timer.banners));

        CustomBanners.Send(ads.World, Messages.CloseBtnBanner);
        // Eleven seconds would hold two more turns, so a rotation that was still running would
        // show itself.
        ads.Platform.StepSeconds(11f);
        Assert.Equal(-1, Shown(timer.banners));
    }

    [Fact]
    public void House_banners_draw_from_their_own_source_and_leave_the_games_random_sequence_alone()
    {
        // Each call builds a fresh world, so both draws start from the same random state and
        // differ only by the five banner requests. A banner that drew from the game's source would
        // shift the next number.
        int NextGameDraw(bool banners)
        {
            using var ads = new AdsTestWorld();
            if (banners)
                for (int i = 0; i < 5; i++) CustomBanners.Send(ads.World, Messages.OnBtnBanner);
            return ads.World.Random.Range(0, 1_000_000);
        }

        Assert.Equal(NextGameDraw(banners: false), NextGameDraw(banners: true));
    }

    [Fact]
    public void Two_requests_without_a_close_run_two_rotations_and_one_close_stops_both()
    {
        using var ads = new AdsTestWorld();
        var timer = ads.World.FindWithTag(Tags.CustomBannerTimer)!.GetComponent<custom_banner_timer>()!;

        CustomBanners.Send(ads.World, Messages.OnBtnBanner);
        CustomBanners.Send(ads.World, Messages.OnBtnBanner);
        ads.Platform.StepSeconds(5.1f);
        // Each rotation has turned once after 5.1 s, which makes 2. A single rotation would have
        // made 1.
        Assert.Equal(2, timer.counter);

        CustomBanners.Send(ads.World, Messages.CloseBtnBanner);
        ads.Platform.StepSeconds(10f);
        // Ten more seconds would add two turns per rotation. An unchanged 2 shows that the one
        // close stopped both.
        Assert.Equal(2, timer.counter);
    }

    [Fact]
    public void A_house_banner_tap_opens_its_games_store_page_and_more_opens_the_more_games_page()
    {
        using var ads = new AdsTestWorld();
        var random = ads.World.FindWithTag(Tags.CustomBanner)!.GetComponent<custom_banner>()!;

        random.open_link(PromotedGames.All[1].PackageId);
        random.more_game_pressed_1();

        Assert.Equal([StoreAddresses.AndroidProductPage(PromotedGames.All[1].PackageId), LinkBook.For(ads.World).more_games_link1], ads.Platform.Opened);
    }

    /// <summary>
    /// In the second row the space becomes %20, &amp; becomes %26, = becomes %3D and # becomes %23.
    /// Left as they are, &amp; and # would end the id early.
    /// </summary>
    [Theory]
    [InlineData("com.kestrava.ridgepatrol", "https://play.google.com/store/apps/details?id=com.kestrava.ridgepatrol")]
    [InlineData("a b&c=d#e", "https://play.google.com/store/apps/details?id=a%20b%26c%3Dd%23e")]
    public void A_product_page_carries_the_package_escaped(string package, string page)
    {
        Assert.Equal(page, StoreAddresses.AndroidProductPage(package));
    }

    [Theory]
    [InlineData(DevicePlatform.Desktop, "https://play.google.com/store/apps/details?id=com.kestrava.harbourwatch")]
    [InlineData(DevicePlatform.Ios, "https://apps.apple.com/app/id1450287361")]
    public void A_promoted_game_opens_in_its_platforms_store(DevicePlatform platform, string page)
    {
        using var world = new PlatformWorld(platform);
        var opener = world.Create("promo").AddComponent<open_adv_games>();

        // The iOS store finds a game by its number, while the other link uses the package name.
        opener.open_link(platform == DevicePlatform.Ios ? "1450287361" : "com.kestrava.harbourwatch");

        Assert.Equal([page], world.Opened);
    }

    [Fact]
    public void The_more_games_panel_shows_pages_0_1_2_0_across_openings_and_scenes()
    {
        using var world = new PlatformWorld();
        // The builder makes a new panel on each load, so the page to show next has to be
        // remembered outside the panel for the count to carry across scenes.
        world.World.Scenes.Register("panel", w =>
        {
            var panel = new GameObject(w, "more_games_panel");
            var games = panel.AddComponent<more_games>();
            for (int i = 0; i < 3; i++) games.games_panels.Add(new GameObject(w, "page" + i));
            foreach (var page in games.games_panels) page.Transform.SetParent(panel.Transform);
        });
        var seen = new List<int>();

        world.World.Scenes.Load("panel");
        world.Step(2);
        seen.Add(Shown(Panel().games_panels));
        Panel().GameObject.SetActive(false);
        // The panel is hidden at this point and the plain lookup skips hidden ones, hence
        // includeHidden. Showing it again counts as a new opening.
        Panel(includeHidden: true).GameObject.SetActive(true);
        seen.Add(Shown(Panel().games_panels));
        world.World.Scenes.Load("panel");
        world.Step(2);
        seen.Add(Shown(Panel().games_panels));
        Panel().GameObject.SetActive(false);
        Panel(includeHidden: true).GameObject.SetActive(true);
        seen.Add(Shown(Panel().games_panels));

        // The openings are load, show again, load, show again. The fourth wraps from page 2 to
        // page 0.
        Assert.Equal([0, 1, 2, 0], seen);

        // Single throws unless exactly one panel matches, so destroyed panels of the earlier scene
        // must be filtered out.
        more_games Panel(bool includeHidden = false) => world.World.Objects
            .Where(o => o.Name == "more_games_panel" && !o.IsDestroyed && (includeHidden || o.ActiveInHierarchy))
            .Select(o => o.GetComponent<more_games>()!).Single();
    }

    [Fact]
    public void The_sponsored_tile_turns_every_two_game_seconds_and_holds_still_while_paused()
    {
        using var world = new PlatformWorld();
        var tile = world.Create("tile").AddComponent<custom_ad_static>();
        // The three lists run in parallel: the same index must mean the same game in each.
        foreach (var game in PromotedGames.All)
        {
            tile.game_images.Add(game.Art);
            tile.game_names.Add(game.Name);
            tile.games_links.Add(game.PackageId);
        }
        // The component was added while its lists were still empty. Turning the tile off and on
        // makes it pick again now that they are filled.
        tile.GameObject.SetActive(false);
        tile.GameObject.SetActive(true);
        var picks = new List<string> { tile.pkg_id };

        world.World.Clock.TimeScale = 0f;
        // Ten seconds would be five turns if the tile followed real time.
        world.StepSeconds(10f);
        Assert.Equal(picks[0], tile.pkg_id);

        world.World.Clock.TimeScale = 1f;
        for (int i = 0; i < 20; i++)
        {
            world.StepSeconds(2f);
            picks.Add(tile.pkg_id);
        }
        Assert.All(picks, p => Assert.Contains(p, PromotedGames.All.Select(g => g.PackageId)));
        // The test leaves the order of the games open and asks only that more than one turned up
        // among the 21 picks.
        Assert.True(picks.Distinct().Count() > 1);

        tile.open_link();
        Assert.Equal([StoreAddresses.AndroidProductPage(tile.pkg_id)], world.Opened);
    }

    /// <summary>
    /// A null in the second column means that the answer is refused and the earlier address stays.
    /// White space around an address is trimmed, but a line break inside refuses the whole answer
    /// instead of keeping its first line.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/developer?id=Other\n", "https://play.google.com/store/apps/developer?id=Other")]
    [InlineData("  https://example.com/more  \r\n", "https://example.com/more")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd\n", null)]
    [InlineData("https://example.com/a\nhttps://evil.example/", null)]
    [InlineData("", null)]
    public void The_fetched_more_games_address_is_trimmed_and_used_only_when_it_may_be_opened(string body, string? used)
    {
        using var world = new PlatformWorld(DevicePlatform.Android, remotes: new Dictionary<string, string> { [RemoteNames.MoreGames] = "http://127.0.0.1:9/kg/kg_" });
        var remote = world.Create("remote").AddComponent<remote_more_games_global>();
        world.Step();
        var (request, bodyKind) = Assert.Single(world.Http.Requests);
        Assert.Equal(Kestrava.Engine.Platform.Http.HttpBody.Address, bodyKind);
        // The configured address is a prefix: a number from 1 to 3 and .html are added to it, and
        // the test accepts whichever number was drawn.
        Assert.Matches(@"^http://127\.0\.0\.1:9/kg/kg_[123]\.html$", request.Url);
        // Taken before the answer arrives, to compare with when the answer is refused.
        string before = LinkBook.For(world.World).more_games_link1;

        world.Http.Answer(request, body);
        world.Step(2);

        Assert.Equal(used ?? before, LinkBook.For(world.World).more_games_link1);
        Assert.Equal(request.Url, remote.serverUrl);
    }

    [Fact]
    public void The_more_games_address_is_fetched_only_on_android_and_kept_when_the_fetch_fails()
    {
        // The address is configured here as well, so the missing request comes from the platform.
        // The block disposes this world before the Android one is made.
        using (var desktop = new PlatformWorld(remotes: new Dictionary<string, string> { [RemoteNames.MoreGames] = "http://127.0.0.1:9/kg/kg_" }))
        {
            desktop.Create("remote").AddComponent<remote_more_games_global>();
            desktop.Step(2);
            Assert.Empty(desktop.Http.Requests);
        }

        using var android = new PlatformWorld(DevicePlatform.Android, remotes: new Dictionary<string, string> { [RemoteNames.MoreGames] = "http://127.0.0.1:9/kg/kg_" });
        android.Create("remote").AddComponent<remote_more_games_global>();
        android.Step();
        // A failed fetch leaves the built-in Android address in the LinkBook.
        android.Http.Fail(android.Http.Requests[0].Request);
        android.Step(2);
        Assert.Equal(StoreAddresses.AndroidMoreGames, LinkBook.For(android.World).more_games_link1);
    }
}
