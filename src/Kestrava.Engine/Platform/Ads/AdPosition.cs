namespace Kestrava.Engine.Platform.Ads;

/// <summary>Where ad network 1 shows its banner: along the top or bottom edge, or at a custom vertical offset.</summary>
public enum AdPosition
{
    Custom,
    Top,
    Bottom,
}
