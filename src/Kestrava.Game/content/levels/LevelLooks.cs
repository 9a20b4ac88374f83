using System.Numerics;
using Kestrava.Engine.Rendering;
using Kestrava.Game.level;

namespace Kestrava.Game.content.levels;

/// <summary>
/// Sky, ambient colour and sun of each environment, in the order of <see cref="LevelTables.EnvironmentOf"/>:
/// each has its own time of day, from the canyon's low gold evening to the harbour's grey dusk.
/// </summary>
public static class LevelLooks
{
    private static readonly SunLook Midday = new(0.5f, 0.9f, Color.White, 1.1f);

    public static readonly SkyLook[] Skies =
    [
        new(new Color(0.33f, 0.55f, 0.86f), new Color(0.94f, 0.86f, 0.7f)),
        new(new Color(0.38f, 0.46f, 0.7f), new Color(0.98f, 0.74f, 0.52f), 0.2f),
        new(new Color(0.16f, 0.5f, 0.9f), new Color(0.72f, 0.88f, 0.96f), 0.25f),
        new(new Color(0.52f, 0.62f, 0.75f), new Color(0.9f, 0.92f, 0.95f)),
        new(new Color(0.3f, 0.5f, 0.82f), new Color(0.96f, 0.84f, 0.8f), 0.15f),
        new(new Color(0.36f, 0.4f, 0.5f), new Color(0.66f, 0.68f, 0.74f), 0.75f),
        new(new Color(0.32f, 0.36f, 0.45f), new Color(0.74f, 0.7f, 0.62f)),
        new(new Color(0.3f, 0.27f, 0.3f), new Color(0.86f, 0.56f, 0.36f), 0.55f),
        new(new Color(0.4f, 0.58f, 0.66f), new Color(0.8f, 0.86f, 0.74f), 0.5f),
    ];

    public static readonly Color[] Ambient =
    [
        new(0.78f, 0.7f, 0.56f),
        new(0.72f, 0.56f, 0.46f),
        new(0.76f, 0.8f, 0.84f),
        new(0.78f, 0.82f, 0.88f),
        new(0.66f, 0.7f, 0.8f),
        new(0.66f, 0.7f, 0.78f),
        new(0.6f, 0.58f, 0.55f),
        new(0.62f, 0.52f, 0.48f),
        new(0.6f, 0.72f, 0.58f),
    ];

    public static readonly SunLook[] Suns =
    [
        Midday,
        new(-1.1f, 0.42f, new Color(1f, 0.74f, 0.5f), 1.25f),
        new(0.25f, 1.2f, new Color(1f, 0.98f, 0.92f), 1.15f),
        Midday,
        new(1.25f, 0.36f, new Color(1f, 0.86f, 0.74f), 1.05f),
        new(-0.6f, 0.5f, new Color(0.78f, 0.82f, 0.95f), 0.7f),
        Midday,
        new(-0.9f, 0.3f, new Color(1f, 0.58f, 0.38f), 0.95f),
        new(0.9f, 1.05f, new Color(1f, 0.95f, 0.8f), 1f),
    ];

    /// <summary>Turns and colours the level's sun for environment <paramref name="environment"/>; an unknown one gets the midday sun.</summary>
    public static void ApplySun(Light sun, int environment)
    {
        var look = environment >= 0 && environment < Suns.Length ? Suns[environment] : Midday;
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(look.Yaw, look.Pitch, 0f);
        sun.Color = look.Color;
        sun.Intensity = look.Intensity;
    }
}
