using Kestrava.Engine.UI;

namespace Kestrava.Game.content.player;

/// <summary>The generated pictures of the aim overlays: the plain crosshair and the scope's vignette, reticle and edge.</summary>
public static class AimSprites
{
    public const int CrosshairSize = 64;
    public const int ScopeSize = 512;

    public static readonly Lazy<Sprite> Crosshair = new(BuildCrosshair);
    public static readonly Lazy<Sprite> Scope = new(BuildScope);
    public static readonly Lazy<Sprite> Black = new(() => Solid("scope_side", 0, 0, 0, 255));
    public static readonly Lazy<Sprite> HitCross = new(BuildHitCross);

    public const int HitCrossSize = 48;

    /// <summary>The hit marker: four short diagonal strokes round an open centre, white with a dark outline, tinted by its image.</summary>
    private static Sprite BuildHitCross()
    {
        var sprite = new Sprite("hit_cross", HitCrossSize, HitCrossSize);
        float c = (HitCrossSize - 1) / 2f;
        for (int y = 0; y < HitCrossSize; y++)
            for (int x = 0; x < HitCrossSize; x++)
            {
                float dx = MathF.Abs(x - c), dy = MathF.Abs(y - c);
                float off = MathF.Abs(dx - dy) / MathF.Sqrt(2f);
                float along = (dx + dy) / MathF.Sqrt(2f);
                if (along < 8f || along > 21f) continue;
                if (off <= 1.6f) sprite.SetPixel(x, y, 255, 255, 255, 255);
                else if (off <= 3f) sprite.SetPixel(x, y, 0, 0, 0, 140);
            }
        return sprite;
    }

    /// <summary>Four bars round a gap and a centre dot, white with a dark outline.</summary>
    private static Sprite BuildCrosshair()
    {
        var sprite = new Sprite("crosshair", CrosshairSize, CrosshairSize);
        int c = CrosshairSize / 2;
        for (int y = 0; y < CrosshairSize; y++)
            for (int x = 0; x < CrosshairSize; x++)
            {
                int dx = Math.Abs(x - c), dy = Math.Abs(y - c);
                bool bar = (dx <= 1 && dy is >= 8 and <= 24) || (dy <= 1 && dx is >= 8 and <= 24);
                bool dot = dx <= 1 && dy <= 1;
                bool outline = !bar && !dot &&
                    ((dx <= 2 && dy is >= 7 and <= 25) || (dy <= 2 && dx is >= 7 and <= 25) || (dx <= 2 && dy <= 2));
                if (bar || dot) sprite.SetPixel(x, y, 255, 255, 255, 235);
                else if (outline) sprite.SetPixel(x, y, 0, 0, 0, 150);
            }
        return sprite;
    }

    /// <summary>
    /// The scope picture: clear glass darkening towards a black tube edge, black outside the circle, and a reticle of
    /// thick outer posts, fine centre lines and range dots.
    /// </summary>
    private static Sprite BuildScope()
    {
        var sprite = new Sprite("scope", ScopeSize, ScopeSize);
        float c = (ScopeSize - 1) / 2f;
        float radius = ScopeSize * 0.5f - 2f;
        for (int y = 0; y < ScopeSize; y++)
            for (int x = 0; x < ScopeSize; x++)
            {
                float dx = x - c, dy = y - c;
                float r = MathF.Sqrt(dx * dx + dy * dy) / radius;
                byte alpha = Vignette(r);
                byte shade = 0;
                if (r < 0.97f && Reticle(MathF.Abs(dx), MathF.Abs(dy), radius))
                {
                    alpha = 255;
                    shade = 8;
                }
                else if (r is >= 0.93f and < 0.97f)
                {
                    alpha = 255;
                    shade = (byte)(22 + 20 * (r - 0.93f) / 0.04f);
                }
                sprite.SetPixel(x, y, shade, shade, shade, alpha);
            }
        return sprite;
    }

    /// <summary>Darkness by distance from the centre (1 at the glass edge): clear in the middle, black past the edge.</summary>
    public static byte Vignette(float r)
    {
        if (r >= 0.93f) return 255;
        if (r <= 0.55f) return 0;
        float u = (r - 0.55f) / (0.93f - 0.55f);
        return (byte)(200f * u * u);
    }

    private static bool Reticle(float ax, float ay, float radius)
    {
        float post = radius * 0.42f;
        bool fineLine = (ax <= 0.8f && ay < post) || (ay <= 0.8f && ax < post);
        bool thickPost = (ax <= 4f && ay >= post) || (ay <= 4f && ax >= post);
        bool dot = false;
        for (int k = 1; k <= 4; k++)
        {
            float along = post * k / 5f;
            if ((ax <= 2.5f && MathF.Abs(ay - along) <= 2.5f) || (ay <= 2.5f && MathF.Abs(ax - along) <= 2.5f)) dot = true;
        }
        return fineLine || thickPost || dot;
    }

    private static Sprite Solid(string name, byte r, byte g, byte b, byte a)
    {
        var sprite = new Sprite(name, 4, 4);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++) sprite.SetPixel(x, y, r, g, b, a);
        return sprite;
    }
}
