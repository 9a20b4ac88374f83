/*
 * Checks how rectangles are resolved from anchors, how a canvas scales to the window and how a
 * scroll list stacks its children. The tests go from a single Resolve call, through the scale
 * formula, to whole trees laid out by UiSystem.Layout. Y grows upwards and a rect is given by its
 * lower left corner, which explains the subtractions from the window or list height. Sizes and
 * positions that change show in the rects after the next Layout.
 */
using System.Numerics;
using Kestrava.Engine.Input;
using Kestrava.Engine.UI;

namespace Kestrava.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The size is the anchor span plus the size delta, and the position moves the pivot from its
    /// place in that span. Third row: the pivot lands at x 1280 - 10 = 1270, and being the right
    /// edge puts the left one at 1170. Fourth row: 1280 - 40 = 1240 wide, centred, so x is 20.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, UiRect> Placements => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta -> rect in a 1280x800 parent
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200f, 100f), new UiRect(540f, 350f, 200f, 100f) },
        { new(0f, 1f), new(0f, 1f), new(0f, 1f), new(16f, -16f), new(400f, 300f), new UiRect(16f, 484f, 400f, 300f) },
        { new(1f, 0f), new(1f, 0f), new(1f, 0f), new(-10f, 20f), new(100f, 50f), new UiRect(1170f, 20f, 100f, 50f) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40f, -20f), new UiRect(20f, 10f, 1240f, 780f) },
        { new(0f, 0f), new(1f, 0f), new(0.5f, 0f), new(0f, 5f), new(0f, 60f), new UiRect(0f, 5f, 1280f, 60f) },
        { new(0.25f, 0.5f), new(0.75f, 0.5f), new(0f, 0f), new(0f, 0f), new(0f, 40f), new UiRect(320f, 400f, 640f, 40f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Resolve_places_by_anchors_pivot_position_and_size(Vector2 min, Vector2 max, Vector2 pivot, Vector2 position, Vector2 size, UiRect expected)
    {
        using var tw = new TestWorld();
        var rt = tw.Create().AddComponent<RectTransform>();
        rt.Place(min, max, pivot, position, size);

        var rect = rt.Resolve(new UiRect(0f, 0f, 1280f, 800f));

        AssertRect(expected, rect);
    }

    [Theory]
    [InlineData(1280, 800, 0f, 1f)]
    [InlineData(2560, 1600, 0.5f, 2f)]
    [InlineData(640, 800, 0f, 0.5f)]
    [InlineData(640, 800, 1f, 1f)]
    [InlineData(1280, 400, 0.5f, 0.70710677f)]
    [InlineData(2560, 400, 0.5f, 1f)]
    public void Scale_factor_matches_width_height_or_a_log_blend(int width, int height, float match, float expected)
    {
        // The blend is made on logarithms. For 1280x400 the ratios are 1 and 0.5, and halfway is
        // the square root of 0.5, about 0.707, where a plain average would give 0.75. For
        // 2560x400, 2 and 0.5 cancel out to 1.
        float scale = CanvasScaler.ScaleFactor(new Vector2(width, height), CanvasScaler.DefaultReference, match);

        Assert.Equal(expected, scale, 4);
    }

    [Fact]
    public void Layout_scales_nested_rects_to_the_window_and_keeps_anchored_corners()
    {
        using var tw = new TestWorld();
        var canvas = UiObjects.CreateCanvas(tw.World);
        // Follows the height alone: 1200 / 800 = 1.5 at first, then 800 / 800 = 1 although the
        // window is wider than the reference.
        canvas.MatchWidthOrHeight = 1f;
        var panel = UiObjects.Create("panel", canvas.Transform).Place(new(0f, 1f), new(16f, -16f), new(400f, 300f));
        var child = UiObjects.Create("child", panel.Transform).Stretch(10f);
        var corner = UiObjects.Create("corner", canvas.Transform).Place(new(1f, 0f), Vector2.Zero, new(100f, 100f));
        var screen = Screen.For(tw.World);

        screen.Resize(1920, 1200);
        UiSystem.For(tw.World).Layout();

        Assert.Equal(1.5f, canvas.ScaleFactor, 4);
        // The margin of 16 becomes 24 and 400x300 becomes 600x450; the child's inset of 10 becomes
        // 15 on each side.
        AssertRect(new UiRect(24f, 1200f - 24f - 450f, 600f, 450f), panel.ScreenRect);
        AssertRect(new UiRect(24f + 15f, 1200f - 24f - 450f + 15f, 570f, 420f), child.ScreenRect);
        AssertRect(new UiRect(1920f - 150f, 0f, 150f, 150f), corner.ScreenRect);

        screen.Resize(1600, 800);
        UiSystem.For(tw.World).Layout();
        // wider window at the same height: the corner still hugs the right edge
        AssertRect(new UiRect(1500f, 0f, 100f, 100f), corner.ScreenRect);
    }

    [Fact]
    public void Scroll_list_stacks_children_from_the_top_clips_them_and_bounds_the_offset()
    {
        using var tw = new TestWorld();
        var canvas = UiObjects.CreateCanvas(tw.World);
        var list = UiObjects.Create<ScrollList>("list", canvas.Transform);
        list.Padding = 10f;
        list.Spacing = 5f;
        list.RectTransform.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(200f, 100f));
        var rows = new RectTransform[3];
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i] = UiObjects.Create($"row{i}", list.Transform);
            rows[i].SizeDelta = new Vector2(0f, 40f);
        }
        var ui = UiSystem.For(tw.World);
        ui.Layout();

        Assert.Equal(10f + 40f * 3 + 5f * 2 + 10f, list.ContentHeight);
        // The first row's top is at 100 - 10 = 90, so its bottom is at 50; the second lies 5 + 40
        // lower, at 5. The third starts at -40, outside the view, and is cut by the list's rect.
        AssertRect(new UiRect(10f, 50f, 180f, 40f), rows[0].Rect);
        AssertRect(new UiRect(10f, 5f, 180f, 40f), rows[1].Rect);
        AssertRect(new UiRect(0f, 0f, 200f, 100f), rows[2].ScreenClip);

        // The setter clamps at once to 150 - 100 = 50, but the rows move at the next Layout: the
        // third goes from -40 to 10, resting on the bottom padding.
        list.ScrollOffset = 1000f;
        Assert.Equal(list.ContentHeight - 100f, list.ScrollOffset);
        ui.Layout();
        Assert.Equal(10f, rows[2].Rect.Y, 3);
    }

    /// <summary>
    /// Compares to three decimals, as scaling can leave rounding errors.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
