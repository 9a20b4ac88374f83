namespace Kestrava.Raylib.Rendering;

/// <summary>Decides from what the GL gave back whether sun shadows can be drawn.</summary>
internal static class ShadowSupport
{
    /// <summary>What is missing, or null when the depth shaders compiled and the depth framebuffer is complete.</summary>
    public static string? Problem(bool depthCompiled, bool depthInstancedCompiled, bool framebufferComplete)
    {
        if (!depthCompiled || !depthInstancedCompiled) return "the depth shader did not compile";
        if (!framebufferComplete) return "the depth framebuffer is incomplete";
        return null;
    }
}
