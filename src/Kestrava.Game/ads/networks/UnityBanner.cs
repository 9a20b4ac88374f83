using Kestrava.Game.ads.gates;
using Kestrava.Game.data;

namespace Kestrava.Game.ads.networks;

/// <summary>
/// Ad network 3's banner. A failed load calls in the house banners only while a banner is wanted (asked for and
/// not hidden since), so a background load never puts a banner over play; the house banners outlive scene changes,
/// so the reload after one never calls them in a second time.
/// </summary>
public sealed class UnityBanner : AdapterBase
{
    public const float FirstLoadDelay = 5f;

    public string gameId = "";
    public string placementId = AdPlacements.VideoBanner;
    public bool testMode = true;

    private bool _wanted;

    protected override void Start()
    {
        var init = GetComponent<video_ads_init>();
        if (init != null)
        {
            testMode = init.enableTestMode;
            gameId = init.androidGameId;
        }
        Networks.Video.Initialize(gameId, testMode);
        Invoke(nameof(LoadBanner), FirstLoadDelay);
        ReloadOnSceneLoad(_ => Load(standIn: false));
    }

    public void show_banner_unity()
    {
        if (CountryRule.Applies(World)) return;
        _wanted = true;
        var network = Networks.Video;
        if (!network.IsInitialized) network.Initialize(gameId, testMode);
        if (!network.BannerLoaded) Load(standIn: false);
        if (network.IsReady(placementId) && network.BannerLoaded)
        {
            network.ShowBanner(placementId);
            CustomBanners.Send(World, Messages.CloseBtnBanner);
        }
        else CustomBanners.Send(World, Messages.OnBtnBanner);
    }

    public void hide_banner_unity()
    {
        _wanted = false;
        Networks.Video.HideBanner();
    }

    /// <summary>The first load, a few seconds after start.</summary>
    public void LoadBanner() => Load(standIn: true);

    private void Load(bool standIn) => Networks.Video.LoadBanner(placementId, () => { }, _ =>
    {
        if (standIn && _wanted) CustomBanners.Send(World, Messages.OnBtnBanner);
    });
}
