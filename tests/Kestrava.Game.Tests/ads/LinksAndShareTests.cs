/*
 * Checks the store links, the share action and the results page buttons against doubles, so
 * nothing leaves the test process. Apart from one comparison of two constants, a test builds a
 * PlatformWorld for a platform, adds the components and steps the world before it looks at
 * anything. Results are then read from the world's LinkBook, from the clipboard held in memory, or
 * from the list of addresses the spy starter was handed.
 */
using Kestrava.Engine.Platform.Device;
using Kestrava.Engine.UI;
using Kestrava.Game.ads.links;

namespace Kestrava.Game.Tests.ads;

public sealed class LinksAndShareTests
{
    [Theory]
    [InlineData(DevicePlatform.Desktop, game_for.android, StoreAddresses.AndroidAppLink, StoreAddresses.AndroidMoreGames, StoreAddresses.AndroidMoreGames)]
    [InlineData(DevicePlatform.Android, game_for.amazon, StoreAddresses.AmazonAppLink, StoreAddresses.AmazonMoreGames, "previous page")]
    [InlineData(DevicePlatform.Ios, game_for.android, StoreAddresses.IosAppPrefix + StoreAddresses.IosRateApp,
        StoreAddresses.IosAppPrefix + StoreAddresses.IosMoreApp, StoreAddresses.IosAppPrefix + StoreAddresses.IosMoreApp)]
    public void The_links_object_fills_the_pages_for_its_store_and_platform(DevicePlatform platform, game_for store, string rate, string more, string otherMore)
    {
        using var world = new PlatformWorld(platform);
        // This field is seeded first because the Amazon row expects it to survive: for that store
        // only the rate and more-games pages are filled, and the seeded text must come back
        // unchanged.
        LinkBook.For(world.World).more_games_link1 = "previous page";

        // The store is chosen inside Build together with adding the component, so it is in place
        // before the step that precedes the checks.
        world.World.Build(() => world.Create("links").AddComponent<links>().plate_form = store);
        world.Step();

        var book = LinkBook.For(world.World);
        Assert.Equal(rate, book.rate_us_link);
        Assert.Equal(more, book.more_games_link);
        Assert.Equal(otherMore, book.more_games_link1);
    }

    [Fact]
    public void The_amazon_more_games_page_is_its_app_page_listing_everything()
    {
        Assert.Equal(StoreAddresses.AmazonAppLink + "&showAll=1", StoreAddresses.AmazonMoreGames);
    }

    [Fact]
    public void A_desktop_share_puts_the_message_with_the_store_page_on_the_clipboard_and_says_so()
    {
        using var world = new PlatformWorld();
        world.Create("links").AddComponent<links>();
        var share = world.Create("share").AddComponent<Share>();
        world.Step();

        Assert.True(share.share_game());
        world.Step();

        Assert.Equal("Kestrava\n" + ShareMessage.Subject + "\nTry this game as a challenge " + StoreAddresses.AndroidAppLink, world.Clipboard.Text);
        Assert.Contains(world.World.FindObjectsOfType<Text>(), t => t.Value == Share.CopiedNotice);
        // The extra tenth of a second carries the world past the notice's time, and StepSeconds
        // rounds up to whole frames, so the wait is not cut short.
        world.StepSeconds(ShareNotice.ShownSeconds + 0.1f);
        Assert.DoesNotContain(world.World.FindObjectsOfType<Text>(), t => t.Value == Share.CopiedNotice);
    }

    [Fact]
    public void An_android_share_turns_the_screen_to_portrait_for_the_sheet_and_back_three_frames_later()
    {
        using var world = new PlatformWorld(DevicePlatform.Android);
        var share = world.Create("share").AddComponent<Share>();
        var screen = Screen.For(world.World);
        world.Step();

        Assert.True(share.share_game());
        var seen = new List<ScreenOrientation>();
        for (int i = 0; i < 6; i++)
        {
            world.Step();
            seen.Add(screen.Orientation);
        }

        Assert.NotNull(world.Clipboard.Text);
        // Entry 0 is the state after the first step following the share. Entries 0 to 2 are
        // portrait and entry 3 is landscape again; the last two recorded frames are not compared.
        Assert.Equal([ScreenOrientation.Portrait, ScreenOrientation.Portrait, ScreenOrientation.Portrait, ScreenOrientation.LandscapeLeft], seen.Take(4));
    }

    [Fact]
    public void The_iphone_build_has_no_share_sheet()
    {
        using var world = new PlatformWorld(DevicePlatform.Ios);
        var share = world.Create("share").AddComponent<Share>();
        world.Step();

        Assert.False(share.share_game());
        // Five more frames give a late clipboard write the chance to show up. Text starts as null
        // and only TrySetText changes it, so null means that nothing was shared.
        world.Step(5);
        Assert.Null(world.Clipboard.Text);
    }

    [Fact]
    public void The_results_rate_and_more_games_buttons_open_their_pages_through_the_checked_opener()
    {
        using var world = new PlatformWorld();
        world.Create("links").AddComponent<links>();
        var results = new ResultLinks(world.Create("share").AddComponent<Share>());
        world.Step();

        results.open_rate_us();
        results.open_more_games();
        // The second press must meet an address that is not a web page, so the book is overwritten
        // between the two presses.
        LinkBook.For(world.World).more_games_link1 = "javascript:alert(1)";
        results.open_more_games();

        // Three presses leave two entries, in press order: the script address never reached the
        // process starter.
        Assert.Equal([StoreAddresses.AndroidAppLink, StoreAddresses.AndroidMoreGames], world.Opened);
    }
}
