using Kestrava.Engine.Core;

namespace Kestrava.Game.audio_fx;

/// <summary>Leaves its parent when it starts, keeping its place in the world.</summary>
public sealed class disbale_parent : Behaviour
{
    protected override void Start() => Transform.SetParent(null);
}
