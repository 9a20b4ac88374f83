using System.Collections;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Platform;
using Kestrava.Engine.Platform.Http;
using Kestrava.Engine.Platform.Links;
using Kestrava.Game.data;

namespace Kestrava.Game.ads.gates;

/// <summary>
/// Looks up the player's country when made, and again after each scene load while the stored country is the
/// restricted one. A failed lookup stores the restricted country, so the country rule holds until one succeeds.
/// </summary>
public sealed class GeoData : Behaviour
{
    /// <summary>The geo-IP service this build asks; none is configured, so only --remote geoip=URL turns the lookup on.</summary>
    public string geo_address = "";

    /// <summary>The answer's piece that holds the country name, for an answer that starts with the code and the name.</summary>
    public const int CountryPiece = 4;

    private static readonly char[] Separators = [',', ':', '"'];

    protected override void Awake()
    {
        World.Scenes.SceneLoaded += RetryWhileRestricted;
        StartCoroutine(lookup());
    }

    protected override void OnDestroy() => World.Scenes.SceneLoaded -= RetryWhileRestricted;

    private void RetryWhileRestricted(string scene)
    {
        if (Settings.GetString(Keys.WhichCountry) == CountryRule.RestrictedCountry && GameObject.ActiveInHierarchy) StartCoroutine(lookup());
    }

    private IEnumerator lookup()
    {
        var platform = PlatformServices.For(World);
        string address = platform.Remotes.Resolve(RemoteNames.GeoIp, geo_address);
        if (address.Length == 0)
        {
            Log.Info("geo lookup: no geo-IP service is configured, so the stored country stays");
            yield break;
        }
        var request = platform.Http.Get(address, HttpBody.Json);
        while (!request.IsDone) yield return null;
        if (!request.Succeeded)
        {
            Settings.SetString(Keys.WhichCountry, CountryRule.RestrictedCountry);
            Log.Error($"geo lookup of {WebAddress.Printable(address)} failed after {request.Seconds:0.0} s ({request.Error}); stored \"{CountryRule.RestrictedCountry}\"");
            yield break;
        }
        var pieces = request.Text.Split(Separators, StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length <= CountryPiece)
        {
            Log.Error($"geo lookup: the answer has {pieces.Length} pieces, too few for a country; nothing stored");
            yield break;
        }
        Settings.SetString(Keys.WhichCountry, pieces[CountryPiece]);
        Log.Info($"geo lookup: stored the country \"{WebAddress.Printable(pieces[CountryPiece])}\" after {request.Seconds:0.0} s");
    }
}
