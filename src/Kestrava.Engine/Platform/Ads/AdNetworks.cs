namespace Kestrava.Engine.Platform.Ads;

/// <summary>The three ad networks the game's adapters talk to. In the demo fill only network 3 fills, with house ads.</summary>
public sealed class AdNetworks
{
    public AdNetworks(bool demo = false) => Video.Fill.Filled = demo;

    public AudienceNetwork Audience { get; } = new();
    public CachingNetwork Caching { get; } = new();
    public VideoNetwork Video { get; } = new();

    /// <summary>Gives every network the screen that shows house ads.</summary>
    public void ShowOn(IAdScreen screen)
    {
        Audience.Fill.Screen = screen;
        Caching.Fill.Screen = screen;
        Video.Fill.Screen = screen;
    }
}
