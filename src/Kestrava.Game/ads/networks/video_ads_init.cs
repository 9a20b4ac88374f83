/*
 * Initializes the video network once, where it is supported and an Android identifier is set;
 * UnityBanner copies that identifier and the test flag from this component on its own object.
 */
namespace Kestrava.Game.ads.networks;

/// <summary>Starts ad network 3 with this build's game identifier.</summary>
public sealed class video_ads_init : AdapterBase
{
    public string androidGameId = AdPlacements.VideoAndroidGameId;
    public string iosGameId = AdPlacements.VideoIosGameId;
    public bool enableTestMode;

    protected override void Start()
    {
        var network = Networks.Video;
        if (androidGameId.Length > 0 && network.IsSupported && !network.IsInitialized) network.Initialize(androidGameId, enableTestMode);
    }
}
