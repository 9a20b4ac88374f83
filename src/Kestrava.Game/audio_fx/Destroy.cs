using Kestrava.Engine.Core;

namespace Kestrava.Game.audio_fx;

/// <summary>Removes its object <see cref="lifetime"/> seconds after its first frame; it asks every frame, and the first request wins.</summary>
public sealed class Destroy : Behaviour
{
    public int lifetime = 2;

    protected override void Update() => Destroy(GameObject, lifetime);
}
