using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.Settings;
using Kestrava.Raylib.Window;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Kestrava.Raylib.Rendering;

/// <summary>
/// Draws the world's cameras each frame: cameras with render textures first, then the screen cameras in depth order.
/// It only reads the world. Camera space has +Z forward and +X right; the projection keeps +X on the right of the
/// screen, which turns raylib's winding around, so the front faces of the culling state are swapped while drawing.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>Runs of at least this many renderers with one mesh and look are drawn instanced.</summary>
    public const int InstanceThreshold = 4;

    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>How far the light from above leans to the sky's colour, and the shares of ambient and sun a surface gets.</summary>
    private const float SkyTint = 0.3f;
    private const float SkyShare = 0.75f;
    private const float GroundShare = 0.4f;
    private const float SunShare = 0.8f;

    /// <summary>The look of a world that never set its render settings.</summary>
    private static readonly RenderSettings FallbackSettings = new();

    private readonly SurfaceShaders _surfaces;
    private readonly SurfaceLighting _lighting = new();
    private readonly SkyPass _sky;
    private readonly ShadowPass _shadows;
    private readonly ParticlePass _particles;
    private readonly GpuMeshCache _meshes = new();
    private readonly Texture2D _white;
    private readonly Texture2D _detail;
    private readonly List<MeshRenderer> _visible = [];
    private DrawItem[] _items = new DrawItem[256];
    private Matrix4x4[] _instances = new Matrix4x4[256];
    private Vector3 _sunDirection, _sunColor;
    // the current camera's pass takes the sun's shadows only when the sun's map was drawn for it
    private bool _shadowsDrawn, _passShadowed, _highQuality = true;
    private int _drawCalls, _triangles, _instanced, _particleCount, _cameraCount;

    public SceneRenderer()
    {
        _detail = DetailTexture.Load();
        _shadows = new ShadowPass();
        _surfaces = new SurfaceShaders(_detail, _shadows);
        _sky = new SkyPass();
        _particles = new ParticlePass();
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>GPU textures of the scene, shared with the UI drawing (for camera targets shown as images).</summary>
    public GpuTextureCache Textures { get; } = new();

    public RenderStats LastFrame => new(_cameraCount, _drawCalls, _triangles, _instanced, _particleCount);

    /// <summary>Draws every camera; call between BeginDrawing and the UI.</summary>
    public void Draw(World world)
    {
        _drawCalls = _triangles = _instanced = _particleCount = _cameraCount = 0;
        var scene = world.GetSystem<RenderScene>();
        var settings = world.GetSystem<RenderSettings>() ?? FallbackSettings;
        bool drewScreen = false;
        _shadowsDrawn = false;
        if (scene != null)
        {
            var cameras = scene.Cameras;
            _highQuality = DisplaySettings.High(world.Settings);
            if (DisplaySettings.ShadowsDrawn(world.Settings)) DrawShadows(scene, cameras);
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].TargetTexture is { } target)
                {
                    RL.BeginTextureMode(Textures.Target(target));
                    DrawCamera(world, scene, settings, cameras[i]);
                    RL.EndTextureMode();
                }
            for (int i = 0; i < cameras.Count; i++)
            {
                var camera = cameras[i];
                if (camera.TargetTexture != null) continue;
                if (!drewScreen && camera.ClearFlags is CameraClearFlags.DepthOnly or CameraClearFlags.Nothing) RL.ClearBackground(RlColor.Black);
                DrawCamera(world, scene, settings, camera);
                drewScreen = true;
            }
        }
        if (!drewScreen) RL.ClearBackground(RlColor.Black);
        _meshes.EndFrame();
        Textures.EndFrame();
    }

    /// <summary>Draws the sun's depth map from what the first world camera on the screen sees, before any camera's own pass.</summary>
    private void DrawShadows(RenderScene scene, IReadOnlyList<Camera> cameras)
    {
        if (_shadows.Problem != null || scene.Lights.Count == 0) return;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture != null || camera.ClearFlags != CameraClearFlags.Skybox) continue;
            scene.GatherVisible(camera, _visible);
            int count = Queue(camera);
            int opaque = 0;
            while (opaque < count && !_items[opaque].Transparent) opaque++;
            _shadows.Draw(camera, Vector3.Normalize(scene.Lights[0].Direction), _items.AsSpan(0, opaque), _meshes, ref _instances);
            for (int k = 0; k < count; k++) _items[k].Renderer = null!;
            _shadowsDrawn = true;
            return;
        }
    }

    private void DrawCamera(World world, RenderScene scene, RenderSettings settings, Camera camera)
    {
        _cameraCount++;
        Clear(camera);
        RL.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.WorldToCameraMatrix));
        Rlgl.SetCullFace(CullFront);
        SetLighting(scene, settings, camera, world.Clock.Time);
        scene.GatherVisible(camera, _visible);
        int count = Queue(camera);
        int opaque = DrawOpaque(count);
        if (camera.ClearFlags == CameraClearFlags.Skybox) _sky.Draw(settings, camera, _sunDirection, _sunColor, _meshes, Textures, _white);
        DrawTransparent(opaque, count);
        Rlgl.SetCullFace(CullBack);
        _particles.Draw(world, camera);
        _particleCount += _particles.Drawn;
        RL.EndMode3D();
    }

    private static void Clear(Camera camera)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Skybox:
            case CameraClearFlags.SolidColor:
                var c = camera.BackgroundColor;
                RL.ClearBackground(new RlColor(c.RByte, c.GByte, c.BByte, c.AByte));
                break;
            case CameraClearFlags.DepthOnly:
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private void SetLighting(RenderScene scene, RenderSettings settings, Camera camera, float time)
    {
        var direction = -Vector3.UnitY;
        var color = Vector3.Zero;
        var lights = scene.Lights;
        if (lights.Count > 0)
        {
            var sun = lights[0];
            direction = Vector3.Normalize(sun.Direction);
            color = Rgb(sun.Color) * sun.Intensity;
        }
        _sunDirection = direction;
        _sunColor = color;
        // the ambient colour splits into light from the sky above and a darker bounce from the ground below
        var ambient = Rgb(settings.AmbientColor);
        var sky = Vector3.Lerp(ambient, Rgb(settings.SkyTopColor), SkyTint) * SkyShare;
        var ground = ambient * GroundShare;
        var sunlight = color * SunShare;
        var fog = Rgb(settings.FogColor);
        float density = settings.Fog ? MathF.Max(0f, settings.FogDensity) : 0f;
        var eye = camera.Transform.Position;
        // cameras over the world take the sun's shadows; overlays such as the weapon view do not
        _passShadowed = _shadowsDrawn && camera.ClearFlags == CameraClearFlags.Skybox && _surfaces.Shadowed;
        _lighting.Set(direction, sunlight, sky, ground, eye, fog, density, time, _shadows.LightSpace);
    }

    private static Vector3 Rgb(Engine.Rendering.Color c) => new(c.R, c.G, c.B);

    private int Queue(Camera camera)
    {
        if (_items.Length < _visible.Count) _items = new DrawItem[Math.Max(_visible.Count, _items.Length * 2)];
        var eye = camera.Transform.Position;
        int count = 0;
        for (int i = 0; i < _visible.Count; i++)
        {
            var r = _visible[i];
            if (r.Detail && !_highQuality) continue;
            bool transparent = r.Color.A < 0.999f;
            _items[count++] = new DrawItem
            {
                Renderer = r,
                Transparent = transparent,
                Key = transparent ? 0 : DrawItem.StateKey(r),
                Distance = transparent ? Vector3.DistanceSquared(eye, r.Transform.Position) : 0f,
            };
        }
        _items.AsSpan(0, count).Sort(DrawItemOrder.Comparison);
        return count;
    }

    /// <summary>Draws the opaque items (sorted first), instancing runs that share a mesh and look; returns how many there were.</summary>
    private int DrawOpaque(int count)
    {
        int i = 0;
        while (i < count && !_items[i].Transparent)
        {
            var first = _items[i].Renderer;
            int run = 1;
            while (i + run < count && !_items[i + run].Transparent && DrawItem.SameState(first, _items[i + run].Renderer)) run++;
            if (run >= InstanceThreshold) DrawInstanced(i, run);
            else
                for (int k = 0; k < run; k++) DrawSingle(_items[i + k].Renderer);
            i += run;
        }
        return i;
    }

    /// <summary>Draws the transparent items far to near without writing depth, then lets go of the queue.</summary>
    private void DrawTransparent(int start, int count)
    {
        if (start < count)
        {
            Rlgl.DisableDepthMask();
            for (int i = start; i < count; i++) DrawSingle(_items[i].Renderer);
            Rlgl.EnableDepthMask();
        }
        for (int k = 0; k < count; k++) _items[k].Renderer = null!;
    }

    private void DrawSingle(MeshRenderer r)
    {
        var mesh = r.Mesh!;
        var material = Shader(r, instanced: false).Prepare(_lighting, r, TextureOf(r, out bool flip), flip);
        RL.DrawMesh(_meshes.Get(mesh), material, Matrix4x4.Transpose(r.Transform.LocalToWorld));
        _drawCalls++;
        _triangles += mesh.TriangleCount;
    }

    private void DrawInstanced(int start, int run)
    {
        if (_instances.Length < run) _instances = new Matrix4x4[Math.Max(run, _instances.Length * 2)];
        for (int k = 0; k < run; k++) _instances[k] = Matrix4x4.Transpose(_items[start + k].Renderer.Transform.LocalToWorld);
        var r = _items[start].Renderer;
        var material = Shader(r, instanced: true).Prepare(_lighting, r, TextureOf(r, out bool flip), flip);
        fixed (Matrix4x4* transforms = _instances) RL.DrawMeshInstanced(_meshes.Get(r.Mesh!), material, transforms, run);
        _drawCalls++;
        _instanced += run;
        _triangles += r.Mesh!.TriangleCount * run;
    }

    private LitShader Shader(MeshRenderer r, bool instanced) =>
        _surfaces.Get(SurfaceFeaturesOf.Renderer(r, _highQuality, _passShadowed), instanced);

    private Texture2D TextureOf(MeshRenderer r, out bool flipV)
    {
        flipV = false;
        return r.Texture == null ? _white : Textures.Get(r.Texture, out flipV);
    }

    public void Dispose()
    {
        _particles.Dispose();
        _sky.Dispose();
        _shadows.Dispose();
        _surfaces.Dispose();
        RL.UnloadTexture(_detail);
        _meshes.Dispose();
        Textures.Dispose();
    }
}
