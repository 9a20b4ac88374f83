/*
 * Checks the triangles that FillGeometry.Build writes for filled and simple images. The tests hand
 * it a stack buffer of MaxVertices and look only at the first n vertices, n being the count it
 * returns. Area, Bounds and MinUv reduce that triangle list to figures that can be worked out by
 * hand, so the tests do not depend on the order of the vertices.
 */
using System.Numerics;
using Kestrava.Engine.UI;

namespace Kestrava.Engine.Tests.UI;

public class FillGeometryTests
{
    /// <summary>
    /// Spans x 10 to 210 and y 20 to 120, an area of 20000. Being off zero and not square, it
    /// exposes a lost offset or swapped axes.
    /// </summary>
    private static readonly UiRect Box = new(10f, 20f, 200f, 100f);

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 10f, 20f, 60f, 120f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 160f, 20f, 210f, 120f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 10f, 20f, 210f, 70f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 10f, 70f, 210f, 120f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 1f, 10f, 20f, 210f, 120f)]
    public void Linear_fills_cover_the_filled_part_from_their_origin(FillMethod method, FillOrigin origin, float amount, float x0, float y0, float x1, float y1)
    {
        Span<UiVertex> v = stackalloc UiVertex[FillGeometry.MaxVertices];
        int n = FillGeometry.Build(Box, ImageType.Filled, method, origin, amount, true, v);

        // A linear fill is one rectangle, so two triangles. Filling 0.25 from the right keeps 50
        // of 200 units, x 160 to 210, and its lowest U is (160 - 10) / 200 = 0.75.
        Assert.Equal(6, n);
        var (min, max) = Bounds(v[..n]);
        Assert.Equal(new Vector2(x0, y0), min);
        Assert.Equal(new Vector2(x1, y1), max);
        Assert.Equal((x1 - x0) * (y1 - y0), Area(v[..n]), 2);
        // texture coordinates follow the cut, so the sprite is cropped and not squeezed
        Assert.Equal((min - Box.Min) / Box.Size, MinUv(v[..n]));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Radial_fill_covers_its_share_of_the_rect(float amount)
    {
        Span<UiVertex> v = stackalloc UiVertex[FillGeometry.MaxVertices];
        int n = FillGeometry.Build(Box, ImageType.Filled, FillMethod.Radial360, FillOrigin.Bottom, amount, true, v);

        Assert.Equal(0, n % 3);
        // The share is of area, not of true angle. An eighth must cover 2500: the triangle from
        // the centre to the middle of the bottom side and a corner, 100 * 50 / 2. A real 45 degree
        // sweep in this box would cover 1250.
        Assert.Equal(Box.Width * Box.Height * amount, Area(v[..n]), 1);
    }

    [Theory]
    [InlineData(FillOrigin.Bottom, true, 0f, 0f)]
    [InlineData(FillOrigin.Bottom, false, 1f, 0f)]
    [InlineData(FillOrigin.Top, true, 1f, 1f)]
    [InlineData(FillOrigin.Right, true, 1f, 0f)]
    [InlineData(FillOrigin.Left, true, 0f, 1f)]
    /// <summary>Clockwise as seen on the screen: from the bottom it turns towards the left, like a clock hand past six.</summary>
    public void Quarter_radial_fill_sweeps_from_its_origin_in_its_direction(FillOrigin origin, bool clockwise, float cornerX, float cornerY)
    {
        Span<UiVertex> v = stackalloc UiVertex[FillGeometry.MaxVertices];
        int n = FillGeometry.Build(new UiRect(0f, 0f, 1f, 1f), ImageType.Filled, FillMethod.Radial360, origin, 0.25f, clockwise, v);

        // a quarter turn from the middle of one side passes exactly one corner: the one in the sweep's direction
        bool found = false;
        // The corner must be a vertex itself: a fan that skipped it would cover 0.125 instead of
        // 0.25.
        for (int i = 0; i < n; i++)
            if (Vector2.Distance(v[i].Position, new Vector2(cornerX, cornerY)) < 1e-4f) found = true;
        Assert.True(found);
        Assert.Equal(0.25f, Area(v[..n]), 4);
    }

    [Fact]
    public void Simple_images_ignore_the_fill_amount()
    {
        Span<UiVertex> v = stackalloc UiVertex[FillGeometry.MaxVertices];
        int n = FillGeometry.Build(Box, ImageType.Simple, FillMethod.Radial360, FillOrigin.Top, 0f, true, v);

        Assert.Equal(Box.Width * Box.Height, Area(v[..n]), 2);
    }

    /// <summary>
    /// Sums half the absolute cross product of each vertex triple, so winding does not matter, but
    /// overlapping triangles count twice.
    /// </summary>
    private static float Area(ReadOnlySpan<UiVertex> v)
    {
        float area = 0f;
        for (int i = 0; i + 2 < v.Length; i += 3)
        {
            var a = v[i].Position;
            var b = v[i + 1].Position;
            var c = v[i + 2].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }

    /// <summary>
    /// Starts from inverted extremes that the first vertex replaces; an empty span would return
    /// them as they are.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(ReadOnlySpan<UiVertex> v)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var x in v)
        {
            min = Vector2.Min(min, x.Position);
            max = Vector2.Max(max, x.Position);
        }
        return (min, max);
    }

    private static Vector2 MinUv(ReadOnlySpan<UiVertex> v)
    {
        var min = new Vector2(float.MaxValue);
        foreach (var x in v) min = Vector2.Min(min, x.Uv);
        return min;
    }
}
