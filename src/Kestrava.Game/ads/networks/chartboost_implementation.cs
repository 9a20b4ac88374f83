/*
 * Keeps the caching network stocked with two interstitials and a rewarded video, requested at
 * start and again through the scene-load hook. Show methods follow one pattern: show what is
 * cached, then request the same location again for next time. Only show_CB_ins and show_CB_home
 * pass an empty turn on with RotateAds; the starter and dev variants end quietly. The reward
 * travels separately, through the completion event.
 */
using Kestrava.Engine.Platform.Ads;
using Kestrava.Game.data;

namespace Kestrava.Game.ads.networks;

/// <summary>Ad network 2: interstitials at its default and start-up locations, and a rewarded video paid on completion.</summary>
public sealed class chartboost_implementation : AdapterBase
{
    public int counter;

    private CachingNetwork Network => Networks.Caching;

    protected override void Start()
    {
        // Paired with the removal in OnDestroy; without that, the event would keep calling a
        // destroyed component.
        Network.DidCompleteRewardedVideo += Completed;
        CacheAll();
        ReloadOnSceneLoad(_ => CacheAll());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Network.DidCompleteRewardedVideo -= Completed;
    }

    public void show_CB_ins() => ShowOrRotate(CachingNetwork.DefaultLocation);

    public void show_CB_home() => ShowOrRotate(CachingNetwork.StartupLocation);

    /// <summary>Default location first, then the start-up one; never rotates.</summary>
    public void show_CB_ins_starter()
    {
        if (Network.HasInterstitial(CachingNetwork.DefaultLocation))
        {
            Network.ShowInterstitial(CachingNetwork.DefaultLocation);
            Network.CacheInterstitial(CachingNetwork.DefaultLocation);
            return;
        }
        // Reached only when the default location was empty: it is requested for next time, and the
        // start-up location gets its chance now.
        Network.CacheInterstitial(CachingNetwork.DefaultLocation);
        if (Network.HasInterstitial(CachingNetwork.StartupLocation)) Network.ShowInterstitial(CachingNetwork.StartupLocation);
        Network.CacheInterstitial(CachingNetwork.StartupLocation);
    }

    public void show_CB_ins_dev() => show_CB_ins_starter();

    public void show_CB_home_dev()
    {
        if (Network.HasInterstitial(CachingNetwork.StartupLocation)) Network.ShowInterstitial(CachingNetwork.StartupLocation);
        Network.CacheInterstitial(CachingNetwork.StartupLocation);
    }

    public bool is_reward_avail()
    {
        // The second check returns true on this call only if the request is filled at once;
        // otherwise a later call sees the video.
        if (!Network.HasRewardedVideo()) Network.CacheRewardedVideo();
        return Network.HasRewardedVideo();
    }

    public void show_CB_reward_video()
    {
        if (Network.HasRewardedVideo()) Network.ShowRewardedVideo();
        Network.CacheRewardedVideo();
    }

    private void ShowOrRotate(string location)
    {
        if (Network.HasInterstitial(location))
        {
            Network.ShowInterstitial(location);
            Network.CacheInterstitial(location);
            return;
        }
        Network.CacheInterstitial(location);
        SendToAds(Messages.RotateAds);
    }

    private void CacheAll()
    {
        Network.CacheInterstitial(CachingNetwork.DefaultLocation);
        Network.CacheRewardedVideo();
        Network.CacheInterstitial(CachingNetwork.StartupLocation);
    }

    /// <summary>
    /// Location and amount are ignored, so every completed video sends the same message.
    /// </summary>
    private void Completed(string location, int reward) => SendToAds(Messages.AdTheReward);
}
