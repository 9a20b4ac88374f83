using System.Numerics;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kestrava.Raylib.Rendering;

/// <summary>
/// The sun's depth map: one square map over the ground ahead of the view, drawn from the sun with an orthographic
/// projection. When its shaders or framebuffer are missing it says so once and the scene is drawn unshadowed.
/// </summary>
internal sealed unsafe class ShadowPass : IDisposable
{
    public const int Size = 1024;

    /// <summary>Half the side of the square the map covers, and how far ahead of the eye its centre lies, in metres.</summary>
    private const float HalfExtent = 110f;
    private const float Ahead = 80f;
    private const float Depth = 500f;

    private readonly Shader _depth, _depthInstanced;
    private Material _material, _materialInstanced;
    private readonly RenderTexture2D _target;

    public ShadowPass()
    {
        _depth = RL.LoadShaderFromMemory(ShaderSource.DepthVertex, ShaderSource.DepthFragment);
        _depthInstanced = RL.LoadShaderFromMemory(ShaderSource.DepthInstancedVertex, ShaderSource.DepthFragment);
        bool compiled = ShaderCheck.Compiled(_depth), instancedCompiled = ShaderCheck.Compiled(_depthInstanced);
        if (instancedCompiled)
            _depthInstanced.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(_depthInstanced, "instanceTransform");
        _material = RL.LoadMaterialDefault();
        _material.Shader = _depth;
        _materialInstanced = RL.LoadMaterialDefault();
        _materialInstanced.Shader = _depthInstanced;

        _target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        _target.Texture.Width = Size;
        _target.Texture.Height = Size;
        _target.Depth = new Texture2D
        {
            Id = Rlgl.LoadTextureDepth(Size, Size, false), Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale,
        };
        Rlgl.EnableFramebuffer(_target.Id);
        Rlgl.FramebufferAttach(_target.Id, _target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(_target.Id);
        Rlgl.DisableFramebuffer();

        Problem = ShadowSupport.Problem(compiled, instancedCompiled, complete);
        if (Problem != null) Log.Info($"sun shadows are off: {Problem}; the scene is drawn unshadowed");
    }

    /// <summary>Why shadows cannot be drawn, or null when they can.</summary>
    public string? Problem { get; private set; }

    public Texture2D Map => _target.Depth;

    /// <summary>World to the sun's clip space, for the pass last drawn.</summary>
    public Matrix4x4 LightSpace { get; private set; }

    /// <summary>Turns shadows off for good, after the shadowed surface shader failed to compile.</summary>
    public void Disable(string problem)
    {
        if (Problem != null) return;
        Problem = problem;
        Log.Info($"sun shadows are off: {problem}; the scene is drawn unshadowed");
    }

    /// <summary>Draws the opaque lit items into the depth map from the sun, over the ground ahead of <paramref name="camera"/>.</summary>
    public void Draw(Camera camera, Vector3 sunDirection, ReadOnlySpan<DrawItem> opaque, GpuMeshCache meshes, ref Matrix4x4[] instances)
    {
        LightSpace = Fit(camera, sunDirection, out var view, out var projection);
        RL.BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
        RL.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.DisableBackfaceCulling();
        int i = 0;
        while (i < opaque.Length)
        {
            var first = opaque[i].Renderer;
            int run = 1;
            while (i + run < opaque.Length && ReferenceEquals(first.Mesh, opaque[i + run].Renderer.Mesh)) run++;
            if (first.Lit) DrawRun(opaque.Slice(i, run), meshes, ref instances);
            i += run;
        }
        Rlgl.EnableBackfaceCulling();
        RL.EndMode3D();
        RL.EndTextureMode();
    }

    private void DrawRun(ReadOnlySpan<DrawItem> run, GpuMeshCache meshes, ref Matrix4x4[] instances)
    {
        var mesh = meshes.Get(run[0].Renderer.Mesh!);
        if (instances.Length < run.Length) instances = new Matrix4x4[Math.Max(run.Length, instances.Length * 2)];
        int casters = 0;
        foreach (var item in run)
            if (item.Renderer.CastShadows) instances[casters++] = Matrix4x4.Transpose(item.Renderer.Transform.LocalToWorld);
        if (casters >= SceneRenderer.InstanceThreshold)
            fixed (Matrix4x4* transforms = instances) RL.DrawMeshInstanced(mesh, _materialInstanced, transforms, casters);
        else
            for (int k = 0; k < casters; k++) RL.DrawMesh(mesh, _material, instances[k]);
    }

    /// <summary>An orthographic view from the sun over a square ahead of the eye, moved in whole texels so edges do not crawl.</summary>
    private static Matrix4x4 Fit(Camera camera, Vector3 sunDirection, out Matrix4x4 view, out Matrix4x4 projection)
    {
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward with { Y = 0f };
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var centre = new Vector3(eye.X, 0f, eye.Z) + forward * Ahead;
        float texel = 2f * HalfExtent / Size;
        centre = new Vector3(MathF.Round(centre.X / texel) * texel, 0f, MathF.Round(centre.Z / texel) * texel);
        var up = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        view = Matrix4x4.CreateLookAt(centre - sunDirection * (Depth * 0.5f), centre, up);
        projection = Matrix4x4.CreateOrthographic(2f * HalfExtent, 2f * HalfExtent, 0f, Depth);
        return view * projection;
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(_target.Id);
        Rlgl.UnloadTexture(_target.Depth.Id);
        RL.UnloadShader(_depth);
        RL.UnloadShader(_depthInstanced);
    }
}
