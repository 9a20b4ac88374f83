using System.Numerics;
using Kestrava.Engine.Core;

namespace Kestrava.Engine.UI;

public enum ScreenOrientation { LandscapeLeft, LandscapeRight, Portrait }

/// <summary>Facts of the display the game draws on: its size in pixels, its orientation and whether it may sleep.</summary>
public sealed class Screen : WorldSystem
{
    /// <summary>The value of <see cref="SleepTimeout"/> that keeps the display on.</summary>
    public const int NeverSleep = -1;
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 800;

    public int Width { get; private set; } = DefaultWidth;
    public int Height { get; private set; } = DefaultHeight;
    public Vector2 Size => new(Width, Height);
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;
    public int SleepTimeout { get; set; } = NeverSleep;

    /// <summary>Counts size changes.</summary>
    public int Version { get; private set; }

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (width == Width && height == Height)) return;
        Width = width;
        Height = height;
        Version++;
    }

    public static Screen For(World world) => world.GetSystem<Screen>() ?? world.AddSystem(new Screen());
}
