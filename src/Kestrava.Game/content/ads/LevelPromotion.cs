/*
 * Builds the level's promotion widgets and fills the components that run them. Build makes the
 * sponsored tile and the more-games panel, both inactive, and stores them in the InGameGUI's
 * fields, through which they can be shown later. Both stand on SideCard, which supplies the rim,
 * the body and the heading. DoubleCoins is separate: it adds its button to whatever frame the
 * caller passes and returns it.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using Kestrava.Game.ads;
using Kestrava.Game.ads.house;
using Kestrava.Game.level;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.ads;

/// <summary>
/// The level's own promotion: the sponsored tile and the more-games pages beside the pause panel (the tile also
/// shows with the results), and the results' button that doubles the coins for a rewarded video.
/// </summary>
public static class LevelPromotion
{
    private static readonly Vector2 SideSize = new(236f, 300f);

    public static void Build(Transform canvas, InGameGUI gui)
    {
        gui.adv_obj = SponsoredTile(canvas);
        gui.more_game_panal = MoreGamesPages(canvas);
    }

    /// <summary>The double-coins button on the success panel's frame; it hides itself while no rewarded video is ready.</summary>
    public static Button DoubleCoins(Transform frame)
    {
        // The button and the component need each other: the component is added to the button's
        // object, yet the tap handler calls the component. The lambda captures the variable, not
        // its value, so it sees the component assigned two lines on; until then a tap would do
        // nothing.
        double_coins? doubler = null;
        var button = TextButton(frame, "double_coins", "WATCH  x2", Go, () => doubler?.double_coins_pressed());
        doubler = button.GameObject.AddComponent<double_coins>();
        button.RectTransform.Place(Middle, new Vector2(-200f, -80f), new Vector2(170f, 48f));
        return button;
    }

    private static GameObject SponsoredTile(Transform canvas)
    {
        var (tile, body) = SideCard(canvas, "adv_obj", RightMiddle, new Vector2(-14f, 0f), "SPONSORED");
        var sponsored = tile.AddComponent<custom_ad_static>();
        var icon = UiObjects.Create<Image>("icon", body);
        icon.RaycastTarget = false;
        icon.RectTransform.Place(TopCentre, new Vector2(0f, -40f), PromoCard.ArtSize);
        sponsored.icon = icon;
        sponsored.game_name = Label(body, "game_name", "", 22f, Title);
        sponsored.game_name.RectTransform.Place(TopCentre, new Vector2(0f, -164f), new Vector2(220f, 30f));
        // The three lists are filled in one pass so that one index means one game in all of them:
        // index 1 gives Ridge's art, name and package. Adding to one list alone would pair a
        // picture with the wrong link.
        foreach (var game in PromotedGames.All)
        {
            sponsored.game_images.Add(game.Art);
            sponsored.game_names.Add(game.Name);
            sponsored.games_links.Add(game.PackageId);
        }
        TextButton(body, "open", "GET IT", Go, sponsored.open_link).RectTransform.Place(BottomCentre, new Vector2(0f, 56f), new Vector2(160f, 44f));
        TextButton(body, "ad_privacy", "Ad privacy", PanelColor, sponsored.open_sponsored_link).RectTransform.Place(BottomCentre, new Vector2(0f, 8f), new Vector2(180f, 40f));
        tile.SetActive(false);
        return tile;
    }

    private static GameObject MoreGamesPages(Transform canvas)
    {
        // Anchored at the left middle and 14 in from the edge, mirroring the sponsored tile at the
        // right.
        var (panel, body) = SideCard(canvas, "more_game_panal", new Vector2(0f, 0.5f), new Vector2(14f, 0f), "MORE GAMES");
        var pages = panel.AddComponent<more_games>();
        foreach (var game in PromotedGames.All)
        {
            var page = Group("page_" + game.PackageId, body);
            page.Stretch();
            // The picture starts 40 below the top to clear the heading, which covers 6 to 28.
            PromoCard.Fill(page.Transform, game, top: 40f);
            string package = game.PackageId;
            // The world is read from the canvas when the button is tapped, not while the page is
            // built.
            TextButton(page.Transform, "open", "PLAY FREE", Go, () => ProductPage.Open(canvas.GameObject.World, package))
                .RectTransform.Place(BottomCentre, new Vector2(0f, 14f), new Vector2(160f, 44f));
            pages.games_panels.Add(page.GameObject);
        }
        // Only the panel is hidden; the pages inside keep their own active state.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Returns two objects with different uses: the card is the rim, which is the one to show, hide
    /// and add components to, and the body is the parent for content. The rim is 240 by 304 around
    /// a 236 by 300 body, so 2 shows on each side.
    /// </summary>
    private static (GameObject card, Transform body) SideCard(Transform canvas, string name, Vector2 anchor, Vector2 at, string heading)
    {
        var edge = UiObjects.Create<Image>(name, canvas);
        edge.Color = PanelEdge;
        edge.RectTransform.Place(anchor, at, SideSize + new Vector2(4f, 4f));
        var body = UiObjects.Create<Image>("body", edge.Transform);
        body.Color = new Color(0.07f, 0.09f, 0.12f, 0.96f);
        body.RectTransform.Place(Middle, Vector2.Zero, SideSize);
        Label(body.Transform, "heading", heading, 16f, Muted).RectTransform.Place(TopCentre, new Vector2(0f, -6f), new Vector2(220f, 22f));
        return (edge.GameObject, body.Transform);
    }
}
