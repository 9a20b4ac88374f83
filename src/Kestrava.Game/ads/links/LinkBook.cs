using Kestrava.Engine.Core;

namespace Kestrava.Game.ads.links;

/// <summary>
/// The pages every rate, more-games and privacy button opens, shared by all scenes of a run. The `links` object of
/// each scene fills them; a successful remote fetch replaces the more-games page of the banners and panels.
/// </summary>
public sealed class LinkBook : WorldSystem
{
    public static LinkBook For(World world) => world.GetSystem<LinkBook>() ?? world.AddSystem(new LinkBook());

    /// <summary>The page every rate button opens; empty until a `links` object fills it.</summary>
    public string rate_us_link = "";

    /// <summary>The page the main menu's more-games button opens; empty until a `links` object fills it.</summary>
    public string more_games_link = "";

    /// <summary>The page the other more-games buttons and the house banners open; the remote fetch replaces it.</summary>
    public string more_games_link1 = StoreAddresses.AndroidMoreGames;

    public string privacy_link = StoreAddresses.PrivacyPage;
}
