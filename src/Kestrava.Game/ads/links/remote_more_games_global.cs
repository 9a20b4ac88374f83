using System.Collections;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Platform;
using Kestrava.Engine.Platform.Device;
using Kestrava.Engine.Platform.Http;
using Kestrava.Engine.Platform.Links;
using Kestrava.Engine.Timing;

namespace Kestrava.Game.ads.links;

/// <summary>
/// On Android, fetches the maker's current more-games address from one of three small pages on the ad server,
/// when started and after every scene load. The answer's body, with surrounding whitespace trimmed, replaces the
/// more-games page only when it is an address the opener would open; anything else keeps the previous page.
/// </summary>
public sealed class remote_more_games_global : Behaviour
{
    public const int Pages = 3;

    /// <summary>The ad server this build asks; none is configured, so only --remote moregames=PREFIX turns the fetch on.</summary>
    public string ad_server = "";

    public account_is account_name_is = account_is.kestrava_games;
    public string serverUrl = "";
    public string account_string = "";

    private Coroutine? _fetch;

    protected override void Start()
    {
        World.Scenes.SceneLoaded += OnSceneLoaded;
        fetch_new_url();
    }

    protected override void OnDestroy() => World.Scenes.SceneLoaded -= OnSceneLoaded;

    public void fetch_new_url()
    {
        var platform = PlatformServices.For(World);
        string? code = AccountCodes.Of(account_name_is);
        account_string = code == null || ad_server.Length == 0 ? "" : ad_server + "/" + code + "/" + code + "_";
        account_string = platform.Remotes.Resolve(RemoteNames.MoreGames, account_string);
        if (platform.Device.Platform != DevicePlatform.Android) return;
        if (account_string.Length == 0)
        {
            Log.Info("more games: no ad server is configured, so the more-games page stays");
            return;
        }
        serverUrl = account_string + house.PromotionDraws.For(World).Range(1, Pages + 1) + ".html";
        StopCoroutine(_fetch);
        _fetch = StartCoroutine(MoreApps());
    }

    public IEnumerator MoreApps()
    {
        var request = PlatformServices.For(World).Http.Get(serverUrl, HttpBody.Address);
        while (!request.IsDone) yield return null;
        if (!request.Succeeded)
        {
            Log.Error($"more games: fetching {WebAddress.Printable(serverUrl)} failed ({request.Error}); the page stays");
            yield break;
        }
        string address = request.Text.Trim();
        if (WebAddress.Problem(address) is { } problem)
        {
            Log.Error($"more games: refused the fetched address \"{WebAddress.Printable(address)}\": {problem}; the page stays");
            yield break;
        }
        LinkBook.For(World).more_games_link1 = address;
        Log.Info($"more games: the page is now {address}");
    }

    private void OnSceneLoaded(string scene) => fetch_new_url();
}
