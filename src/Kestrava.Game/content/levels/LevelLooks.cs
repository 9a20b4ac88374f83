using Kestrava.Engine.Rendering;
using Kestrava.Game.level;

namespace Kestrava.Game.content.levels;

/// <summary>Sky and colour sets, one per mission-1 environment: desert haze, snow light, industrial smog.</summary>
public static class LevelLooks
{
    public static readonly SkyLook[] Skies =
    [
        new(new Color(0.33f, 0.55f, 0.86f), new Color(0.94f, 0.86f, 0.7f)),
        new(new Color(0.52f, 0.62f, 0.75f), new Color(0.9f, 0.92f, 0.95f)),
        new(new Color(0.32f, 0.36f, 0.45f), new Color(0.74f, 0.7f, 0.62f)),
    ];

    public static readonly Color[] Ambient =
    [
        new(0.78f, 0.7f, 0.56f),
        new(0.78f, 0.82f, 0.88f),
        new(0.6f, 0.58f, 0.55f),
    ];
}
