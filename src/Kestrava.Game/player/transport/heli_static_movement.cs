using System.Numerics;
using Kestrava.Engine.Core;

namespace Kestrava.Game.player.transport;

/// <summary>The player's stand on a level without a route: starts with no rotation of its own.</summary>
public sealed class heli_static_movement : Behaviour
{
    protected override void Start() => Transform.LocalRotation = Quaternion.Identity;
}
