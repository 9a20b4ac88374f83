using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kestrava.Raylib.Rendering;

/// <summary>One compiled variant of the sky shader with its uniform locations and a material that uses it.</summary>
internal sealed unsafe class SkyShader : IDisposable
{
    public SkyShader(SkyFeatures features)
    {
        Material = ShaderCheck.LoadMaterial(ShaderSource.SkyVertex, ShaderSource.SkyFragment(features), out bool compiled);
        Compiled = compiled;
        Shader = Material.Shader;
        Top = Location("topColor");
        Horizon = Location("horizonColor");
        SunDirection = Location("sunDirection");
        SunColor = Location("sunColor");
        CloudCover = Location("cloudCover");
        Rotation = Location("rotation");
    }

    public Shader Shader { get; }
    /// <summary>Its maps live in native memory, so a copy sets the same texture.</summary>
    public Material Material { get; }
    public int Top { get; }
    public int Horizon { get; }
    public int SunDirection { get; }
    public int SunColor { get; }
    public int CloudCover { get; }
    public int Rotation { get; }

    /// <summary>False when the variant failed to compile.</summary>
    public bool Compiled { get; }

    private int Location(string name) => Compiled ? RL.GetShaderLocation(Shader, name) : -1;

    public void Dispose() => RL.UnloadShader(Shader);
}
