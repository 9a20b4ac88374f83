using Kestrava.Engine.Core;

namespace Kestrava.Game.audio_fx;

/// <summary>Keeps the particle scale an effect was designed at; it remembers it when the scene starts and changes nothing.</summary>
public sealed class FPSParticleSystemScaler : Behaviour
{
    public float particlesScale = 1f;

    public float OldScale { get; private set; }

    protected override void Start() => OldScale = particlesScale;
}
