using System.Numerics;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kestrava.Raylib.Rendering;

/// <summary>
/// Draws the sky as a sphere around the camera on the far plane, after the opaque scene, so only uncovered pixels pay for it.
/// The gradient, the clouded gradient and the texture are variants of their own; one that fails to compile is drawn as
/// the nearest one that did, with one log line.
/// </summary>
internal sealed unsafe class SkyPass : IDisposable
{
    private readonly SkyShader[] _shaders;
    private readonly int[] _use;

    public SkyPass()
    {
        // indexed by their features; clouds are never drawn over a texture
        _shaders = [new SkyShader(SkyFeatures.None), new SkyShader(SkyFeatures.Clouds), new SkyShader(SkyFeatures.Textured)];
        var compiled = Array.ConvertAll(_shaders, s => s.Compiled);
        _use = VariantFallback.Resolve(compiled);
        var failed = VariantFallback.Failures(compiled, i => ((SkyFeatures)i).ToString().ToLowerInvariant());
        if (failed.Count > 0) Log.Info($"sky shader variants did not compile: {string.Join(", ", failed)}");
    }

    /// <summary>Draws the gradient (or texture) sky with its sun disc and clouds; <paramref name="sunDirection"/> is the way the light travels.</summary>
    public void Draw(RenderSettings settings, Camera camera, Vector3 sunDirection, Vector3 sunColor, GpuMeshCache meshes, GpuTextureCache textures, Texture2D white)
    {
        bool textured = settings.SkyMode == SkyMode.Texture && settings.SkyTexture != null;
        float cover = Math.Clamp(settings.CloudCover, 0f, 1f);
        var sky = Variant(textured ? SkyFeatures.Textured : cover > 0f ? SkyFeatures.Clouds : SkyFeatures.None);
        var shader = sky.Shader;
        RL.SetShaderValue(shader, sky.Top, Rgb(settings.SkyTopColor), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, sky.Horizon, Rgb(settings.SkyHorizonColor), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, sky.SunDirection, sunDirection, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, sky.SunColor, sunColor, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, sky.CloudCover, cover, ShaderUniformDataType.Float);
        RL.SetShaderValue(shader, sky.Rotation, settings.SkyRotation * MathF.PI / 180f, ShaderUniformDataType.Float);
        sky.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = textured ? textures.Get(settings.SkyTexture!, out _) : white;

        float size = camera.NearClipPlane + camera.FarClipPlane;
        var model = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(camera.Transform.Position);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        RL.DrawMesh(meshes.Get(Primitives.Sphere), sky.Material, Matrix4x4.Transpose(model));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private SkyShader Variant(SkyFeatures features) => _shaders[VariantFallback.Pick(_use, (int)features)];

    private static Vector3 Rgb(Engine.Rendering.Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        foreach (var shader in _shaders) shader.Dispose();
    }
}
