using System.Numerics;
using Kestrava.Engine.Core;

namespace Kestrava.Engine.Rendering;

/// <summary>A directional light (the sun) shining along its object's forward axis. The renderer lights the scene with the first one enabled.</summary>
public sealed class Light : Behaviour
{
    private RenderScene? _scene;

    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>The unit direction the light travels in.</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnEnable()
    {
        _scene = RenderScene.Of(World);
        _scene.Add(this);
    }

    protected override void OnDisable() => _scene?.Remove(this);
}
