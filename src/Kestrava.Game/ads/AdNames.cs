/*
 * Holds the strings that ad code passes to SendMessage, compares with banner network names or uses
 * to find tagged objects.
 */
namespace Kestrava.Game.data;

public static partial class Messages
{
    public const string RotateAds = "rotate_ads";
    /// <summary>
    /// Sent exactly as spelled by the waterfall in ads_calling, so sender and receiver must change
    /// together.
    /// </summary>
    public const string ShowUntiyAd = "show_untiy_ad";
    public const string ShowInterstitialFb = "ShowInterstitial_Fb";
    public const string ShowFillFb = "ShowFill_Fb";
    public const string ShowCbIns = "show_CB_ins";
    public const string ShowCbHome = "show_CB_home";
    public const string AdTheReward = "ad_the_reward";
    public const string OnBtnBanner = "on_btn_banner";
    public const string CloseBtnBanner = "close_btn_banner";
    public const string BannerNetworkApplovin = "applovin";
}

public static partial class Tags
{
    public const string CustomBanner = "custom_banner";
    public const string CustomBannerTimer = "custom_banner_timer";
}
