/*
 * Builds a small box with a coin, a caption and a number, and adds a show_values behaviour set to
 * coins that is given the number's text to work on.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.menus;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.menu.store;

/// <summary>A boxed "COINS n" line with a coin, for panels that spend coins.</summary>
public static class CoinsReadout
{
    public static show_values Build(Transform parent, Vector2 anchor, Vector2 at)
    {
        var box = UiObjects.Create<Image>("coins_readout", parent);
        box.Color = Backing;
        box.RaycastTarget = false;
        // One vector serves as both anchors and the pivot, so the offset is measured from the
        // matching point of the parent. TopRight with (-22, -24) puts the box's top right corner
        // 22 in and 24 down.
        box.RectTransform.Place(anchor, anchor, anchor, at, new Vector2(250f, 50f));
        var coin = UiObjects.Create<Image>("coin_icon", box.Transform);
        coin.Sprite = MenuSprites.Coin;
        coin.RaycastTarget = false;
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(36f, 36f));
        Label(box.Transform, "coins_caption", "COINS", 20f, Muted, TextAlignment.MiddleLeft)
            .RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(80f, 40f));
        var value = Label(box.Transform, "coins_value", "0", 30f, Title, TextAlignment.MiddleRight);
        value.RectTransform.Place(RightMiddle, new Vector2(-12f, 0f), new Vector2(120f, 44f));
        var counter = box.GameObject.AddComponent<show_values>();
        counter.type = show_values.value_type.coins;
        counter.text = value;
        return counter;
    }
}
