/*
 * Builds the screen overlay that shows the interface widgets next to lines of text in several
 * scripts. Build creates one canvas and hangs two panels on it: the language lines on the left and
 * the widgets on the right. The helpers Label, FillImage and RingSprite supply captions, fill
 * samples and a generated picture. Positions are offsets from a panel's upper left corner, with
 * negative Y going down. The list is scrolled later by a RenderCheckScroller, which waits until
 * the list has a range to scroll.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.Text;
using Kestrava.Engine.UI;

namespace Kestrava.Game.content.render_check;

/// <summary>The renderer check's UI: every widget kind, and the first row of each language's text table.</summary>
public static class RenderCheckWidgets
{
    /// <summary>Row 0 ("rate us") of the nine tables, in language order; Arabic is shaped when the line is built.</summary>
    public static readonly string[] LanguageLines =
    [
        "RATE US", "给我们打分", "Bizi değerlendirin", "оцените нас", "قيمنا",
        "Nos califica", "đánh giá chúng tôi", "nilai kami", "私たちを評価してください",
    ];

    /// <summary>
    /// Index of the Arabic entry in LanguageLines. It must move with that entry, or the wrong line
    /// gets shaped.
    /// </summary>
    private const int ArabicLine = 4;
    private static readonly Color PanelColor = new(0.05f, 0.07f, 0.1f, 0.72f);
    /// <summary>
    /// Anchor points run from 0 to 1 with Y upwards, so (0, 1) is the upper left corner and (1, 1)
    /// the upper right.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    public static Canvas Build(World world)
    {
        var canvas = UiObjects.CreateCanvas(world, "render_check_ui", sortOrder: 10);
        BuildLanguages(canvas.Transform);
        BuildWidgets(canvas.Transform);
        return canvas;
    }

    private static void BuildLanguages(Transform root)
    {
        var panel = UiObjects.Create<Image>("languages", root);
        panel.Color = PanelColor;
        panel.RectTransform.Place(TopLeft, new Vector2(16f, -16f), new Vector2(400f, 404f));
        for (int i = 0; i < LanguageLines.Length; i++)
        {
            var line = UiObjects.Create<Text>($"language_{i + 1}", panel.Transform);
            // Arabic letters change form with their neighbours, so this line is shaped before it
            // reaches the text widget; the others go in as they are.
            line.Value = i == ArabicLine ? ArabicShaper.Shape(LanguageLines[i]) : LanguageLines[i];
            line.FontSize = 28f;
            line.Alignment = TextAlignment.MiddleLeft;
            line.Color = Color.White;
            line.RectTransform.Place(TopLeft, new Vector2(16f, -10f - 43f * i), new Vector2(368f, 40f));
        }
    }

    private static void BuildWidgets(Transform root)
    {
        var panel = UiObjects.Create<Image>("widgets", root);
        panel.Color = PanelColor;
        panel.RectTransform.Place(TopRight, new Vector2(-16f, -16f), new Vector2(420f, 560f));
        var t = panel.Transform;

        var button = UiObjects.Create<Button>("button", t);
        button.Color = new Color(0.85f, 0.55f, 0.1f);
        button.RectTransform.Place(TopLeft, new Vector2(16f, -16f), new Vector2(184f, 56f));
        Label(button.Transform, "BUTTON", 26f);

        var disabled = UiObjects.Create<Button>("button_disabled", t);
        disabled.Color = new Color(0.85f, 0.55f, 0.1f);
        // Same colour and size as the first button, so what differs on screen comes from the
        // disabled state and the caption.
        disabled.Interactable = false;
        disabled.RectTransform.Place(TopLeft, new Vector2(220f, -16f), new Vector2(184f, 56f));
        Label(disabled.Transform, "DISABLED", 26f);

        var slider = UiObjects.Create<Slider>("slider", t);
        slider.Color = new Color(0.3f, 0.3f, 0.35f);
        slider.Value = 0.65f;
        slider.RectTransform.Place(TopLeft, new Vector2(16f, -92f), new Vector2(300f, 32f));

        for (int i = 0; i < 2; i++)
        {
            var toggle = UiObjects.Create<Toggle>($"toggle_{i}", t);
            toggle.Color = new Color(0.9f, 0.9f, 0.9f);
            // The first toggle starts on and the second off, so both states can be compared.
            toggle.IsOn = i == 0;
            toggle.RectTransform.Place(TopLeft, new Vector2(336f + 36f * i, -92f), new Vector2(30f, 30f));
        }

        var sprite = RingSprite(64);
        // The four samples are 88 wide and start 104 apart, which leaves gaps of 16; the last one
        // ends at 416 in a panel of 420. Each of the first three uses a different fill method and
        // amount, without a sprite.
        FillImage(t, "fill_horizontal", new Vector2(16f, -144f), FillMethod.Horizontal, FillOrigin.Left, 0.7f, null, new Color(0.2f, 0.8f, 0.3f));
        FillImage(t, "fill_vertical", new Vector2(120f, -144f), FillMethod.Vertical, FillOrigin.Bottom, 0.5f, null, new Color(0.3f, 0.6f, 1f));
        FillImage(t, "fill_radial", new Vector2(224f, -144f), FillMethod.Radial360, FillOrigin.Top, 0.3f, null, new Color(1f, 0.35f, 0.3f));
        // An amount of 1 fills the whole circle, so the ring appears uncut.
        FillImage(t, "sprite", new Vector2(328f, -144f), FillMethod.Radial360, FillOrigin.Bottom, 1f, sprite, Color.White);

        var wrapped = UiObjects.Create<Text>("wrapped_text", t);
        wrapped.Value = "Wrapped text breaks at spaces to fit its box, centred here.";
        wrapped.FontSize = 20f;
        wrapped.Wrap = true;
        wrapped.Color = new Color(0.95f, 0.9f, 0.6f);
        wrapped.RectTransform.Place(TopLeft, new Vector2(16f, -248f), new Vector2(388f, 60f));

        var list = UiObjects.Create<ScrollList>("scroll_list", t);
        list.Color = new Color(0.15f, 0.17f, 0.22f, 0.9f);
        list.RectTransform.Place(TopLeft, new Vector2(16f, -320f), new Vector2(388f, 224f));
        // Eight rows of 48 need at least 384 in height against the list's 224, so there is
        // something to clip and scroll. With too few rows the scroller would find no range and
        // keep waiting.
        for (int i = 0; i < 8; i++)
        {
            var row = UiObjects.Create<Button>($"row_{i}", list.Transform);
            row.Color = i % 2 == 0 ? new Color(0.3f, 0.45f, 0.7f) : new Color(0.25f, 0.35f, 0.55f);
            row.RectTransform.SizeDelta = new Vector2(0f, 48f);
            Label(row.Transform, $"LIST ROW {i + 1}", 22f);
        }
        list.GameObject.AddComponent<RenderCheckScroller>();
    }

    /// <summary>
    /// Creates a faint square and a filled image of the same size at the same place, so the part
    /// left unfilled can still be made out. The square is created first to lie behind the fill, and
    /// it ignores the pointer.
    /// </summary>
    private static void FillImage(Transform parent, string name, Vector2 position, FillMethod method, FillOrigin origin, float amount, Sprite? sprite, Color color)
    {
        var back = UiObjects.Create<Image>(name + "_back", parent);
        back.Color = new Color(1f, 1f, 1f, 0.12f);
        back.RaycastTarget = false;
        back.RectTransform.Place(TopLeft, position, new Vector2(88f, 88f));
        var image = UiObjects.Create<Image>(name, parent);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        image.Sprite = sprite;
        image.Color = color;
        image.RectTransform.Place(TopLeft, position, new Vector2(88f, 88f));
    }

    /// <summary>
    /// Stretches the caption over its parent, so it follows the size of the button or row it is put
    /// on.
    /// </summary>
    private static void Label(Transform parent, string text, float size)
    {
        var label = UiObjects.Create<Text>("label", parent);
        label.Value = text;
        label.FontSize = size;
        label.Color = Color.White;
        label.RectTransform.Stretch();
    }

    /// <summary>A soft ring on a transparent ground, to show generated sprites.</summary>
    private static Sprite RingSprite(int size)
    {
        var sprite = new Sprite("ring", size, size);
        // Centre between the middle pixels: 31.5 for a size of 64. Distances are divided by it, so
        // d is near 0 in the middle, 1 at the middle of an edge and about 1.41 in a corner.
        float c = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                // Strongest at d 0.7 and gone 0.2 to either side: d 0.8 gives 0.5, d 0.9 gives 0.
                float ring = MathF.Max(0f, 1f - MathF.Abs(d - 0.7f) * 5f);
                // The values stay within a byte even at the extremes: red falls to about 74 in the
                // corners and green peaks at 240. Alpha follows the ring, so the rest is
                // transparent.
                sprite.SetPixel(x, y, (byte)(255 * (1f - d * 0.5f)), (byte)(200 * ring + 40), 255, (byte)(255 * ring));
            }
        return sprite;
    }
}
