/*
 * Shows and hides banners through two network components on its own object and through the tagged
 * house banners. The components are looked up once in Start, and a missing one is skipped.
 */
using Kestrava.Engine.Core;
using Kestrava.Game.ads.gates;
using Kestrava.Game.ads.networks;
using Kestrava.Game.data;

namespace Kestrava.Game.ads;

/// <summary>Switches a banner request to the network it names; any name it does not know goes to the house banners.</summary>
public sealed class Banner_Manager : Behaviour
{
    private UnityBanner? _videoBanner;
    private Fb_Banner? _audienceBanner;

    protected override void Start()
    {
        _videoBanner = GetComponent<UnityBanner>();
        _audienceBanner = GetComponent<Fb_Banner>();
    }

    public void show_banner(string name)
    {
        // Under the country rule no banner is shown, house banners included.
        if (CountryRule.Applies(World)) return;
        switch (name)
        {
            case Messages.BannerNetworkUnity:
                _videoBanner?.show_banner_unity();
                break;
            case Messages.BannerNetworkFb:
                _audienceBanner?.show_fb_banner();
                break;
            case Messages.BannerNetworkApplovin:
                // A known name that shows nothing; without this case it would fall to the default
                // and open the house banners.
                break;
            default:
                CustomBanners.Send(World, Messages.OnBtnBanner);
                break;
        }
    }

    public void hide_banner()
    {
        if (!CountryRule.Applies(World))
        {
            _videoBanner?.hide_banner_unity();
            _audienceBanner?.hide_fb_banner();
        }
        // Stays outside the country check, so the house banners are told to close even while the
        // rule applies.
        CustomBanners.Send(World, Messages.CloseBtnBanner);
    }
}
