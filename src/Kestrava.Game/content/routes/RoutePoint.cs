using System.Numerics;

namespace Kestrava.Game.content.routes;

/// <summary>One waypoint of the player's route: where it is and what arriving there does.</summary>
public readonly record struct RoutePoint(Vector3 At, float Speed, bool Alert = false, bool Fail = false, bool Interjection = false);
