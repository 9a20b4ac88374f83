/*
 * Builds the menu's promotion panel and returns its custom_ad_panel component to the caller. The
 * pages, one button for each promoted game, lie on top of one another at the same place and start
 * inactive. They go into the component's panels list in the order of PromotedGames.All, and taps
 * go to its open_link.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using Kestrava.Game.ads.house;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.ads;

/// <summary>The main menu's promotion panel: our other games' pages in turn at the right edge, a tap opens the page's game.</summary>
public static class MenuPromotion
{
    private static readonly Vector2 Size = new(236f, 280f);

    public static custom_ad_panel Build(Transform panel)
    {
        var edge = UiObjects.Create<Image>("custom_ad_panel", panel);
        edge.Color = PanelEdge;
        edge.RaycastTarget = false;
        // Spans 28 to 312 below the middle of the parent's right edge.
        edge.RectTransform.Place(RightMiddle, new Vector2(-14f, -170f), Size + new Vector2(4f, 4f));
        var promotion = edge.GameObject.AddComponent<custom_ad_panel>();
        foreach (var game in PromotedGames.All)
        {
            var page = UiObjects.Create<Button>("page_" + game.PackageId, edge.Transform);
            page.Color = new Color(0.07f, 0.09f, 0.12f, 0.96f);
            string package = game.PackageId;
            page.Clicked += () => promotion.open_link(package);
            page.RectTransform.Place(Middle, Vector2.Zero, Size);
            Label(page.Transform, "heading", "MORE FROM US", 16f, Muted).RectTransform.Place(TopCentre, new Vector2(0f, -6f), new Vector2(220f, 22f));
            // From 34 down, the picture ends at 151, the name at 188 and the tagline at 236,
            // inside the page's 280.
            PromoCard.Fill(page.Transform, game, top: 34f);
            page.GameObject.SetActive(false);
            promotion.panels.Add(page.GameObject);
        }
        return promotion;
    }
}
