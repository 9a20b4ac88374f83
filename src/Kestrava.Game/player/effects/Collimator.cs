using Kestrava.Engine.Core;

namespace Kestrava.Game.player.effects;

/// <summary>An unused sight marker: it hides its object when it starts.</summary>
public sealed class Collimator : Behaviour
{
    protected override void Start() => GameObject.SetActive(false);
}
