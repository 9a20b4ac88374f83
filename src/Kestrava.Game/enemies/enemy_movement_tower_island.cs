namespace Kestrava.Game.enemies;

/// <summary>A soldier standing on an island that moves with its parent; on alarm it goes straight to its tower attack.</summary>
public sealed class enemy_movement_tower_island : reaction_mover
{
    public override void start_action() => tower_alarm();
}
