using Kestrava.Game.data;

namespace Kestrava.Game.player.transport;

/// <summary>The player's boat route: enemies are revealed only by an interjection point after a speed-up.</summary>
public sealed class bird_movement_Boat : transport_route
{
    protected override string container_tag => Tags.BoatWanderingPos;

    protected override bool shows_enemy_at_every_waypoint => false;
}
