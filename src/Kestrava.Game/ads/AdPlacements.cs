namespace Kestrava.Game.ads;

/// <summary>The ad networks' placement and game identifiers, with the test ones that the boot's testing mode puts in.</summary>
public static class AdPlacements
{
    public const string FbInterstitial = "kestrava_interstitial";
    public const string FbFill = "kestrava_fill";
    public const string FbBanner = "kestrava_banner";
    public const string FbReward = "kestrava_rewarded";

    public const string FbTestInterstitial = "VID_HD_16_9_46S_APP_INSTALL#kestrava_interstitial";
    public const string FbTestFill = "VID_HD_16_9_46S_APP_INSTALL#kestrava_fill";
    public const string FbTestBanner = "IMG_16_9_APP_INSTALL#kestrava_banner";

    public const string VideoRewardZone = "rewardedVideo";
    public const string VideoBanner = "banner";
    public const string VideoAndroidGameId = "4410077";
    public const string VideoIosGameId = "4410076";
}
