namespace Kestrava.Engine.Platform.Ads;

/// <summary>Ad network 3's SDK, stood in: placements that are ready or not, shows with a result, and a banner.</summary>
public sealed class VideoNetwork
{
    /// <summary>The placement a show without a name uses: the video interstitial.</summary>
    public const string DefaultPlacement = "video";

    public AdFill Fill { get; } = new("ad network 3");
    public bool IsSupported => true;
    public bool IsInitialized { get; private set; }
    public string GameId { get; private set; } = "";
    public bool TestMode { get; private set; }
    public bool BannerLoaded { get; private set; }
    public bool BannerShown { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        (GameId, TestMode, IsInitialized) = (gameId, testMode, true);
    }

    public bool IsReady(string placement = DefaultPlacement) => IsInitialized && Fill.CanShow && placement.Length > 0;

    /// <summary>Shows <paramref name="placement"/>: the default one as an interstitial, any other as a rewarded video.</summary>
    public void Show(string placement = DefaultPlacement, Action<AdVideoResult>? result = null)
    {
        if (!IsReady(placement))
        {
            result?.Invoke(AdVideoResult.Failed);
            return;
        }
        if (placement == DefaultPlacement) Fill.Interstitial(() => result?.Invoke(AdVideoResult.Finished));
        else Fill.Video(ended => result?.Invoke(ended));
    }

    /// <summary>The stand-ins have no network banner: the load reports its error.</summary>
    public void LoadBanner(string placement, Action loaded, Action<string> error)
    {
        BannerLoaded = false;
        error("no fill");
    }

    public void ShowBanner(string placement) => BannerShown = BannerLoaded;

    public void HideBanner() => BannerShown = false;
}
