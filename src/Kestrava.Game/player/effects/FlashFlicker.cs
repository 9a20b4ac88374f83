using System.Collections;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Timing;

namespace Kestrava.Game.player.effects;

/// <summary>The flicker routine shared by the flash models and the flash light: invert a switch after random waits while the object is active.</summary>
internal static class FlashFlicker
{
    public static IEnumerator Run(Behaviour owner, Behaviour target, float minWaitTime, float maxWaitTime, GameRandom random)
    {
        while (owner.GameObject.ActiveInHierarchy)
        {
            yield return new WaitForSeconds(random.Range(minWaitTime, maxWaitTime));
            target.Enabled = !target.Enabled;
        }
    }
}
