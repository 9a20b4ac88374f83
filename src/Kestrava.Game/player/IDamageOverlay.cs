using System.Numerics;

namespace Kestrava.Game.player;

/// <summary>A full-screen tinted overlay: shown or hidden, with an RGBA colour whose alpha the player health fades.</summary>
public interface IDamageOverlay
{
    bool Enabled { get; set; }
    Vector4 Colour { get; set; }
}
