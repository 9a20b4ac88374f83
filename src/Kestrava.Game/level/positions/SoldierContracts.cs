using Kestrava.Engine.Core;

namespace Kestrava.Game.level.positions;

/// <summary>A roaming soldier as the allocators see it.</summary>
public interface IRoamingSoldier
{
    bool firing_mode_activated { get; }
    int recieve_pos_wand { get; set; }
    Transform? target_transform { get; set; }
    void move_next_target();
    void set_next_firing_pos_for_firing(Transform position, int index);
}

/// <summary>A path-walking soldier that is handed single positions.</summary>
public interface IPathWalker
{
    void next_pos_is(Transform position);
}

/// <summary>An attacking soldier that is handed an attack position and its index.</summary>
public interface IAttackingSoldier
{
    void next_pos_is(Transform position, int index);
}
