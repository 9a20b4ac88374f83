/*
 * Darkens the edges of the view in red through one white vignette sprite, stretched over its own
 * canvas and coloured by the image. Build makes the canvas, the hidden image and the behaviour,
 * and returns it disabled. From then on its holder enables it to show the image, disables it to
 * hide it, and writes Colour to set tint and strength.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using Kestrava.Game.player;

namespace Kestrava.Game.content.player;

/// <summary>
/// The red damage overlay: a vignette over the view, under the HUD, shown while this behaviour is enabled. The player's
/// health sets its colour and fades its alpha.
/// </summary>
public sealed class DamageOverlay : Behaviour, IDamageOverlay
{
    public const int SortOrder = -5;
    public const int SpriteWidth = 160;
    public const int SpriteHeight = 100;
    public static readonly Color Red = new(0.8f, 0.03f, 0.02f);

    public Image? image;

    public Vector4 Colour
    {
        get => image == null ? Vector4.Zero : new Vector4(image.Color.R, image.Color.G, image.Color.B, image.Color.A);
        set
        {
            if (image != null) image.Color = new Color(value.X, value.Y, value.Z, value.W);
        }
    }

    protected override void OnEnable() => image?.GameObject.SetActive(true);

    /// <summary>
    /// The behaviour sits on the canvas object and the image on a child, so hiding the image leaves
    /// the behaviour's own object active and able to be enabled again.
    /// </summary>
    protected override void OnDisable() => image?.GameObject.SetActive(false);

    public static DamageOverlay Build(World world)
    {
        var canvas = UiObjects.CreateCanvas(world, "damage_overlay", SortOrder);
        var image = UiObjects.Create<Image>("damage_shower_texture", canvas.Transform);
        image.RectTransform.Stretch();
        image.Sprite = Vignette.Value;
        image.Color = Red;
        image.RaycastTarget = false;
        image.GameObject.SetActive(false);
        var overlay = canvas.GameObject.AddComponent<DamageOverlay>();
        overlay.image = image;
        overlay.Enabled = false;
        return overlay;
    }

    private static readonly Lazy<Sprite> Vignette = new(() =>
    {
        var sprite = new Sprite("damage_vignette", SpriteWidth, SpriteHeight);
        for (int y = 0; y < SpriteHeight; y++)
            for (int x = 0; x < SpriteWidth; x++)
            {
                float dx = (x + 0.5f) / SpriteWidth * 2f - 1f, dy = (y + 0.5f) / SpriteHeight * 2f - 1f;
                // Clear inside radius 0.55, then rising to full at 1.3. The middle of a side
                // (radius about 1) gives edge 0.6 and alpha near 115; a corner (about 1.41) clamps
                // to 1 and gives 235.
                float edge = Math.Clamp((MathF.Sqrt(dx * dx + dy * dy) - 0.55f) / 0.75f, 0f, 1f);
                sprite.SetPixel(x, y, 255, 255, 255, (byte)(235 * MathF.Pow(edge, 1.4f)));
            }
        return sprite;
    });
}
