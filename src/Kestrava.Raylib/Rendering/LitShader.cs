/*
 * Builds one feature combination of the lit surface shader and keeps it ready to draw with. The
 * constructor loads the program into a material, looks up its uniforms and hangs the detail and
 * shadow textures in spare material slots; after that, Prepare runs before each draw and hands the
 * material back. Uniform values stay in the GPU program between draws, so the class remembers what
 * it last wrote and uploads only what differs. Code that writes these uniforms elsewhere would
 * make the remembered values stale.
 */
using System.Numerics;
using Kestrava.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Kestrava.Raylib.Rendering;

/// <summary>One compiled variant of the lit shader with its uniform locations and a material that uses it.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _lightDirection, _lightColor, _skyAmbient, _groundAmbient, _viewPosition, _fogColor, _fogDensity, _lit, _fogged, _flipV, _detailWeights, _detailTile, _time, _lightSpace;
    /// <summary>
    /// The flags are only ever written as 0 or 1, so starting at -1 makes the first Prepare upload
    /// all three.
    /// </summary>
    private float _currentLit = -1f, _currentFogged = -1f, _currentFlipV = -1f;
    private SurfacePattern? _currentPattern;
    private int _lightingVersion = -1;
    private Material _material;

    public LitShader(SurfaceFeatures features, bool instanced, Texture2D detail, Texture2D shadowMap)
    {
        Features = features;
        _material = ShaderCheck.LoadMaterial(ShaderSource.LitVertex(instanced), ShaderSource.LitFragment(features), out bool compiled);
        // Compiled and Shader must be set before the lookups below, because Location reads both.
        Compiled = compiled;
        Shader = _material.Shader;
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
        _detailWeights = Location("detailWeights");
        _detailTile = Location("detailTile");
        _time = Location("time");
        _lightSpace = Location("lightSpace");
        // A failed variant holds raylib's shared default shader, and writing to its Locs here
        // would upset everything else drawn with it.
        if (!Compiled) return;
        // DrawMeshInstanced takes the attribute for the per-instance matrix from the MatrixModel
        // slot, so that slot must point at the attribute and not at a uniform.
        if (instanced)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib_cs.Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        if (features.HasFlag(SurfaceFeatures.Detail))
        {
            // raylib binds each material map to a sampler through the matching location slot, so
            // the slot and the map must be set as a pair. The metalness slot merely carries the
            // detail texture here.
            Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Location("texture1");
            _material.Maps[(int)MaterialMapIndex.Metalness].Texture = detail;
        }
        if (features.HasFlag(SurfaceFeatures.Shadowed))
        {
            Shader.Locs[(int)ShaderLocationIndex.MapNormal] = Location("texture2");
            _material.Maps[(int)MaterialMapIndex.Normal].Texture = shadowMap;
        }
    }

    /// <summary>False when the variant failed to compile; it then draws with raylib's default shader.</summary>
    public bool Compiled { get; }

    public SurfaceFeatures Features { get; }

    public Shader Shader { get; }

    /// <summary>Prepares the material for one draw in the pass lit by <paramref name="lighting"/> and returns it.</summary>
    public Material Prepare(SurfaceLighting lighting, MeshRenderer r, Texture2D texture, bool flipV)
    {
        // Lighting is uploaded once per version for each variant, so many draws in one camera pass
        // share a single upload.
        if (_lightingVersion != lighting.Version) Light(lighting);
        SetIfChanged(_lit, ref _currentLit, r.Lit ? 1f : 0f);
        SetIfChanged(_fogged, ref _currentFogged, r.Fogged ? 1f : 0f);
        SetIfChanged(_flipV, ref _currentFlipV, flipV ? 1f : 0f);
        if (_currentPattern != r.Pattern)
        {
            _currentPattern = r.Pattern;
            Raylib_cs.Raylib.SetShaderValue(Shader, _detailWeights, SurfaceDetail.Weights(r.Pattern), ShaderUniformDataType.Vec4);
            Raylib_cs.Raylib.SetShaderValue(Shader, _detailTile, SurfaceDetail.Tile(r.Pattern), ShaderUniformDataType.Float);
        }
        // Maps is a pointer, so the returned struct shares its maps with this object. Draw with it
        // before the next Prepare, which overwrites texture and colour.
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = texture;
        var c = r.Color;
        map->Color = new RlColor(c.RByte, c.GByte, c.BByte, c.AByte);
        return _material;
    }

    private void Light(SurfaceLighting lighting)
    {
        _lightingVersion = lighting.Version;
        Raylib_cs.Raylib.SetShaderValue(Shader, _time, lighting.Time, ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValue(Shader, _lightDirection, lighting.LightDirection, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, _lightColor, lighting.LightColor, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, _skyAmbient, lighting.SkyAmbient, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, _groundAmbient, lighting.GroundAmbient, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, _viewPosition, lighting.ViewPosition, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, _fogColor, lighting.FogColor, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, _fogDensity, lighting.FogDensity, ShaderUniformDataType.Float);
        // Only shadowed variants have this uniform. The transpose turns the row-vector layout of
        // System.Numerics into the one raylib expects.
        if (_lightSpace >= 0) Raylib_cs.Raylib.SetShaderValueMatrix(Shader, _lightSpace, Matrix4x4.Transpose(lighting.LightSpace));
    }

    private void SetIfChanged(int location, ref float current, float value)
    {
        if (current == value) return;
        current = value;
        Raylib_cs.Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// OpenGL ignores writes to location -1, so uniforms a variant lacks need no checks in Prepare.
    /// </summary>
    private int Location(string name) => Compiled ? Raylib_cs.Raylib.GetShaderLocation(Shader, name) : -1;

    public void Dispose()
    {
        // The textures are borrowed and are released by their owners, so only the references are
        // dropped here and only the shader is unloaded.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        _material.Maps[(int)MaterialMapIndex.Normal].Texture = default;
        Raylib_cs.Raylib.UnloadShader(Shader);
    }
}
