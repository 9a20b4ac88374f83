using System.Numerics;
using Kestrava.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Kestrava.Raylib.Rendering;

/// <summary>One compiled variant of the lit shader with its uniform locations and a material that uses it.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _lightDirection, _lightColor, _skyAmbient, _groundAmbient, _viewPosition, _fogColor, _fogDensity, _lit, _fogged, _flipV, _textured, _detailWeights, _detailTile, _wave, _time, _lightSpace, _shadowed;
    private float _currentLit = -1f, _currentFogged = -1f, _currentFlipV = -1f, _currentTextured = -1f, _currentPattern = -1f;
    private Material _material;

    public LitShader(string vertex, string fragment, bool instanced, Texture2D detail, Texture2D? shadowMap = null)
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(vertex, fragment);
        if (instanced)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib_cs.Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
        _skyAmbient = Location("skyAmbient");
        _groundAmbient = Location("groundAmbient");
        _viewPosition = Location("viewPosition");
        _fogColor = Location("fogColor");
        _fogDensity = Location("fogDensity");
        _lit = Location("lit");
        _fogged = Location("fogged");
        _flipV = Location("flipV");
        _textured = Location("textured");
        _detailWeights = Location("detailWeights");
        _detailTile = Location("detailTile");
        _wave = Location("wave");
        _time = Location("time");
        Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Location("texture1");
        _material = Raylib_cs.Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = detail;
        _lightSpace = Location("lightSpace");
        _shadowed = Location("shadowed");
        if (shadowMap is { } map)
        {
            Shader.Locs[(int)ShaderLocationIndex.MapNormal] = Location("texture2");
            _material.Maps[(int)MaterialMapIndex.Normal].Texture = map;
        }
    }

    /// <summary>True when the shader compiled; raylib hands back its default shader otherwise.</summary>
    public bool Compiled => Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>The sun's view and projection for this pass, and whether the pass samples the shadow map at all.</summary>
    public void SetShadow(Matrix4x4 lightSpace, bool on)
    {
        if (_lightSpace < 0) return;
        Raylib_cs.Raylib.SetShaderValueMatrix(Shader, _lightSpace, Matrix4x4.Transpose(lightSpace));
        Raylib_cs.Raylib.SetShaderValue(Shader, _shadowed, on ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public Shader Shader { get; }

    /// <summary>Uniforms that hold for one camera's pass; <paramref name="time"/> in seconds moves the water.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 skyAmbient, Vector3 groundAmbient, Vector3 viewPosition, Vector3 fogColor, float fogDensity, float time)
    {
        Raylib_cs.Raylib.SetShaderValue(Shader, _time, time, ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValue(Shader, _lightDirection, lightDirection, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, _skyAmbient, skyAmbient, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, _groundAmbient, groundAmbient, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, _fogDensity, fogDensity, ShaderUniformDataType.Float);
    }

    /// <summary>Prepares the material for one draw and returns it; without <paramref name="detail"/> surfaces go plain (water still moves).</summary>
    public Material Prepare(MeshRenderer r, Texture2D texture, bool flipV, bool detail)
    {
        SetIfChanged(_lit, ref _currentLit, r.Lit ? 1f : 0f);
        SetIfChanged(_fogged, ref _currentFogged, r.Fogged ? 1f : 0f);
        SetIfChanged(_flipV, ref _currentFlipV, flipV ? 1f : 0f);
        SetIfChanged(_textured, ref _currentTextured, r.Texture != null ? 1f : 0f);
        // a plain surface at low quality keeps its pattern's number apart, so the water's wave still switches
        float patternKey = detail ? (float)r.Pattern : -2f - (float)r.Pattern;
        if (_currentPattern != patternKey)
        {
            _currentPattern = patternKey;
            float tile = r.Pattern == SurfacePattern.None || !detail ? 0f : SurfaceDetail.Tile(r.Pattern);
            Raylib_cs.Raylib.SetShaderValue(Shader, _detailWeights, SurfaceDetail.Weights(r.Pattern), ShaderUniformDataType.Vec4);
            Raylib_cs.Raylib.SetShaderValue(Shader, _detailTile, tile, ShaderUniformDataType.Float);
            Raylib_cs.Raylib.SetShaderValue(Shader, _wave, SurfaceDetail.Wave(r.Pattern), ShaderUniformDataType.Float);
        }
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = texture;
        var c = r.Color;
        map->Color = new RlColor(c.RByte, c.GByte, c.BByte, c.AByte);
        return _material;
    }

    private void SetIfChanged(int location, ref float current, float value)
    {
        if (current == value) return;
        current = value;
        Raylib_cs.Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
    }

    private int Location(string name) => Raylib_cs.Raylib.GetShaderLocation(Shader, name);

    public void Dispose()
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        _material.Maps[(int)MaterialMapIndex.Normal].Texture = default;
        Raylib_cs.Raylib.UnloadShader(Shader);
    }
}
