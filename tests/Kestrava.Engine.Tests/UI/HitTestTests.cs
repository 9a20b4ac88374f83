/*
 * Checks which widget the pointer reaches and what buttons, sliders and scroll lists make of a
 * press, drag and release. Fixture builds a canvas with a full-size image and two overlapping
 * buttons, and replaces the world's input source with a simulated one. Tests either ask Hit
 * directly for the topmost widget, or change the simulated input and step the world so that the UI
 * handles it. Each input change needs its own step, or the UI would see just the last state.
 */
using System.Numerics;
using Kestrava.Engine.Input;
using Kestrava.Engine.UI;

namespace Kestrava.Engine.Tests.UI;

public class HitTestTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly TestWorld Tw = new();
        public readonly SimulatedInput Input = new();
        public readonly Canvas Canvas;
        public readonly Image Back;
        public readonly Button Under;
        public readonly Button Over;

        /// <summary>
        /// Creation order is stacking order: back, under, over. With anchors at zero the positions
        /// are lower left corners, so Under spans 100 to 300 and Over 200 to 400 on both axes, and
        /// (250, 250) lies in both. The closing Layout lets Hit be used before any step.
        /// </summary>
        public Fixture()
        {
            Canvas = UiObjects.CreateCanvas(Tw.World);
            InputSystem.For(Tw.World).Source = Input;
            Back = UiObjects.Create<Image>("back", Canvas.Transform);
            Back.RectTransform.Stretch();
            Under = UiObjects.Create<Button>("under", Canvas.Transform);
            Under.RectTransform.Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f, 200f));
            Over = UiObjects.Create<Button>("over", Canvas.Transform);
            Over.RectTransform.Place(Vector2.Zero, new Vector2(200f, 200f), new Vector2(200f, 200f));
            UiSystem.For(Tw.World).Layout();
        }

        public Graphic? Hit(float x, float y) => UiSystem.For(Tw.World).HitTest(new Vector2(x, y));

        /// <summary>
        /// Press and release get a frame each; done in one frame, the button would never be seen
        /// down.
        /// </summary>
        public void Tap(Vector2 at)
        {
            Input.MousePosition = at;
            Input.SetButton(PointerButton.Left, true);
            Tw.Step();
            Input.SetButton(PointerButton.Left, false);
            Tw.Step();
        }

        public void Dispose() => Tw.Dispose();
    }

    [Theory]
    [InlineData(150f, 150f, "under")]
    [InlineData(250f, 250f, "over")]
    [InlineData(350f, 350f, "over")]
    [InlineData(900f, 600f, "back")]
    public void Later_siblings_are_on_top(float x, float y, string expected)
    {
        using var f = new Fixture();
        Assert.Equal(expected, f.Hit(x, y)?.GameObject.Name);
    }

    [Fact]
    public void Hidden_disabled_and_non_raycast_widgets_let_the_pointer_through()
    {
        using var f = new Fixture();
        // Takes the layers away from the top, one by a different switch each time, while the point
        // stays the same.
        f.Over.RaycastTarget = false;
        Assert.Same(f.Under, f.Hit(250f, 250f));
        f.Under.Enabled = false;
        Assert.Same(f.Back, f.Hit(250f, 250f));
        f.Back.GameObject.SetActive(false);
        Assert.Null(f.Hit(250f, 250f));
    }

    [Fact]
    public void Higher_sort_order_canvas_takes_the_pointer()
    {
        using var f = new Fixture();
        var top = UiObjects.CreateCanvas(f.Tw.World, "top", sortOrder: 5);
        var cover = UiObjects.Create<Image>("cover", top.Transform);
        cover.RectTransform.Stretch();
        // The order is raised after both canvases exist, so 10 against 5 must win over both
        // creation order and the value set at creation.
        f.Canvas.SortOrder = 10;
        UiSystem.For(f.Tw.World).Layout();

        Assert.Same(f.Over, f.Hit(250f, 250f));
    }

    [Fact]
    public void Tap_clicks_the_topmost_button_only()
    {
        using var f = new Fixture();
        int over = 0, under = 0;
        f.Over.Clicked += () => over++;
        f.Under.Clicked += () => under++;

        f.Tap(new Vector2(250f, 250f));

        Assert.Equal((1, 0), (over, under));
    }

    [Fact]
    public void Release_away_from_the_button_does_not_click_and_the_hold_ends()
    {
        using var f = new Fixture();
        int clicks = 0;
        f.Over.Clicked += () => clicks++;
        // This point is inside Over only, beyond Under's edge at 300. The later move to (900, 600)
        // leaves both buttons.
        f.Input.MousePosition = new Vector2(350f, 350f);
        f.Input.SetButton(PointerButton.Left, true);
        f.Tw.Step();
        Assert.True(f.Over.IsHeld);

        f.Input.MoveMouse(new Vector2(900f, 600f));
        f.Tw.Step();
        f.Input.SetButton(PointerButton.Left, false);
        f.Tw.Step();

        Assert.False(f.Over.IsHeld);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Non_interactable_button_swallows_the_press_without_clicking()
    {
        using var f = new Fixture();
        int over = 0, under = 0;
        // The disabled button remains the hit target, so the press must not fall through to Under.
        f.Over.Interactable = false;
        f.Over.Clicked += () => over++;
        f.Under.Clicked += () => under++;

        f.Tap(new Vector2(250f, 250f));

        Assert.Equal((0, 0), (over, under));
        Assert.False(f.Over.IsHeld);
    }

    [Fact]
    public void Slider_follows_press_and_drag_and_reports_changes()
    {
        using var f = new Fixture();
        var slider = UiObjects.Create<Slider>("slider", f.Canvas.Transform);
        slider.RectTransform.Place(Vector2.Zero, new Vector2(600f, 0f), new Vector2(200f, 40f));
        // Starts outside the slider's range, so a missing event cannot pass for a reported value.
        float reported = -1f;
        slider.ValueChanged += v => reported = v;
        // Lays out the new slider before it is pressed.
        f.Tw.Step();

        // The slider spans x 600 to 800, so 650 gives 50 / 200 = 0.25. The drag to 900 passes the
        // right end and is clamped to 1.
        f.Input.MousePosition = new Vector2(650f, 20f);
        f.Input.SetButton(PointerButton.Left, true);
        f.Tw.Step();
        Assert.Equal(0.25f, slider.Value, 3);
        f.Input.MoveMouse(new Vector2(900f, 30f));
        f.Tw.Step();

        Assert.Equal(1f, slider.Value, 3);
        Assert.Equal(1f, reported, 3);
    }

    [Fact]
    public void Drag_on_a_list_row_scrolls_the_list_and_cancels_the_row_click()
    {
        using var f = new Fixture();
        var list = UiObjects.Create<ScrollList>("list", f.Canvas.Transform);
        list.RectTransform.Place(Vector2.Zero, new Vector2(600f, 300f), new Vector2(300f, 200f));
        int clicks = 0;
        for (int i = 0; i < 6; i++)
        {
            var row = UiObjects.Create<Button>($"row{i}", list.Transform);
            row.RectTransform.SizeDelta = new Vector2(0f, 60f);
            row.Clicked += () => clicks++;
        }
        // Six rows of 60 are at least 360 high in a view of 200, so the 40 unit drag below stays
        // clear of the scroll limit.
        f.Tw.Step();

        f.Input.MousePosition = new Vector2(700f, 450f);
        f.Input.SetButton(PointerButton.Left, true);
        f.Tw.Step();
        // Moving up by 40 raises the offset by 40. The release is still inside the list, so it is
        // the drag that must cancel the click.
        f.Input.MoveMouse(new Vector2(700f, 490f));
        f.Tw.Step();
        f.Input.SetButton(PointerButton.Left, false);
        f.Tw.Step();

        Assert.Equal(0, clicks);
        Assert.Equal(40f, list.ScrollOffset, 3);
    }
}
