using Kestrava.Engine.Core;

namespace Kestrava.Game.player.transport;

/// <summary>What one waypoint of the player's route asks for: the speed from here on, and whether arriving alarms or fails.</summary>
public sealed class speed_giver : Behaviour
{
    public float speed = 10f;
    public bool interjection_point;
    public bool can_alert;
    public bool can_fail_level;
}
