using Kestrava.Raylib.Rendering;

namespace Kestrava.Raylib.Window;

/// <summary>How a desktop run went: its exit code, its speed, and the managed memory its steady frames allocated while drawing.</summary>
public sealed record DesktopRun(int ExitCode, int Frames, double Seconds, double SteadyFramesPerSecond, long SteadyBytesPerFrame, RenderStats LastFrame);
