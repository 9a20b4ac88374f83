using Kestrava.Raylib.Window;

namespace Kestrava.Bench.Rendered;

/// <summary>The window every drawn figure is taken in, and the virtual screen it runs on.</summary>
internal static class BenchWindow
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>The xvfb-run screen argument that fits the window.</summary>
    public const string Screen = "-screen 0 1280x720x24";

    public static DesktopOptions Options(int frames, IReadOnlyList<Func<DesktopContext, IDesktopLayer>> layers) =>
        new() { Width = Width, Height = Height, Frames = frames, Layers = layers };
}
