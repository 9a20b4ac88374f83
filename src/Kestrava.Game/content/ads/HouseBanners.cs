/*
 * Builds two sets of banner strips, one strip for each promoted game in each set, under a single
 * canvas that is kept across scene loads. Build adds a controller component to each holder, passes
 * that component's methods to the strips as tap handlers, and gives the finished strips back to it
 * as its banners list. The strips start inactive, and showing them is left to the controllers.
 * Place finds strips by their name prefix, so a scene can move them without holding references,
 * once Build has run.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using Kestrava.Game.ads.house;
using Kestrava.Game.data;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.ads;

/// <summary>
/// The house banners, on a canvas of their own that outlives scene changes: the random one that stands in at once,
/// and the rotating one drawn over it, which takes over five seconds later. Both start hidden. Each scene puts the
/// strip where it covers none of its controls: the level at the bottom edge, the menu under its top bar.
/// </summary>
public static class HouseBanners
{
    public const string CanvasName = "house_banners";
    /// <summary>
    /// Strip writes this prefix and Place searches for it. Any other object with a RectTransform
    /// whose name begins this way would be moved as well.
    /// </summary>
    public const string StripPrefix = "banner_";
    public const float MenuTopBar = 98f;
    private const float EdgeGap = 4f;

    private static readonly Vector2 StripSize = new(580f, 56f);
    private static readonly Vector2 ArtSize = new(92f, 52f);

    public static GameObject Build(World world)
    {
        var canvas = UiObjects.CreateCanvas(world, CanvasName, CanvasOrders.HouseBanners);
        world.DontDestroyOnLoad(canvas.GameObject);
        // The component has to exist before Strips runs, because the strips' tap handlers are
        // bound to its methods.
        var random = Holder("custom_banner", canvas.Transform).AddComponent<custom_banner>();
        random.banners = Strips(random.Transform, random.open_link, random.more_game_pressed_1);
        // Created after the random holder so that, as the later sibling on the canvas, it draws
        // over it.
        var timed = Holder("custom_banner_timer", canvas.Transform).AddComponent<custom_banner_timer>();
        timed.banners = Strips(timed.Transform, timed.open_link, timed.more_game_pressed_1);
        return canvas.GameObject;
    }

    /// <summary>Puts every strip at the bottom edge, or under a top bar <paramref name="belowTop"/> high.</summary>
    public static void Place(World world, float? belowTop)
    {
        foreach (var obj in world.Objects)
        {
            if (obj.IsDestroyed || !obj.Name.StartsWith(StripPrefix, StringComparison.Ordinal) || obj.GetComponent<RectTransform>() is not { } rect) continue;
            // y grows upward, so a bar 98 high puts the strip at -98. The added 4 by 4 repeats the
            // size Strip gives the edge, 584 by 60; the two must stay equal or moving a strip
            // would also resize it.
            if (belowTop is float top) rect.Place(TopCentre, new Vector2(0f, -top), StripSize + new Vector2(4f, 4f));
            else rect.Place(BottomCentre, new Vector2(0f, EdgeGap), StripSize + new Vector2(4f, 4f));
        }
    }

    private static GameObject Holder(string name, Transform parent)
    {
        var holder = Group(name, parent);
        // Stretched over the canvas so that strips anchored to the holder's edges land on the
        // canvas's edges.
        holder.Stretch();
        return holder.GameObject;
    }

    /// <summary>
    /// The list keeps the order of PromotedGames.All, so a position in it stands for the same game
    /// in both sets.
    /// </summary>
    private static List<GameObject> Strips(Transform parent, Action<string> openLink, Action moreGames)
    {
        var strips = new List<GameObject>();
        foreach (var game in PromotedGames.All)
        {
            var strip = Strip(parent, game, openLink, moreGames);
            strip.SetActive(false);
            strips.Add(strip);
        }
        return strips;
    }

    private static GameObject Strip(Transform parent, PromotedGame game, Action<string> openLink, Action moreGames)
    {
        // The edge is the strip's root: it carries the searched name and is what gets switched on
        // and off. The 580 by 56 button centred in it leaves a rim 2 wide.
        var edge = UiObjects.Create<Image>(StripPrefix + game.PackageId, parent);
        edge.Color = PanelEdge;
        edge.RaycastTarget = false;
        edge.RectTransform.Place(BottomCentre, new Vector2(0f, EdgeGap), StripSize + new Vector2(4f, 4f));

        var body = UiObjects.Create<Button>("strip_button", edge.Transform);
        body.Color = PanelColor;
        body.Clicked += () => openLink(game.PackageId);
        body.RectTransform.Place(Middle, Vector2.Zero, StripSize);

        var art = UiObjects.Create<Image>("art", body.Transform);
        art.Sprite = game.Art;
        art.RaycastTarget = false;
        // Measured from the left edge, the art covers 2 to 94 and the texts 106 to 446, while the
        // MORE button covers 474 to 570 of the 580. A wider text box has 28 to spare.
        art.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(2f, 0f), ArtSize);
        Label(body.Transform, "name", game.Name, 21f, Title, TextAlignment.MiddleLeft).RectTransform
            .Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(106f, 12f), new Vector2(340f, 26f));
        Label(body.Transform, "tagline", game.Tagline, 15f, Body, TextAlignment.MiddleLeft).RectTransform
            .Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(106f, -13f), new Vector2(340f, 22f));
        Label(body.Transform, "ad_mark", "AD", 12f, Muted, TextAlignment.MiddleRight).RectTransform
            .Place(TopRight, new Vector2(-6f, -2f), new Vector2(30f, 14f));

        // A child of the strip's button and drawn over it, so a tap here goes to moreGames and not
        // to the link beneath.
        var more = TextButton(body.Transform, "more_games", "MORE", Neutral, moreGames);
        more.RectTransform.Place(RightMiddle, new Vector2(-10f, -4f), new Vector2(96f, 36f));
        return edge.GameObject;
    }
}
