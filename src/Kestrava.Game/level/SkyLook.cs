using Kestrava.Engine.Rendering;

namespace Kestrava.Game.level;

/// <summary>A sky for the level: a gradient from the zenith colour to the horizon colour, with a share of cloud cover.</summary>
public sealed record SkyLook(Color Top, Color Horizon, float Clouds = 0.35f);
