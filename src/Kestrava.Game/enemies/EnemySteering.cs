using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;

namespace Kestrava.Game.enemies;

/// <summary>Straight-line moves and turns shared by the soldiers and their bullets.</summary>
public static class EnemySteering
{
    /// <summary>The point <paramref name="maxStep"/> units from <paramref name="from"/> toward <paramref name="to"/>, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        float distance = delta.Length();
        if (distance <= maxStep || distance < 1e-6f) return to;
        return from + delta / distance * maxStep;
    }

    /// <summary>Turns a standing soldier about the vertical axis only, so it never leans toward a raised target.</summary>
    public static void FaceFlat(Transform transform, Vector3 target)
    {
        var direction = target - transform.Position;
        direction.Y = 0f;
        if (direction.LengthSquared() > 1e-8f) transform.Rotation = Rotations.LookRotation(direction);
    }
}
