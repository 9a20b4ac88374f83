/*
 * Writes the store pages into the run's shared LinkBook in two passes, one from Awake and one from
 * Start. Each pass first takes the Android or Amazon pages by plate_form. On an iPhone it then
 * overwrites all three links, whatever plate_form says.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Platform;
using Kestrava.Engine.Platform.Device;

namespace Kestrava.Game.ads.links;

/// <summary>Fills the run's pages for the store this build targets, when its object is made and again when it starts.</summary>
public sealed class links : Behaviour
{
    public game_for plate_form = game_for.android;
    public string ios_rate_app = StoreAddresses.IosRateApp;
    public string ios_more_app = StoreAddresses.IosMoreApp;

    private readonly string android_app_link = StoreAddresses.AndroidAppLink;
    private readonly string android_more_games = StoreAddresses.AndroidMoreGames;
    private readonly string amazon_app_link = StoreAddresses.AmazonAppLink;
    private readonly string amazon_more_games = StoreAddresses.AmazonMoreGames;

    protected override void Awake() => Fill(creation: true);

    protected override void Start() => Fill(creation: false);

    private void Fill(bool creation)
    {
        var book = LinkBook.For(World);
        if (plate_form == game_for.amazon)
        {
            book.rate_us_link = amazon_app_link;
            book.more_games_link = amazon_more_games;
        }
        else
        {
            book.rate_us_link = android_app_link;
            book.more_games_link = android_more_games;
            // Only the Awake pass resets this page; repeating it in Start would discard an address
            // that MoreGamesFetch had stored in between.
            if (creation) book.more_games_link1 = android_more_games;
        }
        if (PlatformServices.For(World).Device.Platform != DevicePlatform.Ios) return;
        // The prefix already ends in "id", so ios_rate_app and ios_more_app must hold the bare
        // number.
        book.rate_us_link = StoreAddresses.IosAppPrefix + ios_rate_app;
        book.more_games_link = StoreAddresses.IosAppPrefix + ios_more_app;
        book.more_games_link1 = StoreAddresses.IosAppPrefix + ios_more_app;
    }
}
