using System.Numerics;

namespace Kestrava.Game.player;

/// <summary>The player's movement controller as the aim motor and the weapon sway read it: only its velocity.</summary>
public interface IPlayerMotion
{
    Vector3 Velocity { get; }
}
