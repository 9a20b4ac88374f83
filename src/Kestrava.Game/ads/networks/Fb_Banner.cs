using Kestrava.Engine.Platform.Ads;
using Kestrava.Engine.UI;
using Kestrava.Game.data;

namespace Kestrava.Game.ads.networks;

/// <summary>
/// Ad network 1's banner; until it has loaded, the house banners stand in for it. A shown banner is shown again at
/// its place whenever the screen turns.
/// </summary>
public sealed class Fb_Banner : AdapterBase
{
    /// <summary>The vertical offset of the custom place.</summary>
    public const float CustomOffset = 100f;

    public string fb_banner_id = AdPlacements.FbBanner;

    private AudienceBannerView? adView;
    private AdPosition currentAdViewPosition = AdPosition.Bottom;
    private ScreenOrientation currentScreenOrientation;
    private bool banner_loaded;

    public bool is_banner_loaded => banner_loaded;
    public AudienceBannerView? view => adView;
    public AdPosition position => currentAdViewPosition;

    protected override void Awake()
    {
        if (!Networks.Audience.IsInitialized) Networks.Audience.Initialize();
    }

    protected override void Start() => LoadBanner();

    protected override void Update()
    {
        var orientation = Screen.For(World).Orientation;
        if (adView is not { Shown: true } || orientation == currentScreenOrientation) return;
        ShowAtCurrentPosition();
        currentScreenOrientation = orientation;
    }

    public void show_fb_banner()
    {
        if (banner_loaded && adView != null)
        {
            currentScreenOrientation = Screen.For(World).Orientation;
            currentAdViewPosition = AdPosition.Bottom;
            ShowAtCurrentPosition();
            CustomBanners.Send(World, Messages.CloseBtnBanner);
            return;
        }
        LoadBanner();
        CustomBanners.Send(World, Messages.OnBtnBanner);
    }

    /// <summary>A fresh view loads hidden in place of the shown one.</summary>
    public void hide_fb_banner() => LoadBanner();

    /// <summary>Steps the banner's place custom → top → bottom → custom; a shown banner moves there at once.</summary>
    public void ChangePosition()
    {
        currentAdViewPosition = currentAdViewPosition switch
        {
            AdPosition.Custom => AdPosition.Top,
            AdPosition.Top => AdPosition.Bottom,
            _ => AdPosition.Custom,
        };
        if (adView is { Shown: true }) ShowAtCurrentPosition();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        adView?.Dispose();
    }

    private void ShowAtCurrentPosition() => adView?.Show(currentAdViewPosition, CustomOffset);

    private void LoadBanner()
    {
        adView?.Dispose();
        banner_loaded = false;
        var view = Networks.Audience.CreateBanner(fb_banner_id);
        adView = view;
        view.DidLoad = () => banner_loaded = true;
        view.DidFailWithError = _ => banner_loaded = false;
        view.Load();
    }
}
