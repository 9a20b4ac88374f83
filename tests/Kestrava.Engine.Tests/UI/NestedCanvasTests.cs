/*
 * Checks a canvas nested inside another canvas's tree, in layout, hit testing and draw order. The
 * constructor builds the same scene for each test: a notice with its own canvas, a later sibling
 * card and a banner on a separate canvas. HitAt gives the topmost name at a point, and
 * VisibleWidgets.Collect gives the draw order, which must agree with it.
 */
using System.Numerics;
using Kestrava.Engine.Scripting;
using Kestrava.Engine.UI;

namespace Kestrava.Engine.Tests.UI;

/// <summary>
/// A panel on the scene's canvas with a canvas of its own: laid out with the scene's tree (its pop-in zoom too),
/// drawn and hit in its own order, so it covers a higher canvas and the later siblings it would otherwise lie under.
/// </summary>
public sealed class NestedCanvasTests : IDisposable
{
    private readonly TestWorld _tw = new();
    private readonly Canvas _scene;
    private readonly Image _notice;
    private readonly Button _card;
    private readonly Button _banner;

    /// <summary>
    /// The notice covers x 100 to 700 and y 100 to 500. The card, x 500 to 800 and y 300 to 600,
    /// overlaps its corner, and the banner, 150 to 250 both ways, lies wholly inside it. Order 35
    /// beats the banners' 30.
    /// </summary>
    public NestedCanvasTests()
    {
        _scene = UiObjects.CreateCanvas(_tw.World, "scene");
        _notice = UiObjects.Create<Image>("notice", _scene.Transform);
        _notice.RectTransform.Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(600f, 400f));
        _notice.GameObject.AddComponent<Canvas>().SortOrder = 35;
        _card = UiObjects.Create<Button>("card", _scene.Transform);
        _card.RectTransform.Place(Vector2.Zero, new Vector2(500f, 300f), new Vector2(300f, 300f));
        var banners = UiObjects.CreateCanvas(_tw.World, "banners", 30);
        _banner = UiObjects.Create<Button>("banner", banners.Transform);
        _banner.RectTransform.Place(Vector2.Zero, new Vector2(150f, 150f), new Vector2(100f, 100f));
    }

    private UiSystem Ui => UiSystem.For(_tw.World);

    /// <summary>
    /// Lays out first, so that changes made since the last query count.
    /// </summary>
    private string? HitAt(float x, float y)
    {
        Ui.Layout();
        return Ui.HitTest(new Vector2(x, y))?.GameObject.Name;
    }

    [Theory]
    [InlineData(200f, 200f, "notice")]
    [InlineData(600f, 400f, "notice")]
    [InlineData(750f, 550f, "card")]
    [InlineData(1000f, 700f, null)]
    public void A_shown_notice_is_over_a_higher_canvas_and_its_later_siblings(float x, float y, string? expected)
    {
        Assert.Equal(expected, HitAt(x, y));
        // Listed from back to front: the notice comes last although it was created before the
        // card.
        Assert.Equal(["card", "banner", "notice"], VisibleWidgets.Collect(_tw.World).Select(w => w.Widget.GameObject.Name));
    }

    [Fact]
    public void A_hidden_notice_leaves_the_banner_and_the_card_on_top_and_draws_nowhere()
    {
        _notice.GameObject.SetActive(false);
        Assert.Equal("banner", HitAt(200f, 200f));
        Assert.Equal("card", HitAt(600f, 400f));
        // An inactive nested canvas must also leave the system's canvas list.
        Assert.DoesNotContain(Ui.Canvases, c => c.GameObject == _notice.GameObject);
        Assert.Equal(["card", "banner"], VisibleWidgets.Collect(_tw.World).Select(w => w.Widget.GameObject.Name));
    }

    [Fact]
    public void A_notice_is_laid_out_in_its_parents_tree_with_the_parents_zoom_and_scale()
    {
        // Twice the reference size, so the scale is 2.
        Screen.For(_tw.World).Resize(2560, 1600);
        _notice.Transform.LocalScale = new Vector3(0.5f);
        Ui.Layout();

        var rect = _notice.RectTransform.ScreenRect;
        // The unzoomed centre (400, 300) is doubled, and the zoom shrinks the notice about that
        // centre. Its width is 600 * 2 * 0.5 = 600.
        Assert.Equal(new Vector2(800f, 600f), rect.Center);
        Assert.Equal(new Vector2(600f, 400f), new Vector2(rect.Width, rect.Height));
        // The nested canvas reports its parent's scale, without the zoom.
        Assert.Equal(2f, _notice.GetComponent<Canvas>()!.ScaleFactor);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_object_starts_its_own_canvas_whichever_of_the_canvas_and_its_rectangle_came_first(bool canvasFirst)
    {
        var obj = new Engine.Core.GameObject(_tw.World, "panel", _scene.Transform);
        if (canvasFirst) obj.AddComponent<Canvas>();
        obj.AddComponent<RectTransform>();
        // Adds the canvas second when it was not added first, so both orders end with the same two
        // components.
        var canvas = obj.GetComponent<Canvas>() ?? obj.AddComponent<Canvas>();

        Assert.True(Canvas.StartsOwn(obj));
        // Having the component is not enough: a disabled canvas no longer starts its own order.
        canvas.Enabled = false;
        Assert.False(Canvas.StartsOwn(obj));
        Assert.False(Canvas.StartsOwn(_card.GameObject));
    }

    public void Dispose() => _tw.Dispose();
}
