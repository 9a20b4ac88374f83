using Kestrava.Engine.Core;

namespace Kestrava.Game.level.positions;

/// <summary>What a firing position offers: low cover to crouch behind, or a pillar to peek from.</summary>
public sealed class target_properties : Behaviour
{
    public Transform? pillar_new_destination;
    public bool is_pillar;
    public bool is_blocker;
}
