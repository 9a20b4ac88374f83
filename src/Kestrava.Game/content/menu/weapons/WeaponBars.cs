using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.menu.weapons;

/// <summary>A captioned fill bar, as the weapon cards and the upgrade rows show them.</summary>
public static class WeaponBars
{
    public static readonly Color Track = new(1f, 1f, 1f, 0.12f);
    public static readonly Color Fill = new(0.85f, 0.7f, 0.3f);

    /// <summary>A bar of <paramref name="width"/> at <paramref name="at"/> (its left middle) filled to <paramref name="fill"/>.</summary>
    public static Image Bar(Transform parent, string name, Vector2 at, float width, float height, float fill)
    {
        var track = UiObjects.Create<Image>(name, parent);
        track.Color = Track;
        track.RaycastTarget = false;
        track.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), at, new Vector2(width, height));
        var bar = UiObjects.Create<Image>(name + "_fill", track.Transform);
        bar.Color = Fill;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        bar.FillAmount = fill;
        bar.RaycastTarget = false;
        bar.RectTransform.Stretch();
        return bar;
    }

    /// <summary>A caption at the left, then a bar, then a value text: one stat row of a weapon card.</summary>
    public static void StatRow(Transform parent, string caption, string value, float fill, float y)
    {
        var row = Group("stat_" + caption.ToLowerInvariant().Replace(' ', '_'), parent);
        row.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(0f, y), new Vector2(420f, 30f));
        Label(row.Transform, "stat_caption", caption, 18f, Muted, TextAlignment.MiddleLeft)
            .RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(130f, 28f));
        Bar(row.Transform, "stat_bar", new Vector2(135f, 0f), 180f, 10f, fill);
        Label(row.Transform, "stat_value", value, 18f, Body, TextAlignment.MiddleLeft)
            .RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(330f, 0f), new Vector2(100f, 28f));
    }
}
