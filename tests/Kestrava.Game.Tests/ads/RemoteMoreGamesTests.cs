/*
 * Follows remote_more_games from its first request through failures, scene loads and refetches.
 * xUnit creates the class anew for each test case, so the constructor's world, in which the first
 * fetch has already begun, is never shared. Answer settles the newest request and LoadScene
 * triggers a possible refetch; both then step two frames so that the effect is visible. The checks
 * count requests in the HTTP double and read the link from the LinkBook.
 */
using Kestrava.Engine.Platform.Device;
using Kestrava.Game.ads;
using Kestrava.Game.ads.links;

namespace Kestrava.Game.Tests.ads;

/// <summary>The older more-games fetcher: it fetches when started, and after a scene load only while its last fetch failed.</summary>
[Collection(LogLines.Name)]
public sealed class RemoteMoreGamesTests : IDisposable
{
    /// <summary>
    /// An address on the local machine; the component completes it with a digit from 1 to 3 and
    /// ".html", as the first test's pattern shows.
    /// </summary>
    private const string Prefix = "http://127.0.0.1:9/oc/oc_";
    private const string Page = "https://play.google.com/store/apps/developer?id=Older";

    private readonly PlatformWorld _world = new(DevicePlatform.Android, remotes: new Dictionary<string, string> { [RemoteNames.MoreGames] = Prefix });
    private readonly remote_more_games _remote;

    public RemoteMoreGamesTests()
    {
        // Registered with an empty builder, because the tests need the load itself and nothing in
        // the scene.
        _world.World.Scenes.Register("next", _ => { });
        var holder = _world.Create("remote_more_games");
        // Without this the holder would go away with the old scene, and no component would be left
        // to react to the loads.
        _world.World.DontDestroyOnLoad(holder);
        _remote = holder.AddComponent<remote_more_games>();
        _world.Step();
    }

    private int Requests => _world.Http.Requests.Count;

    private void Answer(string? body)
    {
        // Takes the last request made, so after a refetch the older one can only be answered by
        // keeping a reference to it. A null body stands for a failed connection.
        var request = _world.Http.Requests[^1].Request;
        if (body == null) _world.Http.Fail(request);
        else _world.Http.Answer(request, body);
        _world.Step(2);
    }

    private void LoadScene()
    {
        _world.World.Scenes.Load("next");
        _world.Step(2);
    }

    [Fact]
    public void The_first_fetch_starts_at_once_and_a_success_is_not_fetched_again_after_scene_loads()
    {
        Assert.Equal(1, Requests);
        Assert.False(_remote.once_in_life);
        Assert.Matches(@"^http://127\.0\.0\.1:9/oc/oc_[123]\.html$", _remote.serverUrl);

        // The line break at the end must be gone from the stored link, which is compared with the
        // bare page address.
        Answer(Page + "\n");
        Assert.False(_remote.can_fetch_url);
        Assert.Equal(Page, LinkBook.For(_world.World).more_games_link1);

        LoadScene();
        LoadScene();
        Assert.Equal(1, Requests);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("javascript:alert(1)\n")]
    public void A_failed_or_refused_fetch_is_fetched_again_at_the_next_scene_load_until_one_works(string? firstAnswer)
    {
        string before = LinkBook.For(_world.World).more_games_link1;
        Answer(firstAnswer);
        Assert.True(_remote.can_fetch_url);
        Assert.Equal(before, LinkBook.For(_world.World).more_games_link1);

        LoadScene();
        Assert.Equal(2, Requests);
        Answer(null);
        LoadScene();
        Assert.Equal(3, Requests);
        Answer(Page);
        Assert.Equal(Page, LinkBook.For(_world.World).more_games_link1);

        LoadScene();
        Assert.Equal(3, Requests);
    }

    [Fact]
    public void A_refetch_replaces_a_fetch_still_under_way()
    {
        // Failing request 1 lets the first load start request 2, which stays open as the stale
        // one. The second load starts request 3, so the late answer to request 2 must not reach
        // the book.
        Answer(null);
        LoadScene();
        var stale = _world.Http.Requests[^1].Request;
        LoadScene();
        Assert.Equal(3, Requests);

        _world.Http.Answer(stale, "https://example.com/stale");
        _world.Step(2);
        Assert.NotEqual("https://example.com/stale", LinkBook.For(_world.World).more_games_link1);
    }

    [Fact]
    public void Off_android_or_for_an_account_outside_the_list_nothing_is_fetched()
    {
        // The address is configured exactly as in the Android tests, which leaves the platform as
        // the reason that nothing is requested.
        using (var desktop = new PlatformWorld(remotes: new Dictionary<string, string> { [RemoteNames.MoreGames] = Prefix }))
        {
            desktop.Create("remote").AddComponent<remote_more_games>();
            desktop.Step(2);
            Assert.Empty(desktop.Http.Requests);
        }

        using var android = new PlatformWorld(DevicePlatform.Android);
        var remote = android.Create("remote").AddComponent<remote_more_games>();
        // The cast gives a value equal to Codes.Count, for which account_string comes out empty.
        // It is set before the first step, while the component has not yet run a frame.
        remote.account_name_is = (remote_more_games.account_is)15;
        android.Step(2);
        Assert.Equal("", remote.account_string);
        Assert.Empty(android.Http.Requests);
        Assert.Equal(15, remote_more_games.Codes.Count);
    }

    public void Dispose() => _world.Dispose();
}
