namespace Kestrava.Raylib.Rendering;

/// <summary>The optional parts of the sky shader, each combination a variant of its own.</summary>
[Flags]
internal enum SkyFeatures
{
    None = 0,
    /// <summary>Value-noise clouds over the gradient, for a cloud cover above 0.</summary>
    Clouds = 1,
    /// <summary>A texture wrapped round the view instead of the gradient.</summary>
    Textured = 2,
}
