using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;

namespace Kestrava.Game.enemies;

/// <summary>The flat turn shared by the soldiers.</summary>
public static class EnemySteering
{
    /// <summary>Turns a standing soldier about the vertical axis only, so it never leans toward a raised target.</summary>
    public static void FaceFlat(Transform transform, Vector3 target)
    {
        var direction = target - transform.Position;
        direction.Y = 0f;
        if (direction.LengthSquared() > 1e-8f) transform.Rotation = Rotations.LookRotation(direction);
    }
}
