using System.Numerics;

namespace Kestrava.Game.content.routes;

/// <summary>
/// The player's routes by environment. Environments without a route of their own use the field routes: the helicopter
/// circles the battlefield with its open door toward it, the boat runs to and fro along a river in front of it; the last
/// waypoint of each fails the level while soldiers remain, so a route is the time the player has.
/// </summary>
public static class RouteTables
{
    /// <summary>The middle of the battlefield the environments share.</summary>
    public static readonly Vector3 FieldCentre = new(0f, 0f, 85f);

    public const float HeliHeight = 26f;
    public const float HeliRadius = 80f;
    public const float HeliSpeed = 6f;
    public const int HeliLaps = 4;
    public const int HeliPointsPerLap = 32;

    public const float BoatLine = 10f;
    public const float BoatHalfLength = 160f;
    public const float BoatSpeed = 2.5f;
    public const int BoatLegs = 16;
    public const int BoatPasses = 3;

    private static readonly Dictionary<string, RoutePlan> HelicopterRoutes = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, RoutePlan> BoatRoutes = new(StringComparer.Ordinal);

    public static RoutePlan HelicopterRoute(string environment) => HelicopterRoutes.GetValueOrDefault(environment) ?? FieldCircle;

    public static RoutePlan BoatRoute(string environment) => BoatRoutes.GetValueOrDefault(environment) ?? FieldRiver;

    /// <summary>Round the field with the field on the left, where the helicopter's door is.</summary>
    public static readonly RoutePlan FieldCircle = Circle(FieldCentre, HeliRadius, HeliHeight, 200f);

    public static readonly RoutePlan FieldRiver = River(BoatLine, BoatHalfLength);

    private static RoutePlan Circle(Vector3 centre, float radius, float height, float startDegrees)
    {
        var points = new List<RoutePoint>();
        int total = HeliLaps * HeliPointsPerLap;
        for (int i = 0; i <= total; i++)
        {
            float a = (startDegrees + 360f * i / HeliPointsPerLap) * MathF.PI / 180f;
            var at = centre + new Vector3(MathF.Cos(a) * radius, height + 2f * MathF.Sin(3f * a), MathF.Sin(a) * radius);
            points.Add(new RoutePoint(at, HeliSpeed, Alert: i == 2, Fail: i == total));
        }
        float s = startDegrees * MathF.PI / 180f;
        var start = centre + new Vector3(MathF.Cos(s) * radius * 1.8f, height + 15f, MathF.Sin(s) * radius * 1.8f);
        return new RoutePlan(start, [.. points], centre);
    }

    /// <summary>Along the river from the left end to the right and back, passing the field each time.</summary>
    private static RoutePlan River(float line, float halfLength)
    {
        var points = new List<RoutePoint>();
        for (int pass = 0; pass < BoatPasses; pass++)
            for (int i = 0; i <= BoatLegs; i++)
            {
                if (pass > 0 && i == 0) continue;
                float share = (float)i / BoatLegs;
                float x = -halfLength + 2f * halfLength * (pass % 2 == 0 ? share : 1f - share);
                points.Add(new RoutePoint(new Vector3(x, 0f, line), BoatSpeed, Alert: points.Count == 3));
            }
        points[^1] = points[^1] with { Fail = true };
        var river = new RiverStrip(new Vector3(0f, 0.02f, line), new Vector2(2f * halfLength + 120f, 26f));
        return new RoutePlan(new Vector3(-halfLength - 20f, 0f, line), [.. points], FieldCentre, river);
    }
}
