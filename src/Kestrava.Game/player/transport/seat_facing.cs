using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;

namespace Kestrava.Game.player.transport;

/// <summary>
/// Turns the passenger's seat on a moving vehicle about the vertical toward the point the fight is about, however the
/// vehicle turns; the look and its limits are the seat's, so they follow the vehicle along its route.
/// </summary>
public sealed class seat_facing : Behaviour
{
    public Vector3 focus;

    protected override void LateUpdate()
    {
        var toward = focus - Transform.Position;
        toward.Y = 0f;
        if (toward.LengthSquared() > 1e-4f) Transform.Rotation = Rotations.LookRotation(toward);
    }
}
