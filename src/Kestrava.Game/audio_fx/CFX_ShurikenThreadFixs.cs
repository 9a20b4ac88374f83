using System.Collections;
using Kestrava.Engine.Core;
using Kestrava.Engine.Particles;

namespace Kestrava.Game.audio_fx;

/// <summary>
/// Holds back the particle systems under its object for the frame they are created in, then starts them all together,
/// so a layered effect placed after creation never emits its first particles from where it was built.
/// </summary>
public sealed class CFX_ShurikenThreadFixs : Behaviour
{
    private readonly List<ParticleSystem> _systems = [];

    protected override void Awake()
    {
        GameObject.GetComponentsInChildren(_systems, includeInactive: true);
        foreach (var system in _systems) system.EmissionEnabled = false;
        StartCoroutine(WaitFrame());
    }

    private IEnumerator WaitFrame()
    {
        yield return null;
        foreach (var system in _systems)
        {
            system.EmissionEnabled = true;
            system.Play(withChildren: true);
        }
    }
}
