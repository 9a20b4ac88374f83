using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.UI;

namespace Kestrava.Engine.Rendering;

/// <summary>
/// A perspective view from its object's pose, looking along +Z. Cameras draw in depth order, each one only the layers in its mask,
/// into the window or into <see cref="TargetTexture"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainTag = "MainCamera";

    private RenderScene? _scene;
    private float _depth;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public int CullingMask { get; set; } = LayerMask.Everything;
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Higher depths draw later, on top.</summary>
    public float Depth
    {
        get => _depth;
        set
        {
            _depth = value;
            _scene?.DepthChanged();
        }
    }

    /// <summary>The main camera of <paramref name="world"/>, if one is enabled.</summary>
    public static Camera? Main(World world) => RenderScene.Of(world).MainCamera;

    /// <summary>The size of the target texture, or else of the screen.</summary>
    public int PixelWidth => TargetTexture?.Width ?? Screen.For(World).Width;
    public int PixelHeight => TargetTexture?.Height ?? Screen.For(World).Height;
    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>World to camera space: +X right, +Y up, +Z forward.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(pose, out var view);
            return view;
        }
    }

    public Matrix4x4 ProjectionMatrix => Projection.Perspective(FieldOfView, Aspect, NearClipPlane, FarClipPlane);

    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    /// <summary>The ray from the near plane through a pixel, counted from the bottom-left of the view.</summary>
    public Ray ScreenPointToRay(Vector2 pixel) => ViewportPointToRay(new Vector2(pixel.X / PixelWidth, pixel.Y / PixelHeight));

    /// <summary>The ray from the near plane through a viewport point: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad);
        var local = new Vector3((viewport.X * 2f - 1f) * tanHalf * Aspect, (viewport.Y * 2f - 1f) * tanHalf, 1f);
        var rotation = Transform.Rotation;
        var direction = Vector3.Normalize(Vector3.Transform(local, rotation));
        var origin = Transform.Position + Vector3.Transform(local * NearClipPlane, rotation);
        return new Ray(origin, direction);
    }

    /// <summary>Pixel x and y from the bottom-left, and z the distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>Viewport x and y (0..1 across the view), and z the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world, WorldToCameraMatrix);
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad);
        float z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        return new Vector3(0.5f + local.X / (z * tanHalf * Aspect) * 0.5f, 0.5f + local.Y / (z * tanHalf) * 0.5f, local.Z);
    }

    protected override void OnEnable()
    {
        _scene = RenderScene.Of(World);
        _scene.Add(this);
    }

    protected override void OnDisable() => _scene?.Remove(this);
}
