namespace Kestrava.Game.enemies;

/// <summary>A curve-driven screen fade whose step rises to 1 while it plays.</summary>
public interface IFadeStep
{
    float incrementStep { get; }
}
