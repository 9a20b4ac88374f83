using Kestrava.Engine.Core;

namespace Kestrava.Engine.Rendering;

/// <summary>How many frames the world wants drawn: a menu sets <see cref="Light"/>, so the window idles at a low rate.</summary>
public sealed class FrameDemand : WorldSystem
{
    public static FrameDemand Of(World world) => world.GetSystem<FrameDemand>() ?? world.AddSystem(new FrameDemand());

    /// <summary>Nothing on screen moves quickly, so fewer frames look the same.</summary>
    public bool Light { get; set; }
}
