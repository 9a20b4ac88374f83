namespace Kestrava.Engine.Rendering;

/// <summary>
/// A texture whose pixels are made in code, stored as RGBA bytes with row 0 at the top.
/// Change pixels with <see cref="SetPixel"/> or <see cref="Fill"/>, then <see cref="Apply"/> to have it uploaded again.
/// </summary>
public sealed class GeneratedTexture : Texture
{
    private readonly byte[] _rgba;

    public GeneratedTexture(int width, int height) : base(width, height) => _rgba = new byte[width * height * 4];

    /// <summary>Rises on each <see cref="Apply"/>; the renderer uploads when it changes.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<byte> Rgba => _rgba;

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"pixel {x},{y} is outside {Width}x{Height}");
        int i = (y * Width + x) * 4;
        _rgba[i] = color.RByte;
        _rgba[i + 1] = color.GByte;
        _rgba[i + 2] = color.BByte;
        _rgba[i + 3] = color.AByte;
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    /// <summary>Sets every pixel from a function of its coordinates and applies.</summary>
    public GeneratedTexture Fill(Func<int, int, Color> pixel)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                SetPixel(x, y, pixel(x, y));
        Apply();
        return this;
    }

    public void Apply() => Version++;
}
