using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;

namespace Kestrava.Game.content.environments;

/// <summary>A stretch of open water in an environment; the top of <see cref="Area"/> is the surface a boat rides on.</summary>
public sealed class WaterBody : Behaviour
{
    public Bounds Area;

    public float SurfaceHeight => Area.Max.Y;
}
