using System.Numerics;
using Kestrava.Engine.Core;

namespace Kestrava.Game.content.render_check;

/// <summary>Turns its object about a local axis, so frames of the renderer check differ.</summary>
public sealed class RenderCheckSpinner : Behaviour
{
    public Vector3 DegreesPerSecond { get; set; } = new(0f, 45f, 0f);

    protected override void Update() => Transform.Rotate(DegreesPerSecond * Time.DeltaTime);
}
