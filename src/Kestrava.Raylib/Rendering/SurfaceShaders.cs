using Kestrava.Engine.Diagnostics;
using Raylib_cs;

namespace Kestrava.Raylib.Rendering;

/// <summary>
/// Every variant of the lit surface shader, for single and instanced draws, compiled when the renderer starts.
/// A variant that fails is drawn with the nearest one that compiled; a shadowed one that fails turns shadows off.
/// Each failure is reported in one log line.
/// </summary>
internal sealed class SurfaceShaders : IDisposable
{
    private const int UnshadowedCount = (int)SurfaceFeatures.Shadowed;

    private readonly LitShader[] _single, _instanced;
    private readonly int[] _singleUse, _instancedUse;

    public SurfaceShaders(Texture2D detail, ShadowPass shadows)
    {
        int count = shadows.Problem == null ? SurfaceFeaturesOf.Count : UnshadowedCount;
        _single = Build(count, instanced: false, detail, shadows.Map);
        _instanced = Build(count, instanced: true, detail, shadows.Map);
        if (count > UnshadowedCount && !(AllCompiled(_single, UnshadowedCount) && AllCompiled(_instanced, UnshadowedCount)))
        {
            shadows.Disable("the shadowed surface shader did not compile");
            count = UnshadowedCount;
            (_single, _instanced) = (Trim(_single, count), Trim(_instanced, count));
        }
        _singleUse = VariantFallback.Resolve(Compiled(_single));
        _instancedUse = VariantFallback.Resolve(Compiled(_instanced));
        if (Problem(Compiled(_single), Compiled(_instanced)) is { } failed) Log.Info(failed);
    }

    /// <summary>True while shadowed variants are at hand.</summary>
    public bool Shadowed => _single.Length > UnshadowedCount;

    /// <summary>The variant that draws <paramref name="features"/>; without shadowed variants the shadow is left out.</summary>
    public LitShader Get(SurfaceFeatures features, bool instanced)
    {
        int index = (int)features;
        if (!Shadowed) index &= UnshadowedCount - 1;
        var (shaders, use) = instanced ? (_instanced, _instancedUse) : (_single, _singleUse);
        return shaders[VariantFallback.Pick(use, index)];
    }

    private static LitShader[] Build(int count, bool instanced, Texture2D detail, Texture2D shadowMap)
    {
        var shaders = new LitShader[count];
        for (int i = 0; i < count; i++) shaders[i] = new LitShader((SurfaceFeatures)i, instanced, detail, shadowMap);
        return shaders;
    }

    private static bool AllCompiled(LitShader[] shaders, int from)
    {
        for (int i = from; i < shaders.Length; i++)
            if (!shaders[i].Compiled) return false;
        return true;
    }

    private static LitShader[] Trim(LitShader[] shaders, int count)
    {
        for (int i = count; i < shaders.Length; i++) shaders[i].Dispose();
        return shaders[..count];
    }

    private static bool[] Compiled(LitShader[] shaders) => Array.ConvertAll(shaders, s => s.Compiled);

    /// <summary>The log line for unshadowed variants that did not compile, or null when all did.</summary>
    public static string? Problem(IReadOnlyList<bool> single, IReadOnlyList<bool> instanced)
    {
        var failed = VariantFallback.Failures(single, Name);
        failed.AddRange(VariantFallback.Failures(instanced, i => Name(i) + " instanced"));
        return failed.Count == 0 ? null : $"lit surface shader variants did not compile: {string.Join(", ", failed)}";
    }

    private static string Name(int index) => SurfaceFeaturesOf.Name((SurfaceFeatures)index);

    public void Dispose()
    {
        foreach (var shader in _single) shader.Dispose();
        foreach (var shader in _instanced) shader.Dispose();
    }
}
