using Kestrava.Engine.UI;

namespace Kestrava.Game.content.ads;

/// <summary>One of the maker's other games, as the house banners, tiles and panels show it.</summary>
public sealed record PromotedGame(string Name, string Tagline, string PackageId, Sprite Art);

/// <summary>The three games of ours that the house ads promote.</summary>
public static class PromotedGames
{
    private static readonly Lazy<IReadOnlyList<PromotedGame>> Games = new(() =>
    [
        new("HARBOUR WATCH", "Hold the lighthouse against the night raid", "com.kestrava.harbourwatch", PromoArt.Harbour()),
        new("RIDGE PATROL", "Fly the gunship through the mountain passes", "com.kestrava.ridgepatrol", PromoArt.Ridge()),
        new("CONVOY BREAKER", "Stop the armoured convoy before the border", "com.kestrava.convoybreaker", PromoArt.Convoy()),
    ]);

    public static IReadOnlyList<PromotedGame> All => Games.Value;
}
