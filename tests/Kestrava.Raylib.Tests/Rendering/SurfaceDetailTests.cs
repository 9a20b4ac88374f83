/*
 * Checks the surface patterns' detail settings and the generated detail texture they rely on. The
 * texture is tested as raw bytes from `DetailTexture.Pixels`, so no window is needed.
 */
using Kestrava.Engine.Rendering;
using Kestrava.Raylib.Rendering;

namespace Kestrava.Raylib.Tests.Rendering;

public class SurfaceDetailTests
{
    [Fact]
    public void Every_pattern_but_none_has_its_own_detail()
    {
        // Walking the enum means a newly added pattern fails here until it has weights and a tile
        // size.
        foreach (var pattern in Enum.GetValues<SurfacePattern>())
        {
            if (pattern == SurfacePattern.None) Assert.Equal(System.Numerics.Vector4.Zero, SurfaceDetail.Weights(pattern));
            else
            {
                Assert.NotEqual(System.Numerics.Vector4.Zero, SurfaceDetail.Weights(pattern));
                Assert.True(SurfaceDetail.Tile(pattern) > 0f, $"{pattern} has no tile size");
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_detail_texture_wraps_without_a_seam(int channel)
    {
        var pixels = DetailTexture.Pixels();
        // Pixels are stored row by row, four bytes each, and `channel` picks the byte within a
        // pixel.
        int Texel(int x, int y) => pixels[(y * DetailTexture.Size + x) * 4 + channel];
        int worstSeam = 0, worstInside = 0;
        for (int y = 0; y < DetailTexture.Size; y++)
        {
            worstSeam = Math.Max(worstSeam, Math.Abs(Texel(DetailTexture.Size - 1, y) - Texel(0, y)));
            worstInside = Math.Max(worstInside, Math.Abs(Texel(DetailTexture.Size / 2, y) - Texel(DetailTexture.Size / 2 - 1, y)));
        }
        // The step across the wrap may be twice the worst step between the two middle columns, and
        // at least 8. With a middle step of 3 the limit is 8; with 10 it is 20.
        Assert.InRange(worstSeam, 0, Math.Max(worstInside * 2, 8));
    }

    [Fact]
    public void The_blotch_channel_spans_dark_and_light()
    {
        var pixels = DetailTexture.Pixels();
        int min = 255, max = 0;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            min = Math.Min(min, pixels[i]);
            max = Math.Max(max, pixels[i]);
        }
        Assert.True(max - min > 120, $"blotches only span {min}..{max}");
    }
}
