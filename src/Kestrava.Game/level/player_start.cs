using Kestrava.Engine.Core;

namespace Kestrava.Game.level;

/// <summary>A mission's start data; it has no behaviour of its own.</summary>
public sealed class player_start : Behaviour
{
    public int level_no;
    public array_start_pos? start_positions_script;
    public Transform? mission_start_transform;
}
