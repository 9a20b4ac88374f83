namespace Kestrava.Engine.Rendering;

/// <summary>An off-screen colour and depth target that a camera draws into and a mesh or UI image shows.</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height)
{
    /// <summary>
    /// The source rectangle (x, y, width, height) in pixels that shows the target upright:
    /// targets are stored bottom row first, so the height is negative.
    /// </summary>
    public (float X, float Y, float Width, float Height) UprightSource => (0f, 0f, Width, -Height);

    /// <summary>Maps a texture coordinate on an upright image to the stored target's coordinate.</summary>
    public static System.Numerics.Vector2 StoredUv(System.Numerics.Vector2 uprightUv) => new(uprightUv.X, 1f - uprightUv.Y);
}
