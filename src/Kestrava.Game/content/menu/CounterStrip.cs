/*
 * Lays out a row of small counter boxes from right to left, one per listed value type. Build walks
 * a fixed list and moves a running offset along, and Counter makes each box with an icon and a
 * label, then hands the label and the type to a show_values component on the box. The label itself
 * starts as "0".
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using Kestrava.Game.content.hud;
using Kestrava.Game.menus;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.menu;

/// <summary>The counters along the top right of the menu: coins, medic kits, air strikes, rockets and stars.</summary>
public static class CounterStrip
{
    private const float Height = 52f;
    private const float Gap = 10f;

    public static GameObject Build(Transform parent)
    {
        var strip = Group("counters", parent);
        strip.Place(TopRight, new Vector2(-24f, -20f), new Vector2(760f, Height));
        float right = 0f;
        // The list runs from the right edge leftwards: the offsets are 0, -200, -330, -460 and
        // -590, so the last box ends at -710, inside the strip's 760. A wider or extra counter has
        // only the remaining 50 to grow into.
        foreach (var (type, icon, width, tint) in (ReadOnlySpan<(show_values.value_type, Sprite, float, Color)>)
                 [
                     (show_values.value_type.coins, MenuSprites.Coin, 190f, Color.White),
                     (show_values.value_type.stars, MenuSprites.Star, 120f, Color.White),
                     (show_values.value_type.rocket, HudSprites.Rocket, 120f, Color.White),
                     (show_values.value_type.airstrike, HudSprites.AirStrike, 120f, Body),
                     (show_values.value_type.medic, HudSprites.Medic, 120f, Color.White),
                 ])
        {
            Counter(strip.Transform, type, icon, tint, right, width);
            right -= width + Gap;
        }
        return strip.GameObject;
    }

    private static void Counter(Transform strip, show_values.value_type type, Sprite icon, Color tint, float right, float width)
    {
        var box = UiObjects.Create<Image>(type + "_count", strip);
        box.Sprite = MenuSprites.Card;
        box.Color = Backing.WithAlpha(0.6f);
        // Box and icon both opt out of raycasts, so they do not catch pointer input.
        box.RaycastTarget = false;
        box.RectTransform.Place(RightMiddle, RightMiddle, RightMiddle, new Vector2(right, 0f), new Vector2(width, Height));
        var image = UiObjects.Create<Image>("icon", box.Transform);
        image.Sprite = icon;
        image.Color = tint;
        image.RaycastTarget = false;
        image.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(38f, 38f));
        // Right-aligned, so longer numbers grow towards the icon; the label gets 64 of a 120-wide
        // box and 134 of the coins' 190.
        var label = Label(box.Transform, type + "_text", "0", 28f, type == show_values.value_type.coins ? Title : Body, TextAlignment.MiddleRight);
        label.RectTransform.Place(RightMiddle, new Vector2(-12f, 0f), new Vector2(width - 56f, 44f));
        var counter = box.GameObject.AddComponent<show_values>();
        counter.type = type;
        counter.text = label;
    }
}
