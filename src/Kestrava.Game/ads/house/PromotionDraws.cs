using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;

namespace Kestrava.Game.ads.house;

/// <summary>
/// The house ads' own random source. Which promoted game a banner, tile, panel or house ad shows, and which
/// more-games page is fetched, never move the game's random sequence, so a seeded run plays out the same with ads.
/// </summary>
public sealed class PromotionDraws : WorldSystem
{
    public const int Seed = 7243;

    private readonly GameRandom _random = new(Seed);

    public static GameRandom For(World world) => (world.GetSystem<PromotionDraws>() ?? world.AddSystem(new PromotionDraws()))._random;
}
