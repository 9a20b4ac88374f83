using Kestrava.Engine.Core;

namespace Kestrava.Game.enemies;

/// <summary>Holds the spawn id the spawner gave to an enemy.</summary>
public sealed class enemy_properties : Behaviour
{
    public int my_id;

    public void my_spawn_id(int id) => my_id = id;
}
