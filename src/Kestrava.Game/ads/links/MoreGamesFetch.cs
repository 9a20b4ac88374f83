using System.Collections;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Platform;
using Kestrava.Engine.Platform.Http;
using Kestrava.Engine.Platform.Links;

namespace Kestrava.Game.ads.links;

/// <summary>
/// The remote more-games fetch both fetchers share: one of an account's three small pages on the ad server, whose
/// body, with surrounding whitespace trimmed, replaces the more-games page only when the opener would open it.
/// </summary>
public static class MoreGamesFetch
{
    public const int Pages = 3;

    /// <summary>The account's page prefix on <paramref name="adServer"/> ("" without a server or a code), unless the run names its own.</summary>
    public static string AccountPrefix(World world, string adServer, string? code)
    {
        string configured = code == null || adServer.Length == 0 ? "" : adServer + "/" + code + "/" + code + "_";
        return PlatformServices.For(world).Remotes.Resolve(RemoteNames.MoreGames, configured);
    }

    /// <summary>One of the account's pages, drawn at random.</summary>
    public static string PageAddress(World world, string accountPrefix) =>
        accountPrefix + house.PromotionDraws.For(world).Range(1, Pages + 1) + ".html";

    /// <summary>Fetches <paramref name="serverUrl"/> and takes its address; <paramref name="answered"/> hears whether that worked.</summary>
    public static IEnumerator Fetch(World world, string serverUrl, Action<bool>? answered = null)
    {
        var request = PlatformServices.For(world).Http.Get(serverUrl, HttpBody.Address);
        while (!request.IsDone) yield return null;
        bool worked = Take(world, serverUrl, request);
        answered?.Invoke(worked);
    }

    private static bool Take(World world, string serverUrl, HttpRequest request)
    {
        if (!request.Succeeded)
        {
            Log.Error($"more games: fetching {WebAddress.Printable(serverUrl)} failed ({request.Error}); the page stays");
            return false;
        }
        string address = request.Text.Trim();
        if (WebAddress.Problem(address) is { } problem)
        {
            Log.Error($"more games: refused the fetched address \"{WebAddress.Printable(address)}\": {problem}; the page stays");
            return false;
        }
        LinkBook.For(world).more_games_link1 = address;
        Log.Info($"more games: the page is now {address}");
        return true;
    }
}
