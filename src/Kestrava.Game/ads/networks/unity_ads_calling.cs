using Kestrava.Engine.Platform.Ads;
using Kestrava.Game.data;

namespace Kestrava.Game.ads.networks;

/// <summary>Ad network 3's videos: the interstitial of the waterfall, and a rewarded video paid only when watched to the end.</summary>
public sealed class unity_ads_calling : AdapterBase
{
    public string zoneId = AdPlacements.VideoRewardZone;
    public int rewardQty = 250;

    public void show_untiy_ad()
    {
        if (Networks.Video.IsReady()) Networks.Video.Show();
        else SendToAds(Messages.RotateAds);
    }

    public void show_untiy_ad_dev()
    {
        if (Networks.Video.IsReady()) Networks.Video.Show();
        else SendToAds(Messages.ShowCbInsStarter);
    }

    public bool is_ad_available() => Networks.Video.IsReady(zoneId);

    public void show_ad() => Networks.Video.Show(zoneId, result =>
    {
        if (result == AdVideoResult.Finished) SendToAds(Messages.AdTheReward);
    });
}
