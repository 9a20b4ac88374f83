using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;

namespace Kestrava.Game.content.hud;

/// <summary>The HUD's colours and the small builders every panel uses.</summary>
public static class HudStyle
{
    public const float KeyCapHeight = 22f;

    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 RightMiddle = new(1f, 0.5f);

    public static readonly Color Veil = new(0f, 0f, 0f, 0.55f);
    public static readonly Color PanelColor = new(0.07f, 0.09f, 0.12f, 0.92f);
    public static readonly Color PanelEdge = new(0.85f, 0.7f, 0.3f);
    public static readonly Color Backing = new(0f, 0f, 0f, 0.45f);

    /// <summary>The fill of the in-play boxes: a slate that reads over a bright sky and over the scope's black surround alike.</summary>
    public static readonly Color BoxFill = new(0.13f, 0.15f, 0.19f, 0.72f);
    public static readonly Color BoxAccent = new(0.85f, 0.7f, 0.3f, 0.9f);
    public static readonly Color KeyCapFill = new(0.88f, 0.9f, 0.93f, 0.95f);
    public static readonly Color KeyCapInk = new(0.1f, 0.11f, 0.14f);
    public static readonly Color Title = new(1f, 0.85f, 0.4f);
    public static readonly Color Body = new(0.92f, 0.94f, 0.96f);
    public static readonly Color Muted = new(0.7f, 0.74f, 0.8f);
    public static readonly Color Go = new(0.2f, 0.62f, 0.28f);
    public static readonly Color Neutral = new(0.25f, 0.36f, 0.55f);
    public static readonly Color Danger = new(0.72f, 0.2f, 0.18f);
    public static readonly Color Health = new(0.25f, 0.8f, 0.3f);
    public static readonly Color Armour = new(0.35f, 0.7f, 1f);

    /// <summary>An object with a rect and no graphic: it groups widgets and lets the pointer through.</summary>
    public static RectTransform Group(string name, Transform parent) => UiObjects.Create(name, parent);

    /// <summary>
    /// A full-screen dimming veil with a centred framed panel on it; returns the veil (the panel object to show) and the frame.
    /// The veil is a modal panel: while it shows, the pointer is free and its buttons answer Enter and Esc.
    /// </summary>
    public static (GameObject veil, Transform frame) Dialog(string name, Transform parent, Vector2 size)
    {
        var veil = UiObjects.Create<Image>(name, parent);
        veil.Color = Veil;
        veil.RectTransform.Stretch();
        veil.GameObject.AddComponent<ModalPanel>();
        var edge = UiObjects.Create<Image>("edge", veil.Transform);
        edge.Color = PanelEdge;
        edge.RaycastTarget = false;
        edge.RectTransform.Place(Middle, Vector2.Zero, size + new Vector2(6f, 6f));
        var frame = UiObjects.Create<Image>("frame", veil.Transform);
        frame.Color = PanelColor;
        frame.RectTransform.Place(Middle, Vector2.Zero, size);
        return (veil.GameObject, frame.Transform);
    }

    /// <summary>
    /// A <see cref="Dialog"/> opened over a scene's panels: it draws on a canvas of its own, over the house banners and
    /// the side cards that go with those panels, and takes the pointer before them.
    /// </summary>
    public static (GameObject veil, Transform frame) NoticeDialog(string name, Transform parent, Vector2 size)
    {
        var (veil, frame) = Dialog(name, parent, size);
        veil.AddComponent<Canvas>().SortOrder = data.CanvasOrders.Notices;
        return (veil, frame);
    }

    public static Text Label(Transform parent, string name, string value, float size, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = UiObjects.Create<Text>(name, parent);
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.RectTransform.Stretch();
        return text;
    }

    /// <summary>A rectangular button with a centred caption that runs <paramref name="clicked"/>; <paramref name="role"/> gives it Enter or Esc on its panel.</summary>
    public static Button TextButton(Transform parent, string name, string caption, Color color, Action clicked, ButtonRole role = ButtonRole.None)
    {
        var button = UiObjects.Create<Button>(name, parent);
        button.Color = color;
        button.Role = role;
        button.Clicked += clicked;
        Label(button.Transform, "caption", caption, 26f, Color.White);
        return button;
    }

    /// <summary>A round button: an invisible hit area with a tinted disc and an icon on it.</summary>
    public static Button RoundButton(Transform parent, string name, Sprite icon, Color disc, out Image iconImage)
    {
        var button = UiObjects.Create<Button>(name, parent);
        button.Color = Color.White.WithAlpha(0f);
        var back = UiObjects.Create<Image>("disc", button.Transform);
        back.Sprite = HudSprites.Disc;
        back.Color = disc;
        back.RaycastTarget = false;
        back.RectTransform.Stretch();
        iconImage = UiObjects.Create<Image>("icon", button.Transform);
        iconImage.Sprite = icon;
        iconImage.RaycastTarget = false;
        iconImage.RectTransform.Stretch(12f);
        return button;
    }

    /// <summary>An in-play box: the slate fill with a thin accent along its top edge.</summary>
    public static Image Box(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var box = UiObjects.Create<Image>(name, parent);
        box.Color = BoxFill;
        box.RaycastTarget = false;
        box.RectTransform.Place(anchor, at, size);
        var accent = UiObjects.Create<Image>(name + "_accent", box.Transform);
        accent.Color = BoxAccent;
        accent.RaycastTarget = false;
        accent.RectTransform.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 2f));
        return box;
    }

    /// <summary>A key cap: the name of a key on a light rounded plate.</summary>
    public static Image KeyCap(Transform parent, string name, string key, Vector2 anchor, Vector2 pivot, Vector2 at, float width)
    {
        var cap = UiObjects.Create<Image>(name, parent);
        cap.Sprite = HudSprites.Plate;
        cap.Color = KeyCapFill;
        cap.RaycastTarget = false;
        cap.RectTransform.Place(anchor, anchor, pivot, at, new Vector2(width, KeyCapHeight));
        Label(cap.Transform, name + "_key", key, 14f, KeyCapInk);
        return cap;
    }

    /// <summary>A small count badge in a corner of its parent.</summary>
    public static Text Badge(Transform parent, string name)
    {
        var back = UiObjects.Create<Image>(name + "_badge", parent);
        back.Sprite = HudSprites.Disc;
        back.Color = new Color(0.08f, 0.08f, 0.1f, 0.9f);
        back.RaycastTarget = false;
        back.RectTransform.Place(TopRight, new Vector2(6f, 6f), new Vector2(34f, 34f));
        return Label(back.Transform, name, "0", 20f, Color.White);
    }
}
