using System.Numerics;

namespace Kestrava.Engine.Mathematics;

/// <summary>Bounded steps toward a goal that land on it instead of passing it.</summary>
public static class Steps
{
    /// <summary><paramref name="current"/> moved at most <paramref name="maxStep"/> toward <paramref name="target"/>.</summary>
    public static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + MathF.Sign(target - current) * maxStep;

    /// <summary>The point <paramref name="maxStep"/> units from <paramref name="from"/> toward <paramref name="to"/>, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        float distance = delta.Length();
        if (distance <= maxStep || distance < 1e-6f) return to;
        return from + delta / distance * maxStep;
    }
}
