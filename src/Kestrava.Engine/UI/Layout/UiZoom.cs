using System.Numerics;

namespace Kestrava.Engine.UI;

/// <summary>
/// How a subtree's canvas units map to window pixels: p × <see cref="Factor"/> + <see cref="Offset"/>. A UI object whose
/// transform has a scale other than 1 grows or shrinks itself and its children about its own centre (a pop-in).
/// </summary>
internal readonly record struct UiZoom(Vector2 Offset, float Factor)
{
    public static UiZoom Canvas(float scale) => new(Vector2.Zero, scale);

    public UiRect Map(UiRect rect) => new(rect.X * Factor + Offset.X, rect.Y * Factor + Offset.Y, rect.Width * Factor, rect.Height * Factor);

    /// <summary>This zoom followed by a scale of <paramref name="scale"/> about <paramref name="centre"/> (window pixels).</summary>
    public UiZoom About(Vector2 centre, float scale) => new(centre * (1f - scale) + Offset * scale, Factor * scale);
}
