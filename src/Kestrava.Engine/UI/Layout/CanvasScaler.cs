using System.Numerics;

namespace Kestrava.Engine.UI;

/// <summary>Scales a reference-resolution layout to the window, matching its width, its height or a blend of both.</summary>
public static class CanvasScaler
{
    public static readonly Vector2 DefaultReference = new(1280f, 800f);

    /// <summary>
    /// Pixels per canvas unit. <paramref name="matchWidthOrHeight"/> 0 follows the width, 1 the height; between,
    /// the blend is taken in log space so that halving one side and doubling the other cancel out.
    /// </summary>
    public static float ScaleFactor(Vector2 screen, Vector2 reference, float matchWidthOrHeight)
    {
        if (screen.X <= 0f || screen.Y <= 0f || reference.X <= 0f || reference.Y <= 0f) return 1f;
        float match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        float logWidth = MathF.Log2(screen.X / reference.X);
        float logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
