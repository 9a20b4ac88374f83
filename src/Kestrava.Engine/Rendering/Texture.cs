namespace Kestrava.Engine.Rendering;

/// <summary>An image the renderer can sample: generated pixels or a camera's render target.</summary>
public abstract class Texture
{
    private static int _nextId;

    protected Texture(int width, int height)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"a texture needs a positive size, not {width}x{height}");
        Width = width;
        Height = height;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Nearest-pixel sampling when true (pixel art, masks); smooth sampling otherwise.</summary>
    public bool PointFilter { get; set; }

    /// <summary>Repeats past the 0..1 texture coordinates when true; clamps to the edge otherwise.</summary>
    public bool Repeat { get; set; } = true;
}
