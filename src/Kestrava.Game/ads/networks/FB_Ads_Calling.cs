/*
 * Runs two independent interstitial slots, each an ad unit plus a loaded flag that the unit's
 * callbacks set and clear. Awake initializes the network before Start requests both ads, and also
 * registers the same request for scene loads. A show call either spends a loaded ad or requests
 * one and hands the turn on with RotateAds. Closing an ad disposes it and loads the next, so a
 * slot refills itself.
 */
using Kestrava.Engine.Platform.Ads;
using Kestrava.Engine.Platform.Device;
using Kestrava.Game.data;

namespace Kestrava.Game.ads.networks;

/// <summary>Ad network 1's two interstitial placements. Android only: elsewhere its show messages do nothing and do not rotate.</summary>
public sealed class FB_Ads_Calling : AdapterBase
{
    public string fb_ins_id = AdPlacements.FbInterstitial;
    public string fb_fill_id = AdPlacements.FbFill;

    private AudienceAdUnit? interstitialAd;
    private AudienceAdUnit? interstitial_fill_Ad;
    private bool isLoaded;
    private bool fill_ad_loaded;

    public bool is_loaded => isLoaded;
    public bool is_fill_loaded => fill_ad_loaded;

    private bool OnAndroid => Platform == DevicePlatform.Android;

    protected override void Awake()
    {
        if (!OnAndroid) return;
        if (!Networks.Audience.IsInitialized) Networks.Audience.Initialize();
        ReloadOnSceneLoad(_ => LoadBoth());
    }

    protected override void Start()
    {
        if (OnAndroid) LoadBoth();
    }

    public void ShowInterstitial_Fb()
    {
        if (!OnAndroid) return;
        if (isLoaded)
        {
            // Cleared before showing, so a second call while this ad is up goes to the
            // load-and-rotate path instead of showing the same unit twice.
            isLoaded = false;
            interstitialAd!.Show();
            return;
        }
        // The new ad serves a later call; this one does not wait for it and rotates at once.
        LoadInterstitial();
        SendToAds(Messages.RotateAds);
    }

    public void ShowFill_Fb()
    {
        if (!OnAndroid) return;
        if (fill_ad_loaded)
        {
            fill_ad_loaded = false;
            interstitial_fill_Ad!.Show();
            return;
        }
        LoadFill();
        SendToAds(Messages.RotateAds);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        interstitialAd?.Dispose();
        interstitial_fill_Ad?.Dispose();
    }

    private void LoadBoth()
    {
        LoadInterstitial();
        LoadFill();
    }

    private void LoadInterstitial()
    {
        var ad = Networks.Audience.CreateInterstitial(fb_ins_id);
        interstitialAd = ad;
        ad.DidLoad = () => isLoaded = true;
        ad.DidFailWithError = _ => isLoaded = false;
        // Disposes the captured unit rather than the field, which may hold a newer one by the time
        // this ad closes.
        ad.DidClose = () =>
        {
            isLoaded = false;
            ad.Dispose();
            LoadInterstitial();
        };
        ad.Load();
    }

    private void LoadFill()
    {
        var ad = Networks.Audience.CreateInterstitial(fb_fill_id);
        interstitial_fill_Ad = ad;
        ad.DidLoad = () => fill_ad_loaded = true;
        ad.DidClose = () =>
        {
            fill_ad_loaded = false;
            ad.Dispose();
            LoadFill();
        };
        ad.Load();
    }
}
