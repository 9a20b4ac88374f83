using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.ads;

/// <summary>A promoted game as the side cards show it: its picture, its name and its tagline, from the top down.</summary>
public static class PromoCard
{
    public static readonly Vector2 ArtSize = new(208f, 117f);
    private const float Width = 220f;

    /// <summary>Lays out the game's picture <paramref name="top"/> below the top of <paramref name="page"/>, with the name and tagline under it.</summary>
    public static void Fill(Transform page, PromotedGame game, float top)
    {
        var art = UiObjects.Create<Image>("art", page);
        art.Sprite = game.Art;
        art.RaycastTarget = false;
        art.RectTransform.Place(TopCentre, new Vector2(0f, -top), ArtSize);
        Label(page, "name", game.Name, 22f, Title).RectTransform.Place(TopCentre, new Vector2(0f, -top - 124f), new Vector2(Width, 30f));
        var tagline = Label(page, "tagline", game.Tagline, 16f, Body);
        tagline.Wrap = true;
        tagline.RectTransform.Place(TopCentre, new Vector2(0f, -top - 158f), new Vector2(Width, 44f));
    }
}
