using Kestrava.Engine.UI;
using Raylib_cs;

namespace Kestrava.Raylib.UI;

/// <summary>GPU textures of the UI's generated sprites, uploaded once and again after each edit.</summary>
public sealed unsafe class SpriteTextures : IDisposable
{
    /// <summary>Room for every sprite a scene draws, so a panel shown late in a level does not grow the table mid-frame.</summary>
    private const int ExpectedSprites = 128;

    private readonly Dictionary<Sprite, Entry> _textures = new(ExpectedSprites);

    public uint IdOf(Sprite? sprite)
    {
        if (sprite == null) return Rlgl.GetTextureIdDefault();
        if (_textures.TryGetValue(sprite, out var entry))
        {
            if (entry.Version != sprite.Version)
            {
                fixed (byte* p = sprite.Pixels) Raylib_cs.Raylib.UpdateTexture(entry.Texture, p);
                _textures[sprite] = entry with { Version = sprite.Version };
            }
            return entry.Texture.Id;
        }
        Texture2D texture;
        fixed (byte* p = sprite.Pixels)
        {
            var image = new Raylib_cs.Image { Data = p, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _textures[sprite] = new Entry(texture, sprite.Version);
        return texture.Id;
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values) Raylib_cs.Raylib.UnloadTexture(entry.Texture);
        _textures.Clear();
    }

    private readonly record struct Entry(Texture2D Texture, int Version);
}
