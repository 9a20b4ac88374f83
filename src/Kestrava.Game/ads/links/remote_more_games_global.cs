using System.Collections;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Platform;
using Kestrava.Engine.Platform.Device;
using Kestrava.Engine.Timing;

namespace Kestrava.Game.ads.links;

/// <summary>
/// On Android, fetches the maker's current more-games address from one of three small pages on the ad server,
/// when started and after every scene load (<see cref="MoreGamesFetch"/>); a failed or refused answer keeps the page.
/// </summary>
public sealed class remote_more_games_global : Behaviour
{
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
        account_string = MoreGamesFetch.AccountPrefix(World, ad_server, AccountCodes.Of(account_name_is));
        if (PlatformServices.For(World).Device.Platform != DevicePlatform.Android) return;
        if (account_string.Length == 0)
        {
            Log.Info("more games: no ad server is configured, so the more-games page stays");
            return;
        }
        serverUrl = MoreGamesFetch.PageAddress(World, account_string);
        StopCoroutine(_fetch);
        _fetch = StartCoroutine(MoreApps());
    }

    public IEnumerator MoreApps() => MoreGamesFetch.Fetch(World, serverUrl);

    private void OnSceneLoaded(string scene) => fetch_new_url();
}
