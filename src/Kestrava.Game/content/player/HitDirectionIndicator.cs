using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using Kestrava.Game.enemies;

namespace Kestrava.Game.content.player;

/// <summary>
/// Sits on the player: when an enemy bullet strikes, a red arc at the edge of the view points to where it came from
/// (ahead at the top, behind at the bottom, left and right at the sides) and fades over <see cref="ShowSeconds"/>.
/// </summary>
public sealed class HitDirectionIndicator : Behaviour
{
    public const int Directions = 8;
    public const float ShowSeconds = 1.4f;
    public const int SortOrder = -4;
    private const int SpriteWidth = 160;
    private const int SpriteHeight = 100;
    private static readonly Color Red = new(0.9f, 0.08f, 0.04f);

    /// <summary>The view whose facing the arcs are drawn against.</summary>
    public Transform? view;

    /// <summary>One arc per direction, clockwise from straight ahead.</summary>
    public Image[] arcs = [];

    private int _shown = -1;
    private float _left;

    /// <summary>Which arc was shown last, −1 before the first hit.</summary>
    public int Shown => _shown;

    /// <summary>
    /// The arc for fire arriving from <paramref name="source"/>: 0 straight ahead, then clockwise seen from above,
    /// so 2 is the right and 4 behind.
    /// </summary>
    public static int DirectionOf(Vector3 facing, Vector3 eye, Vector3 source)
    {
        var to = source - eye;
        float turn = MathF.Atan2(to.X, to.Z) - MathF.Atan2(facing.X, facing.Z);
        int step = (int)MathF.Round(turn / (MathF.Tau / Directions));
        return ((step % Directions) + Directions) % Directions;
    }

    /// <summary>Shows the arc toward <paramref name="source"/> at full strength.</summary>
    public void Struck(Vector3 source)
    {
        if (view == null || arcs.Length != Directions) return;
        if (_shown >= 0) arcs[_shown].GameObject.SetActive(false);
        _shown = DirectionOf(view.Forward, view.Position, source);
        _left = ShowSeconds;
        arcs[_shown].Color = Red;
        arcs[_shown].GameObject.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<enemy_bullet_mover>() == null) return;
        // the bullet flies nose first, so it came from behind its nose
        Struck(other.Transform.Position - other.Transform.Forward * 20f);
    }

    protected override void Update()
    {
        if (_shown < 0 || _left <= 0f) return;
        _left -= Time.DeltaTime;
        var arc = arcs[_shown];
        if (_left <= 0f) arc.GameObject.SetActive(false);
        else arc.Color = Red.WithAlpha(MathF.Min(1f, _left / ShowSeconds * 1.6f));
    }

    /// <summary>Builds the arcs on their own canvas over the view and under the HUD, and the indicator on <paramref name="player"/>.</summary>
    public static HitDirectionIndicator Build(World world, GameObject player, Transform view)
    {
        var canvas = UiObjects.CreateCanvas(world, "hit_direction", SortOrder);
        var arcs = new Image[Directions];
        for (int i = 0; i < Directions; i++)
        {
            var image = UiObjects.Create<Image>("hit_arc_" + i, canvas.Transform);
            image.RectTransform.Stretch();
            image.Sprite = ArcSprites.Value[i];
            image.Color = Red;
            image.RaycastTarget = false;
            image.GameObject.SetActive(false);
            arcs[i] = image;
        }
        var indicator = player.AddComponent<HitDirectionIndicator>();
        indicator.view = view;
        indicator.arcs = arcs;
        return indicator;
    }

    /// <summary>Whole-screen sprites, each with one arc on the ellipse near the edge: the arc for direction i is centred on i eighths of a turn from the top.</summary>
    private static readonly Lazy<Sprite[]> ArcSprites = new(() =>
    {
        var sprites = new Sprite[Directions];
        for (int i = 0; i < Directions; i++)
        {
            var sprite = new Sprite("hit_arc_" + i, SpriteWidth, SpriteHeight);
            float centre = i * MathF.Tau / Directions;
            for (int y = 0; y < SpriteHeight; y++)
                for (int x = 0; x < SpriteWidth; x++)
                {
                    float dx = (x + 0.5f) / SpriteWidth * 2f - 1f, dy = (y + 0.5f) / SpriteHeight * 2f - 1f;
                    float angle = MathF.Atan2(dx, -dy);
                    float off = MathF.Abs(MathF.IEEERemainder(angle - centre, MathF.Tau));
                    float along = Math.Clamp(1f - off / 0.3f, 0f, 1f);
                    float radius = MathF.Sqrt(dx * dx + dy * dy);
                    float band = Math.Clamp(1f - MathF.Abs(radius - 0.8f) / 0.1f, 0f, 1f);
                    sprite.SetPixel(x, y, 255, 255, 255, (byte)(230 * along * band));
                }
            sprites[i] = sprite;
        }
        return sprites;
    });
}
