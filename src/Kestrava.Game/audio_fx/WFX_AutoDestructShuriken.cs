using System.Collections;
using Kestrava.Engine.Core;
using Kestrava.Engine.Particles;
using Kestrava.Engine.Timing;

namespace Kestrava.Game.audio_fx;

/// <summary>
/// Gives a particle effect its lifetime: when it becomes active it plays, and every half second it checks whether the
/// effect (with its children) is still alive. A spent effect is removed (or, with <see cref="OnlyDeactivate"/>, left
/// alone); a living one is switched off 4 s after each check that found it alive, so nothing outlives about 4.5 s.
/// </summary>
public sealed class WFX_AutoDestructShuriken : Behaviour
{
    public const float CheckEvery = 0.5f;
    public const float SwitchOffAfter = 4f;

    private static readonly WaitForSeconds Check = new(CheckEvery);
    private static readonly WaitForSeconds SwitchOffWait = new(SwitchOffAfter);

    public bool OnlyDeactivate;

    private ParticleSystem? _particles;

    protected override void OnEnable()
    {
        _particles ??= GetComponent<ParticleSystem>();
        _particles?.Play();
        StartCoroutine(CheckIfAlive());
    }

    private IEnumerator CheckIfAlive()
    {
        while (true)
        {
            yield return Check;
            if (_particles == null || !_particles.IsAlive(true))
            {
                if (!OnlyDeactivate) Destroy(GameObject);
                yield break;
            }
            StartCoroutine(SwitchOff());
        }
    }

    private IEnumerator SwitchOff()
    {
        yield return SwitchOffWait;
        GameObject.SetActive(false);
    }
}
