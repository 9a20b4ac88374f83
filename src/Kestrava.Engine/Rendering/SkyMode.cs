namespace Kestrava.Engine.Rendering;

public enum SkyMode
{
    /// <summary>From the horizon colour at eye level up to the top colour overhead.</summary>
    Gradient,

    /// <summary>An all-around image: u runs once around the horizon, v from the top (0) down to straight below (1).</summary>
    Texture,
}
