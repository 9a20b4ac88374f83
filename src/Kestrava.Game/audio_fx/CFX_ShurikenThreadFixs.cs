using System.Collections;
using Kestrava.Engine.Core;
using Kestrava.Engine.Particles;

namespace Kestrava.Game.audio_fx;

/// <summary>
/// Holds back the particle systems under its object for the frame they are created in, then starts them all together,
/// so a layered effect placed after creation never emits its first particles from where it was built. A copy switched
/// off before that frame (parked in a stock) gets its emission back, so it is never left mute.
/// </summary>
public sealed class CFX_ShurikenThreadFixs : Behaviour
{
    private readonly List<ParticleSystem> _systems = [];
    private bool _holding;

    protected override void Awake()
    {
        GameObject.GetComponentsInChildren(_systems, includeInactive: true);
        foreach (var system in _systems) system.EmissionEnabled = false;
        _holding = true;
        StartCoroutine(WaitFrame());
    }

    private IEnumerator WaitFrame()
    {
        yield return null;
        Release(play: true);
    }

    protected override void OnDisable()
    {
        if (_holding) Release(play: false);
    }

    private void Release(bool play)
    {
        _holding = false;
        foreach (var system in _systems)
        {
            system.EmissionEnabled = true;
            if (play) system.Play(withChildren: true);
        }
    }
}
