using Kestrava.Engine.Core;
using Kestrava.Engine.Platform;
using Kestrava.Game.ads.links;

namespace Kestrava.Game.ads.house;

/// <summary>Opens a promoted game's page in the Android store, or the maker's more-games page, through the checked opener.</summary>
public static class ProductPage
{
    public static void Open(World world, string packageId) => PlatformServices.For(world).Opener.Open(StoreAddresses.AndroidProductPage(packageId));

    public static void OpenMoreGames(World world) => PlatformServices.For(world).Opener.Open(LinkBook.For(world).more_games_link1);
}
