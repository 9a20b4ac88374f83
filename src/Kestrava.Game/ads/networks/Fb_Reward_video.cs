/*
 * Loads one rewarded video at start, shows it on request and sends AdTheReward when it closes.
 * Closing does not load a successor: the next ShowRewardedVideo call finds nothing loaded and only
 * starts a load, and a call after that load has finished shows the video.
 */
using Kestrava.Engine.Platform.Ads;
using Kestrava.Game.data;

namespace Kestrava.Game.ads.networks;

/// <summary>Ad network 1's rewarded video: its reward is paid when the video closes, however early. An empty placement switches it off.</summary>
public sealed class Fb_Reward_video : AdapterBase
{
    public string fb_reward_id = AdPlacements.FbReward;
    public bool isLoaded;

    private AudienceAdUnit? rewardedVideoAd;

    protected override void Awake()
    {
        if (fb_reward_id.Length > 0 && !Networks.Audience.IsInitialized) Networks.Audience.Initialize();
    }

    protected override void Start()
    {
        if (fb_reward_id.Length > 0) Load();
    }

    public bool is_reward_vid_avail() => fb_reward_id.Length > 0 && isLoaded;

    public void ShowRewardedVideo()
    {
        if (fb_reward_id.Length == 0) return;
        if (!isLoaded)
        {
            Load();
            return;
        }
        // Spent before showing, so is_reward_vid_avail answers false until another load completes.
        isLoaded = false;
        rewardedVideoAd!.Show();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        rewardedVideoAd?.Dispose();
    }

    private void Load()
    {
        var ad = Networks.Audience.CreateRewardedVideo(fb_reward_id);
        rewardedVideoAd = ad;
        ad.DidLoad = () => isLoaded = true;
        // The message carries no result, so the receiver cannot tell a full view from an early
        // close.
        ad.DidClose = () =>
        {
            SendToAds(Messages.AdTheReward);
            ad.Dispose();
        };
        ad.Load();
    }
}
