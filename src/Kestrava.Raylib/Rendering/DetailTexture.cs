using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kestrava.Raylib.Rendering;

/// <summary>
/// A tiling texture made at load that the lit shader samples in world space for surface detail:
/// red holds soft blotches, green fine grain, blue a brightness per plank (dark at plank edges), alpha the edge lines of a slab.
/// </summary>
internal static unsafe class DetailTexture
{
    public const int Size = 128;
    private const int Planks = 8;

    public static Texture2D Load()
    {
        var pixels = Pixels();
        Texture2D texture;
        fixed (byte* data = pixels)
            texture = RL.LoadTextureFromImage(new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    /// <summary>The texels, row by row, four bytes each.</summary>
    public static byte[] Pixels()
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float blotch = 0.6f * Noise(x, y, 8, 1) + 0.4f * Noise(x, y, 16, 2);
                float grain = 0.5f * Noise(x, y, 32, 3) + 0.5f * Noise(x, y, 64, 4);
                int plank = x * Planks / Size;
                bool plankEdge = x * Planks % Size < Planks * 2;
                float planks = plankEdge ? 0f : 0.35f + 0.65f * Hash(plank, 7, 5) + 0.1f * (Noise(x, y, 4, 6) - 0.5f);
                bool slabEdge = x < 2 || y < 2;
                int i = (y * Size + x) * 4;
                pixels[i] = Byte(blotch);
                pixels[i + 1] = Byte(grain);
                pixels[i + 2] = Byte(planks);
                pixels[i + 3] = slabEdge ? (byte)255 : (byte)0;
            }
        return pixels;
    }

    /// <summary>Smooth value noise on a grid of <paramref name="cells"/> cells that wraps at the texture's edge.</summary>
    private static float Noise(int x, int y, int cells, int seed)
    {
        float fx = (float)x * cells / Size, fy = (float)y * cells / Size;
        int ix = (int)fx, iy = (int)fy;
        float tx = Smooth(fx - ix), ty = Smooth(fy - iy);
        float a = Hash(ix % cells, iy % cells, seed), b = Hash((ix + 1) % cells, iy % cells, seed);
        float c = Hash(ix % cells, (iy + 1) % cells, seed), d = Hash((ix + 1) % cells, (iy + 1) % cells, seed);
        return a + (b - a) * tx + (c - a) * ty + (a - b - c + d) * tx * ty;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 2147483647);
        h = (h ^ (h >> 13)) * 1274126177;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
