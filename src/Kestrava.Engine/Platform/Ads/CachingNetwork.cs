namespace Kestrava.Engine.Platform.Ads;

/// <summary>Ad network 2's SDK, stood in: interstitials cached by location and a rewarded video that reports its completion.</summary>
public sealed class CachingNetwork
{
    public const string DefaultLocation = "Default";
    public const string StartupLocation = "Startup";
    public const int RewardAmount = 1;

    private readonly HashSet<string> _cachedInterstitials = [];
    private bool _cachedVideo;

    public AdFill Fill { get; } = new("ad network 2");

    /// <summary>A rewarded video was watched to the end: its location and reward.</summary>
    public event Action<string, int>? DidCompleteRewardedVideo;

    public void CacheInterstitial(string location)
    {
        if (Fill.CanShow) _cachedInterstitials.Add(location);
    }

    public bool HasInterstitial(string location) => _cachedInterstitials.Contains(location);

    public void ShowInterstitial(string location)
    {
        if (!_cachedInterstitials.Remove(location)) return;
        Fill.Interstitial(() => { });
    }

    public void CacheRewardedVideo() => _cachedVideo |= Fill.CanShow;

    public bool HasRewardedVideo() => _cachedVideo;

    public void ShowRewardedVideo()
    {
        if (!_cachedVideo) return;
        _cachedVideo = false;
        Fill.Video(result =>
        {
            if (result == AdVideoResult.Finished) DidCompleteRewardedVideo?.Invoke(DefaultLocation, RewardAmount);
        });
    }
}
