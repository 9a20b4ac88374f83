using System.Numerics;

namespace Kestrava.Engine.UI;

/// <summary>Triangles that cover the visible part of an image: the whole rectangle, or the part its fill amount shows.</summary>
public static class FillGeometry
{
    /// <summary>The most vertices <see cref="Build"/> writes: a radial fan of six triangles.</summary>
    public const int MaxVertices = 18;

    private static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>Writes a triangle list into <paramref name="output"/> and returns how many vertices it wrote (a multiple of 3).</summary>
    public static int Build(UiRect rect, ImageType type, FillMethod method, FillOrigin origin, float amount, bool clockwise, Span<UiVertex> output)
    {
        if (type == ImageType.Simple) return Quad(rect, Vector2.Zero, Vector2.One, output);
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        return method switch
        {
            FillMethod.Horizontal => origin == FillOrigin.Right
                ? Quad(rect, new Vector2(1f - amount, 0f), Vector2.One, output)
                : Quad(rect, Vector2.Zero, new Vector2(amount, 1f), output),
            FillMethod.Vertical => origin == FillOrigin.Top
                ? Quad(rect, new Vector2(0f, 1f - amount), Vector2.One, output)
                : Quad(rect, Vector2.Zero, new Vector2(1f, amount), output),
            _ => Radial(rect, origin, amount, clockwise, output),
        };
    }

    public static int Build(UiRect rect, Image image, Span<UiVertex> output) =>
        Build(rect, image.Type, image.FillMethod, image.FillOrigin, image.FillAmount, image.FillClockwise, output);

    /// <summary>The part of <paramref name="rect"/> between the fractions <paramref name="low"/> and <paramref name="high"/>.</summary>
    private static int Quad(UiRect rect, Vector2 low, Vector2 high, Span<UiVertex> output)
    {
        var a = Corner(rect, low);
        var b = Corner(rect, new Vector2(high.X, low.Y));
        var c = Corner(rect, high);
        var d = Corner(rect, new Vector2(low.X, high.Y));
        output[0] = a; output[1] = b; output[2] = c;
        output[3] = a; output[4] = c; output[5] = d;
        return 6;
    }

    /// <summary>A fan from the centre; angles are taken in the unit square, so a quarter fill covers a quarter of any rectangle.</summary>
    private static int Radial(UiRect rect, FillOrigin origin, float amount, bool clockwise, Span<UiVertex> output)
    {
        float start = origin switch
        {
            FillOrigin.Bottom => -90f,
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            _ => 180f,
        };
        float sweep = amount * 360f * (clockwise ? -1f : 1f);
        float end = start + sweep;
        Span<Vector2> border = stackalloc Vector2[6];
        int n = 0;
        border[n++] = OnSquare(start);
        // corners sit at 45 + 90k degrees; add those strictly inside the sweep, in sweep order
        for (int k = 0; k < 8 && n < 5; k++)
        {
            float corner = clockwise ? FloorCorner(start) - 90f * k : CeilCorner(start) + 90f * k;
            bool inside = clockwise ? corner < start - 1e-3f && corner > end + 1e-3f : corner > start + 1e-3f && corner < end - 1e-3f;
            if (inside) border[n++] = OnSquare(corner);
        }
        border[n++] = OnSquare(end);
        int written = 0;
        var center = Corner(rect, Center);
        for (int i = 0; i + 1 < n; i++)
        {
            output[written++] = center;
            output[written++] = Corner(rect, border[i]);
            output[written++] = Corner(rect, border[i + 1]);
        }
        return written;
    }

    private static float FloorCorner(float angle) => MathF.Floor((angle - 45f) / 90f) * 90f + 45f;

    private static float CeilCorner(float angle) => MathF.Ceiling((angle - 45f) / 90f) * 90f + 45f;

    /// <summary>Where a ray from the square's centre at <paramref name="degrees"/> leaves the unit square.</summary>
    private static Vector2 OnSquare(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        float t = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return Vector2.Clamp(Center + d * t, Vector2.Zero, Vector2.One);
    }

    private static UiVertex Corner(UiRect rect, Vector2 fraction) =>
        new(rect.Min + rect.Size * fraction, fraction);
}
