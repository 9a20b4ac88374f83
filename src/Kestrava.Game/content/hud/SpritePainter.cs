using System.Numerics;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;

namespace Kestrava.Game.content.hud;

/// <summary>Paints simple antialiased shapes into a generated sprite. Coordinates are pixels with y down, as the sprite stores rows.</summary>
public sealed class SpritePainter
{
    private readonly Sprite _sprite;

    public SpritePainter(string name, int width, int height) => _sprite = new Sprite(name, width, height);

    public Sprite Done()
    {
        _sprite.MarkChanged();
        return _sprite;
    }

    public SpritePainter Disc(Vector2 centre, float radius, Color color) =>
        Shape(color, p => radius - Vector2.Distance(p, centre));

    public SpritePainter Ring(Vector2 centre, float radius, float width, Color color) =>
        Shape(color, p => width * 0.5f - MathF.Abs(Vector2.Distance(p, centre) - radius));

    /// <summary>A rectangle from <paramref name="min"/> to <paramref name="max"/> with corners rounded by <paramref name="round"/>.</summary>
    public SpritePainter Box(Vector2 min, Vector2 max, float round, Color color)
    {
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f - new Vector2(round);
        return Shape(color, p =>
        {
            var q = Vector2.Abs(p - centre) - half;
            float outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
            return round - outside;
        });
    }

    public SpritePainter Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Shape(color, p => MathF.Min(Edge(p, a, b), MathF.Min(Edge(p, b, c), Edge(p, c, a))) * Winding(a, b, c));

    /// <summary>Blends <paramref name="color"/> where <paramref name="inside"/> (a signed distance in pixels, positive inside) covers each pixel.</summary>
    private SpritePainter Shape(Color color, Func<Vector2, float> inside)
    {
        for (int y = 0; y < _sprite.Height; y++)
            for (int x = 0; x < _sprite.Width; x++)
            {
                float cover = Math.Clamp(inside(new Vector2(x + 0.5f, y + 0.5f)) + 0.5f, 0f, 1f);
                if (cover > 0f) Blend(x, y, color, cover * color.A);
            }
        return this;
    }

    private void Blend(int x, int y, Color color, float alpha)
    {
        int i = (y * _sprite.Width + x) * 4;
        var px = _sprite.Pixels;
        float dstA = px[i + 3] / 255f;
        float outA = alpha + dstA * (1f - alpha);
        if (outA <= 0f) return;
        for (int c = 0; c < 3; c++)
        {
            float src = c == 0 ? color.R : c == 1 ? color.G : color.B;
            float dst = px[i + c] / 255f;
            px[i + c] = (byte)Math.Clamp((src * alpha + dst * dstA * (1f - alpha)) / outA * 255f, 0f, 255f);
        }
        px[i + 3] = (byte)Math.Clamp(outA * 255f, 0f, 255f);
    }

    /// <summary>Signed distance of <paramref name="p"/> from the line a→b, positive on its left.</summary>
    private static float Edge(Vector2 p, Vector2 a, Vector2 b)
    {
        var d = b - a;
        return (d.X * (p.Y - a.Y) - d.Y * (p.X - a.X)) / d.Length();
    }

    private static float Winding(Vector2 a, Vector2 b, Vector2 c) =>
        (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) >= 0f ? 1f : -1f;
}
