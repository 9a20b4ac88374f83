using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.menu;

/// <summary>The look shared by the boot's loading panel and the loading screen: the game's name, a hint, a label and a bar.</summary>
public sealed class LoadingLook
{
    private const float BarWidth = 860f;
    private const float BarHeight = 18f;
    private const float BarY = -110f;

    private LoadingLook(GameObject screen) => Screen = screen;

    public GameObject Screen { get; }
    public Image Bar { get; private set; } = null!;
    public Image Glow { get; private set; } = null!;
    public Text Caption { get; private set; } = null!;

    /// <summary>
    /// Builds the screen as a modal full-screen panel under <paramref name="parent"/>, shown: opaque, or over a scene that
    /// shows through it (<paramref name="overScene"/>).
    /// </summary>
    public static LoadingLook Build(string name, Transform parent, string hint, bool overScene = false)
    {
        var look = new LoadingLook(overScene ? MenuStyle.Shade(name, parent) : MenuStyle.BandedScreen(name, parent));
        look.Screen.AddComponent<ModalPanel>();
        var root = look.Screen.Transform;
        Label(root, "loading_title", TitlePanel.GameName, 96f, Title).RectTransform.Place(Middle, new Vector2(0f, 120f), new Vector2(1000f, 120f));
        Label(root, "loading_hint", hint, 24f, Body).RectTransform.Place(Middle, new Vector2(0f, 20f), new Vector2(1100f, 36f));

        var track = UiObjects.Create<Image>("loading_track", root);
        track.Color = Backing;
        track.RaycastTarget = false;
        track.RectTransform.Place(Middle, new Vector2(0f, BarY), new Vector2(BarWidth + 8f, BarHeight + 8f));
        look.Glow = FillBar(root, "loading_bar_bg", PanelEdge.WithAlpha(0.35f), BarHeight + 8f);
        look.Bar = FillBar(root, "loading_bar", PanelEdge, BarHeight);
        look.Caption = Label(root, "loading_string", "LOADING ...", 30f, Body, TextAlignment.MiddleLeft);
        look.Caption.RectTransform.Place(Middle, new Vector2(-BarWidth / 2f + 130f, BarY - 50f), new Vector2(260f, 40f));
        return look;
    }

    /// <summary>A label at the right end under the bar.</summary>
    public Text AddPercentage()
    {
        var text = Label(Screen.Transform, "percentage_loaded", "0%", 30f, Title, TextAlignment.MiddleRight);
        text.RectTransform.Place(Middle, new Vector2(BarWidth / 2f - 80f, BarY - 50f), new Vector2(160f, 40f));
        return text;
    }

    private static Image FillBar(Transform root, string name, Color color, float height)
    {
        var bar = UiObjects.Create<Image>(name, root);
        bar.Color = color;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        bar.RectTransform.Place(Middle, new Vector2(0f, BarY), new Vector2(BarWidth + (height - BarHeight), height));
        return bar;
    }
}
