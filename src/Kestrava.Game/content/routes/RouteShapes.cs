using System.Numerics;

namespace Kestrava.Game.content.routes;

/// <summary>
/// The shapes a route is made of: a helicopter's orbit round the field, a boat's loop on open water and a boat's runs to
/// and fro along a lane. Each repeats until the route lasts about <c>seconds</c> at its speed; the third waypoint alarms
/// the soldiers and the last fails the level while any remain.
/// </summary>
public static class RouteShapes
{
    /// <summary>Waypoints per round of an orbit or a loop.</summary>
    public const int PointsPerRound = 32;

    /// <summary>How far apart the waypoints of a lane lie, at most.</summary>
    public const float LaneStep = 20f;

    public const int AlertPoint = 2;

    /// <summary>
    /// Rounds of a flattened circle about <paramref name="centre"/> with half-widths <paramref name="radii"/> (x, z), from
    /// <paramref name="startDegrees"/> the way that keeps the centre on the vehicle's left, or its right with
    /// <paramref name="centreOnRight"/>. The height rises and falls by <paramref name="swing"/> twice a round, and
    /// <paramref name="squareness"/> above 2 squares the corners off toward a rectangle.
    /// </summary>
    public static RoutePoint[] Orbit(Vector3 centre, Vector2 radii, float swing, float startDegrees, float speed, float seconds,
        float squareness = 2f, bool centreOnRight = false)
    {
        float sense = centreOnRight ? -1f : 1f;
        var round = new Vector3[PointsPerRound];
        for (int i = 0; i < PointsPerRound; i++)
        {
            float a = (startDegrees + sense * 360f * i / PointsPerRound) * MathF.PI / 180f;
            float x = Superellipse(MathF.Cos(a), squareness) * radii.X;
            float z = Superellipse(MathF.Sin(a), squareness) * radii.Y;
            round[i] = centre + new Vector3(x, swing * MathF.Sin(2f * a), z);
        }
        float length = 0f;
        for (int i = 0; i < PointsPerRound; i++) length += Vector3.Distance(round[i], round[(i + 1) % PointsPerRound]);
        int rounds = Math.Max(1, (int)MathF.Ceiling(seconds * speed / length));
        var points = new List<Vector3>(rounds * PointsPerRound + 1);
        for (int r = 0; r < rounds; r++) points.AddRange(round);
        points.Add(round[0]);
        return Mark(points, speed);
    }

    /// <summary>
    /// Runs along the lane through <paramref name="lane"/>'s points and back, again and again: each leg is cut into waypoints
    /// at most <see cref="LaneStep"/> apart, and the vehicle turns about at either end.
    /// </summary>
    public static RoutePoint[] Shuttle(Vector3[] lane, float speed, float seconds)
    {
        var run = new List<Vector3> { lane[0] };
        float length = 0f;
        for (int i = 1; i < lane.Length; i++)
        {
            float leg = Vector3.Distance(lane[i - 1], lane[i]);
            length += leg;
            int steps = Math.Max(1, (int)MathF.Ceiling(leg / LaneStep));
            for (int s = 1; s <= steps; s++) run.Add(Vector3.Lerp(lane[i - 1], lane[i], (float)s / steps));
        }
        int passes = Math.Max(1, (int)MathF.Ceiling(seconds * speed / length));
        var points = new List<Vector3>(run);
        for (int pass = 1; pass < passes; pass++)
            for (int i = run.Count - 2; i >= 0; i--) points.Add(pass % 2 == 1 ? run[i] : run[run.Count - 1 - i]);
        return Mark(points, speed);
    }

    /// <summary>How long the vehicle takes from the first waypoint to the last at the waypoints' speeds.</summary>
    public static float Seconds(RoutePoint[] points)
    {
        float total = 0f;
        for (int i = 1; i < points.Length; i++) total += Vector3.Distance(points[i - 1].At, points[i].At) / points[i - 1].Speed;
        return total;
    }

    private static RoutePoint[] Mark(List<Vector3> points, float speed)
    {
        var marked = new RoutePoint[points.Count];
        for (int i = 0; i < marked.Length; i++)
            marked[i] = new RoutePoint(points[i], speed, Alert: i == AlertPoint, Fail: i == marked.Length - 1);
        return marked;
    }

    /// <summary>A cosine or sine pulled toward ±1 for a squarer shape: |v|^(2/n) with the sign of v.</summary>
    private static float Superellipse(float v, float n) => MathF.CopySign(MathF.Pow(MathF.Abs(v), 2f / n), v);
}
