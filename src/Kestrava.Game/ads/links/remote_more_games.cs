using System.Collections;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Platform;
using Kestrava.Engine.Platform.Device;
using Kestrava.Engine.Timing;

namespace Kestrava.Game.ads.links;

/// <summary>
/// The older more-games fetcher, for the maker's older accounts on their own server: on Android it fetches when
/// started, and after a scene load again only while the last fetch failed (<see cref="MoreGamesFetch"/>; a refused
/// address counts as a failure). The ads object carries <see cref="remote_more_games_global"/>; a build on the older
/// accounts carries this one in its place, never both.
/// </summary>
public sealed class remote_more_games : Behaviour
{
    /// <summary>The older accounts; each has a short code on the older server (<see cref="Codes"/>).</summary>
    public enum account_is
    {
        kestrava_classic,
        kestrava_legacy,
        kestrava_retro,
        kestrava_shooting,
        kestrava_driving,
        kestrava_brain,
        kestrava_junior,
        kestrava_field,
        kestrava_pocket,
        kestrava_tactics,
        kestrava_sim,
        kestrava_quest,
        kestrava_army,
        kestrava_sky,
        kestrava_sea,
    }

    public static readonly IReadOnlyList<string> Codes =
        ["oc", "ol", "or", "osh", "od", "ob", "oj", "of", "op", "ot", "osi", "oq", "oa", "osk", "ose"];

    /// <summary>The older server this build asks; none is configured, so only --remote moregames=PREFIX turns the fetch on.</summary>
    public string ad_server = "";

    public account_is account_name_is = account_is.kestrava_classic;
    public string serverUrl = "";
    public string account_string = "";

    /// <summary>The last fetch failed, so the next scene load fetches again.</summary>
    public bool can_fetch_url;

    /// <summary>No fetch has started yet.</summary>
    public bool once_in_life = true;

    private Coroutine? _fetch;

    /// <summary>The code of <paramref name="account"/>, or null for a value outside the list.</summary>
    public static string? CodeOf(account_is account) => (int)account >= 0 && (int)account < Codes.Count ? Codes[(int)account] : null;

    protected override void Start()
    {
        World.Scenes.SceneLoaded += OnSceneLoaded;
        fetch_new_url();
    }

    protected override void OnDestroy() => World.Scenes.SceneLoaded -= OnSceneLoaded;

    public void fetch_new_url()
    {
        account_string = MoreGamesFetch.AccountPrefix(World, ad_server, CodeOf(account_name_is));
        if (PlatformServices.For(World).Device.Platform != DevicePlatform.Android) return;
        if (account_string.Length == 0)
        {
            Log.Info("more games (older accounts): no server is configured, so the more-games page stays");
            return;
        }
        serverUrl = MoreGamesFetch.PageAddress(World, account_string);
        if (once_in_life) once_in_life = false;
        else StopCoroutine(_fetch);
        _fetch = StartCoroutine(MoreApps());
    }

    public IEnumerator MoreApps() => MoreGamesFetch.Fetch(World, serverUrl, worked => can_fetch_url = !worked);

    private void OnSceneLoaded(string scene)
    {
        if (can_fetch_url) fetch_new_url();
    }
}
