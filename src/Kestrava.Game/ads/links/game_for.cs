namespace Kestrava.Game.ads.links;

/// <summary>The Android store a build targets.</summary>
public enum game_for
{
    android = 0,
    amazon = 1,
}
