namespace Kestrava.Engine.Platform.Ads;

/// <summary>Ad network 1's SDK, stood in: interstitial and rewarded-video objects per placement, and a banner view.</summary>
public sealed class AudienceNetwork
{
    public AdFill Fill { get; } = new("ad network 1");
    public bool IsInitialized { get; private set; }

    /// <summary>Banner loads succeed; off in every run, since the stand-in has no banner to draw.</summary>
    public bool BannerFilled { get; set; }

    public void Initialize() => IsInitialized = true;

    public AudienceAdUnit CreateInterstitial(string placement) => new(Fill, placement, video: false);

    public AudienceAdUnit CreateRewardedVideo(string placement) => new(Fill, placement, video: true);

    public AudienceBannerView CreateBanner(string placement) => new(placement, () => BannerFilled);
}
