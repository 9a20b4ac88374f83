namespace Kestrava.Game.enemies;

/// <summary>The tower soldier's attack: fires bursts and ducks from where it stands.</summary>
public sealed class enemy_attacking_tower : attack_core
{
    protected override float muzzle_flash_seconds => 0.05f;

    public void my_spawn_id(int id) => assign_spawn_id(id);

    protected override void begin() => attack_cycle();
}
