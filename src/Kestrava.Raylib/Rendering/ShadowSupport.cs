namespace Kestrava.Raylib.Rendering;

/// <summary>Decides from what the GL gave back whether sun shadows can be drawn.</summary>
internal static class ShadowSupport
{
    /// <summary>What is missing, or null when the depth shaders compiled and the depth framebuffer is complete.</summary>
    public static string? Problem(uint depthShader, uint depthInstancedShader, uint defaultShader, bool framebufferComplete)
    {
        if (depthShader == defaultShader || depthInstancedShader == defaultShader) return "the depth shader did not compile";
        if (!framebufferComplete) return "the depth framebuffer is incomplete";
        return null;
    }

    /// <summary>The problem with a shadowed surface shader, or null when it compiled.</summary>
    public static string? SurfaceProblem(bool plainCompiled, bool instancedCompiled) =>
        plainCompiled && instancedCompiled ? null : "the shadowed surface shader did not compile";
}
