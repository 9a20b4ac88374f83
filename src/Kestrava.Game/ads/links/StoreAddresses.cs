namespace Kestrava.Game.ads.links;

/// <summary>The outside pages the game opens: its store pages, its maker's pages and the privacy page.</summary>
public static class StoreAddresses
{
    public const string AndroidStore = "https://play.google.com";
    public const string ProductPath = "/store/apps/details";
    public const string PackageId = "com.kestrava.sniper";
    public const string DeveloperId = "Kestrava+Games";

    public const string AndroidAppLink = AndroidStore + ProductPath + "?id=" + PackageId;
    public const string AndroidMoreGames = AndroidStore + "/store/apps/developer?id=" + DeveloperId;

    public const string AmazonAppLink = "https://www.amazon.com/gp/mas/dl/android?p=" + PackageId;
    public const string AmazonMoreGames = AmazonAppLink + "&showAll=1";

    /// <summary>The iPhone store's app page, before the numeric app identifier.</summary>
    public const string IosAppPrefix = "https://apps.apple.com/app/id";
    public const string IosRateApp = "1450287361";
    public const string IosMoreApp = "1450287362";

    public const string PrivacyPage = "https://kestrava.example/privacy";

    /// <summary>The ad networks' privacy page, opened from the sponsored tile.</summary>
    public const string AdPrivacyPage = "https://kestrava.example/ads-privacy";

    /// <summary>The Android store's product page of a promoted game.</summary>
    public static string AndroidProductPage(string packageId) => AndroidStore + ProductPath + "?id=" + Uri.EscapeDataString(packageId);

    /// <summary>The iPhone store's page of a promoted game.</summary>
    public static string IosProductPage(string appId) => IosAppPrefix + Uri.EscapeDataString(appId);
}
