using Kestrava.Engine.Core;

namespace Kestrava.Game.content.environments;

/// <summary>The material of a piece of cover that carries the "blocker" tag, for hit effects and sounds.</summary>
public sealed class SurfaceKind : Behaviour
{
    public string surface = "";
}
