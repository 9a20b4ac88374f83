using Kestrava.Engine.Core;

namespace Kestrava.Engine.Hosting;

/// <summary>Runs the world without a window, on a fixed frame time.</summary>
public static class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Steps <paramref name="frames"/> frames, or until <paramref name="stop"/> says so or the game quits.</summary>
    public static int Run(World world, int frames, Func<bool>? stop = null)
    {
        int ran = 0;
        while (ran < frames && !world.QuitRequested && stop?.Invoke() != true)
        {
            world.Step(FrameSeconds);
            ran++;
        }
        return ran;
    }
}
