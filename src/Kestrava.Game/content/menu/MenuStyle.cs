using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.menu;

/// <summary>The menu's screens and frames, in the HUD's colours.</summary>
public static class MenuStyle
{
    public static readonly Color Backdrop = new(0.04f, 0.05f, 0.07f);
    public static readonly Color Band = new(0.09f, 0.11f, 0.15f);
    public static readonly Color Locked = new(0.12f, 0.14f, 0.18f);

    /// <summary>The colour of the small link buttons along the bottom.</summary>
    public static readonly Color Quiet = new(0.16f, 0.2f, 0.27f);

    /// <summary>A dark full-screen panel.</summary>
    public static GameObject Screen(string name, Transform parent)
    {
        var back = UiObjects.Create<Image>(name, parent);
        back.Color = Backdrop;
        back.RectTransform.Stretch();
        return back.GameObject;
    }

    /// <summary>A see-through darkening over the backdrop scene, deepest at the top and bottom edges where the counters and links sit.</summary>
    public static GameObject Shade(string name, Transform parent)
    {
        var shade = UiObjects.Create<Image>(name, parent);
        shade.Color = new Color(0.02f, 0.03f, 0.05f, 0.35f);
        shade.RaycastTarget = false;
        shade.RectTransform.Stretch();
        EdgeShade(shade.Transform, "shade_top", TopCentre);
        EdgeShade(shade.Transform, "shade_bottom", BottomCentre);
        return shade.GameObject;
    }

    private static void EdgeShade(Transform parent, string name, Vector2 edge)
    {
        var band = UiObjects.Create<Image>(name, parent);
        band.Color = new Color(0.02f, 0.03f, 0.05f, 0.55f);
        band.RaycastTarget = false;
        band.RectTransform.Place(new Vector2(0f, edge.Y), new Vector2(1f, edge.Y), edge, Vector2.Zero, new Vector2(0f, 96f));
    }

    /// <summary>A dark full-screen panel with a lighter band across its middle and a brass rule above and below it.</summary>
    public static GameObject BandedScreen(string name, Transform parent)
    {
        var back = Screen(name, parent).Transform;
        var band = UiObjects.Create<Image>("band", back);
        band.Color = Band;
        band.RaycastTarget = false;
        band.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), Middle, new Vector2(0f, -40f), new Vector2(0f, 460f));
        Rule(band.Transform, "rule_top", TopCentre);
        Rule(band.Transform, "rule_bottom", BottomCentre);
        return back.GameObject;
    }

    /// <summary>A framed box with a brass edge, in the HUD's panel colour.</summary>
    public static Transform Frame(string name, Transform parent, Vector2 at, Vector2 size)
    {
        var edge = UiObjects.Create<Image>(name + "_edge", parent);
        edge.Color = PanelEdge.WithAlpha(0.7f);
        edge.RaycastTarget = false;
        edge.RectTransform.Place(Middle, at, size + new Vector2(4f, 4f));
        var frame = UiObjects.Create<Image>(name, parent);
        frame.Color = PanelColor;
        frame.RaycastTarget = false;
        frame.RectTransform.Place(Middle, at, size);
        return frame.Transform;
    }

    private static void Rule(Transform band, string name, Vector2 edge)
    {
        var rule = UiObjects.Create<Image>(name, band);
        rule.Color = PanelEdge.WithAlpha(0.6f);
        rule.RaycastTarget = false;
        rule.RectTransform.Place(new Vector2(0f, edge.Y), new Vector2(1f, edge.Y), edge, Vector2.Zero, new Vector2(0f, 3f));
    }
}
