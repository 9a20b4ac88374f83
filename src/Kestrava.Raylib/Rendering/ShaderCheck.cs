using Raylib_cs;

namespace Kestrava.Raylib.Rendering;

/// <summary>Tells whether raylib compiled a shader of ours.</summary>
internal static class ShaderCheck
{
    /// <summary>
    /// False when raylib handed back no program (id 0, without locations) or its own default shader; either must
    /// never have its locations written or be drawn with.
    /// </summary>
    public static bool Compiled(Shader shader) => shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
}
