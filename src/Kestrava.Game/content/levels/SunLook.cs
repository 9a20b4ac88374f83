using Kestrava.Engine.Rendering;

namespace Kestrava.Game.content.levels;

/// <summary>
/// The sun of an environment: the way its light travels as a yaw and a downward pitch in radians
/// (yaw 0, pitch π/2 is straight down), its colour and strength. A low pitch is morning or evening.
/// </summary>
public sealed record SunLook(float Yaw, float Pitch, Color Color, float Intensity);
