using Kestrava.Engine.Rendering;

namespace Kestrava.Raylib.Rendering;

/// <summary>
/// The optional parts of the lit surface shader. Each combination is compiled as a variant of its own, so a surface
/// pays only for what it uses: a software GL runs both sides of a branch for every fragment.
/// </summary>
[Flags]
internal enum SurfaceFeatures
{
    None = 0,
    /// <summary>A texture multiplies the colour.</summary>
    Textured = 1,
    /// <summary>The detail texture laid in world space (high quality only).</summary>
    Detail = 2,
    /// <summary>Moving waves and the sun's glint.</summary>
    Water = 4,
    /// <summary>The sun's shadow map.</summary>
    Shadowed = 8,
}

internal static class SurfaceFeaturesOf
{
    /// <summary>Every combination, as indexes 0 up to this count.</summary>
    public const int Count = 16;

    /// <summary>What drawing <paramref name="r"/> needs; <paramref name="detail"/> is false at low quality.</summary>
    public static SurfaceFeatures Renderer(MeshRenderer r, bool detail, bool shadowed)
    {
        var features = SurfaceFeatures.None;
        if (r.Texture != null) features |= SurfaceFeatures.Textured;
        if (detail && r.Pattern != SurfacePattern.None) features |= SurfaceFeatures.Detail;
        if (SurfaceDetail.Moves(r.Pattern)) features |= SurfaceFeatures.Water;
        if (shadowed && r.Lit) features |= SurfaceFeatures.Shadowed;
        return features;
    }

    /// <summary>The GLSL lines that switch the features on.</summary>
    public static string Defines(SurfaceFeatures features)
    {
        var text = "";
        if (features.HasFlag(SurfaceFeatures.Textured)) text += "#define TEXTURED\n";
        if (features.HasFlag(SurfaceFeatures.Detail)) text += "#define DETAIL\n";
        if (features.HasFlag(SurfaceFeatures.Water)) text += "#define WATER\n";
        if (features.HasFlag(SurfaceFeatures.Shadowed)) text += "#define SHADOWED\n";
        return text;
    }

    /// <summary>The features in words, for log lines.</summary>
    public static string Name(SurfaceFeatures features) =>
        features == SurfaceFeatures.None ? "plain" : features.ToString().ToLowerInvariant().Replace(", ", "+");
}
