/*
 * Checks the row order of render textures, the pixel storage and version count of generated
 * textures, and the fog formula. Each test works on plain objects and needs no world.
 */
using System.Numerics;
using Kestrava.Engine.Rendering;

namespace Kestrava.Engine.Tests.Rendering;

public sealed class TextureAndFogTests
{
    [Theory]
    [InlineData(320, 200)]
    [InlineData(1, 1)]
    public void Render_texture_shows_upright_with_a_negative_source_height(int width, int height)
    {
        var rt = new RenderTexture(width, height);
        Assert.Equal((0f, 0f, (float)width, (float)-height), rt.UprightSource);
    }

    /// <summary>
    /// Only v is flipped, to 1 - v: (1, 0.75) becomes (1, 0.25).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(0.25f, 1f, 0.25f, 0f)]
    [InlineData(1f, 0.75f, 1f, 0.25f)]
    public void Upright_texture_coordinates_map_to_stored_rows_bottom_first(float u, float v, float storedU, float storedV) =>
        Assert.Equal(new Vector2(storedU, storedV), RenderTexture.StoredUv(new Vector2(u, v)));

    [Fact]
    public void Generated_texture_keeps_pixels_and_counts_applies()
    {
        var t = new GeneratedTexture(4, 2).Fill((x, y) => x == 3 && y == 1 ? Color.Red : Color.Black);
        // Fill counts as one apply, so the version is already 1.
        Assert.Equal(1, t.Version);
        Assert.Equal(Color.Red, t.GetPixel(3, 1));
        Assert.Equal(Color.Black, t.GetPixel(0, 0));
        // Pixels lie row by row, four bytes each with red first: (1 * 4 + 3) * 4 = byte 28.
        Assert.Equal(255, t.Rgba[(1 * 4 + 3) * 4]);
        // Writing a pixel leaves the version alone; only Apply raises it.
        t.SetPixel(0, 0, Color.White);
        Assert.Equal(1, t.Version);
        t.Apply();
        Assert.Equal(2, t.Version);
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetPixel(4, 0, Color.White));
        Assert.Throws<ArgumentOutOfRangeException>(() => new GeneratedTexture(0, 3));
    }

    /// <summary>
    /// Density times distance gives the exponent: 0.02 * 50 and 0.1 * 10 are both 1, and e^-1 is
    /// 0.36788. Fog switched off, zero density or a negative distance keeps the whole colour.
    /// </summary>
    [Theory]
    [InlineData(true, 0.02f, 0f, 1f)]
    [InlineData(true, 0.02f, 50f, 0.36788f)]
    [InlineData(true, 0.1f, 10f, 0.36788f)]
    [InlineData(true, 0f, 1000f, 1f)]
    [InlineData(false, 0.5f, 100f, 1f)]
    [InlineData(true, 0.02f, -5f, 1f)]
    public void Fog_keeps_an_exponential_share_of_the_surface_colour(bool on, float density, float distance, float kept)
    {
        var settings = new RenderSettings { Fog = on, FogDensity = density };
        Assert.Equal(kept, settings.FogFactor(distance), 4);
    }
}
