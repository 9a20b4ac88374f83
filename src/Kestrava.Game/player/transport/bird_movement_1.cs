using Kestrava.Game.data;

namespace Kestrava.Game.player.transport;

/// <summary>The player's helicopter route: every waypoint also reveals the next group of enemies.</summary>
public sealed class bird_movement_1 : transport_route
{
    protected override string container_tag => Tags.HeliWanderingPos;

    protected override bool shows_enemy_at_every_waypoint => true;
}
