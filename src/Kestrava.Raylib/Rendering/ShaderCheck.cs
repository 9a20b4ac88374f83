using Raylib_cs;

namespace Kestrava.Raylib.Rendering;

/// <summary>Tells whether raylib compiled a shader of ours, and loads one into a material.</summary>
internal static class ShaderCheck
{
    /// <summary>
    /// False when raylib handed back no program (id 0, without locations) or its own default shader; either must
    /// never have its locations written or be drawn with.
    /// </summary>
    public static bool Compiled(Shader shader) => shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>
    /// A default material that draws with the shader built from these sources; when it fails to compile the material
    /// keeps raylib's default shader, so whatever draws with it is still seen.
    /// </summary>
    public static Material LoadMaterial(string vertex, string fragment, out bool compiled)
    {
        var loaded = Raylib_cs.Raylib.LoadShaderFromMemory(vertex, fragment);
        compiled = Compiled(loaded);
        var material = Raylib_cs.Raylib.LoadMaterialDefault();
        if (compiled) material.Shader = loaded;
        return material;
    }
}
