using System.Numerics;
using Kestrava.Engine.Core;

namespace Kestrava.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's pose, tinted by <see cref="Color"/> and optionally textured.
/// <see cref="Behaviour.Enabled"/> is the visibility switch; the object's layer decides which cameras see it.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private RenderScene? _scene;

    public Mesh? Mesh { get; set; }

    /// <summary>Multiplies the mesh's vertex colours (and the texture, when there is one).</summary>
    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    /// <summary>Surface detail drawn over the colour; <see cref="SurfacePattern.None"/> keeps it plain.</summary>
    public SurfacePattern Pattern { get; set; }

    /// <summary>Lit by the sun and ambient light when true; drawn at full colour (glows, flashes, screens) when false.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Casts a shadow from the sun when the renderer draws shadows; ground that nothing stands under can say no.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>Fogged with distance when true.</summary>
    public bool Fogged { get; set; } = true;

    /// <summary>Small decoration (grass, bushes) that is drawn only at high quality.</summary>
    public bool Detail { get; set; }

    /// <summary>The bounding sphere in world space.</summary>
    public void GetWorldSphere(out Vector3 centre, out float radius)
    {
        var m = Transform.LocalToWorld;
        var mesh = Mesh;
        if (mesh == null)
        {
            centre = m.Translation;
            radius = 0f;
            return;
        }
        centre = Vector3.Transform(mesh.Bounds.Center, m);
        float sx = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float sy = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float sz = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        radius = mesh.Radius * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
    }

    protected override void OnEnable()
    {
        _scene = RenderScene.Of(World);
        _scene.Add(this);
    }

    protected override void OnDisable() => _scene?.Remove(this);
}
