using Kestrava.Engine.Core;
using Kestrava.Game.ads.gates;
using Kestrava.Game.ads.networks;
using Kestrava.Game.state;

namespace Kestrava.Game.ads;

/// <summary>What the boot's testing mode changes in the ads: the networks' test placements and test flag, and a release date long past.</summary>
public static class AdsTestingMode
{
    public const int PassedReleaseYear = 2010;

    /// <summary>The whole of the ads' testing mode: the country rule off, then <see cref="Apply"/>.</summary>
    public static void Enable(World world, GameObject? ads, GameObject? dateChecker, bool replaceIds, bool alterDates)
    {
        RunState.For(world).ignore_country = true;
        Apply(ads, dateChecker, replaceIds, alterDates);
    }

    public static void Apply(GameObject? ads, GameObject? dateChecker, bool replaceIds, bool alterDates)
    {
        if (ads != null && replaceIds)
        {
            if (ads.GetComponent<video_ads_init>() is { } init) init.enableTestMode = true;
            if (ads.GetComponent<Fb_Banner>() is { } banner) banner.fb_banner_id = AdPlacements.FbTestBanner;
            if (ads.GetComponent<FB_Ads_Calling>() is { } interstitials)
            {
                interstitials.fb_ins_id = AdPlacements.FbTestInterstitial;
                interstitials.fb_fill_id = AdPlacements.FbTestFill;
            }
        }
        if (dateChecker == null || !alterDates) return;
        var checkers = new List<release_date_check>();
        dateChecker.GetComponents(checkers);
        foreach (var checker in checkers)
        {
            checker.expected_year = PassedReleaseYear;
            checker.check_date();
        }
    }
}
