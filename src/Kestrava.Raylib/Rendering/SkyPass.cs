using System.Numerics;
using Kestrava.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kestrava.Raylib.Rendering;

/// <summary>Draws the sky as a sphere around the camera on the far plane, after the opaque scene, so only uncovered pixels pay for it.</summary>
internal sealed unsafe class SkyPass : IDisposable
{
    private readonly Shader _shader;
    private readonly int _top, _horizon, _sunDirection, _sunColor, _cloudCover, _useTexture, _rotation;
    private Material _material;

    public SkyPass()
    {
        _shader = RL.LoadShaderFromMemory(ShaderSource.SkyVertex, ShaderSource.SkyFragment);
        _top = RL.GetShaderLocation(_shader, "topColor");
        _horizon = RL.GetShaderLocation(_shader, "horizonColor");
        _sunDirection = RL.GetShaderLocation(_shader, "sunDirection");
        _sunColor = RL.GetShaderLocation(_shader, "sunColor");
        _cloudCover = RL.GetShaderLocation(_shader, "cloudCover");
        _useTexture = RL.GetShaderLocation(_shader, "useTexture");
        _rotation = RL.GetShaderLocation(_shader, "rotation");
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    /// <summary>Draws the gradient (or texture) sky with its sun disc and clouds; <paramref name="sunDirection"/> is the way the light travels.</summary>
    public void Draw(RenderSettings settings, Camera camera, Vector3 sunDirection, Vector3 sunColor, GpuMeshCache meshes, GpuTextureCache textures, Texture2D white)
    {
        bool textured = settings.SkyMode == SkyMode.Texture && settings.SkyTexture != null;
        RL.SetShaderValue(_shader, _top, Rgb(settings.SkyTopColor), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_shader, _horizon, Rgb(settings.SkyHorizonColor), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_shader, _sunDirection, sunDirection, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_shader, _cloudCover, Math.Clamp(settings.CloudCover, 0f, 1f), ShaderUniformDataType.Float);
        RL.SetShaderValue(_shader, _useTexture, textured ? 1f : 0f, ShaderUniformDataType.Float);
        RL.SetShaderValue(_shader, _rotation, settings.SkyRotation * MathF.PI / 180f, ShaderUniformDataType.Float);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = textured ? textures.Get(settings.SkyTexture!, out _) : white;

        float size = camera.NearClipPlane + camera.FarClipPlane;
        var model = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(camera.Transform.Position);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        RL.DrawMesh(meshes.Get(Primitives.Sphere), _material, Matrix4x4.Transpose(model));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static Vector3 Rgb(Engine.Rendering.Color c) => new(c.R, c.G, c.B);

    public void Dispose() => RL.UnloadShader(_shader);
}
