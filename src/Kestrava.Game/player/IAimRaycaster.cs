using System.Numerics;
using Kestrava.Engine.Core;

namespace Kestrava.Game.player;

/// <summary>Finds what the gun's ray strikes: the struck object and the hit point, or nothing.</summary>
public interface IAimRaycaster
{
    bool Cast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out GameObject? struck, out Vector3 point);
}
