using System.Numerics;

namespace Kestrava.Game.content.routes;

/// <summary>
/// The route of one environment: where the vehicle waits before the level starts (the container, entry 0), the waypoints
/// in order, the point the passenger's seat keeps facing, and the river a boat route needs when the ground has none.
/// </summary>
public sealed record RoutePlan(Vector3 Start, RoutePoint[] Points, Vector3 Focus, RiverStrip? River = null);

/// <summary>A strip of water of full size <paramref name="Size"/> on the ground, centred at <paramref name="Centre"/>.</summary>
public readonly record struct RiverStrip(Vector3 Centre, Vector2 Size);
