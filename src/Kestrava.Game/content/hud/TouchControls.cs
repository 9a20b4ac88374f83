/*
 * Builds the touch-only controls under one stretched group, so a caller can switch the lot through
 * the returned object. The fire button and the zoom group are separate children that can be
 * toggled alone; both are returned and also stored in hud_links, along with the scope slider. The
 * controls' behaviour lives in components attached here, which get their images and settings as
 * they are made.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using Kestrava.Game.level.hud;
using Kestrava.Game.player.input;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.hud;

/// <summary>The on-screen controls a touch player needs and a mouse player does not: the fire button, the scope slider, the zoom dial and its steps.</summary>
public static class TouchControls
{
    /// <summary>Builds the touch group on <paramref name="panel"/> and returns it with the fire button and the zoom group in it.</summary>
    public static (GameObject group, GameObject fire, GameObject zoom) Build(Transform panel, hud_links links)
    {
        var group = Group("touch_controls", panel);
        group.Stretch();
        var fire = BuildFire(group.Transform);
        var zoom = BuildZoom(group.Transform, links);
        links.shoot_btn = fire;
        links.zoom_btn = zoom;
        return (group.GameObject, fire, zoom);
    }

    private static GameObject BuildFire(Transform parent)
    {
        var fire = RoundButton(parent, "fire", HudSprites.Fire, Danger.WithAlpha(0.85f), out _);
        // Spans 48 to 218 above the bottom edge, which leaves 22 before the slider that starts at
        // 240. Enlarging the button means moving the slider as well.
        fire.RectTransform.Place(BottomRight, new Vector2(-48f, 48f), new Vector2(170f, 170f));
        fire.GameObject.AddComponent<continous_clicked>();
        return fire.GameObject;
    }

    /// <summary>The zoom group: the scope slider over the fire button, the radial zoom dial and the zoom steps.</summary>
    private static GameObject BuildZoom(Transform parent, hud_links links)
    {
        var group = Group("zoom", parent);
        group.Stretch();

        var slider = UiObjects.Create<Slider>("zoom_slider", group.Transform);
        slider.Color = BoxFill;
        slider.FillColor = PanelEdge;
        slider.RectTransform.Place(BottomRight, new Vector2(-32f, 240f), new Vector2(200f, 36f));
        // A child of the slider, so it moves and hides with it. Its lower edge is at 34 - 13 = 21
        // from the slider's middle, 3 above the slider's top.
        var caption = UiObjects.Create<Image>("zoom_caption_back", slider.Transform);
        caption.Color = BoxFill;
        caption.RaycastTarget = false;
        caption.RectTransform.Place(Middle, new Vector2(0f, 34f), new Vector2(90f, 26f));
        Label(caption.Transform, "zoom_caption", "SCOPE", 18f, Body);
        links.zoom_slider = slider;

        var dialBack = UiObjects.Create<Image>("radial_back", group.Transform);
        dialBack.Sprite = HudSprites.Disc;
        dialBack.Color = BoxFill;
        dialBack.RectTransform.Place(RightMiddle, new Vector2(-40f, 90f), new Vector2(130f, 130f));
        // Only this overlay is filled, clockwise or not as the engine's radial fill runs, starting
        // from the top and empty at first. It ignores raycasts, so the pointer reaches the disc
        // behind it, which carries the dial component.
        var bar = UiObjects.Create<Image>("radial_bar", dialBack.Transform);
        bar.Sprite = HudSprites.Disc;
        bar.Color = PanelEdge.WithAlpha(0.8f);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Radial360;
        bar.FillOrigin = FillOrigin.Top;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        bar.RectTransform.Stretch(6f);
        Label(dialBack.Transform, "radial_caption", "ZOOM", 20f, Color.White);
        var dial = dialBack.GameObject.AddComponent<radial_slider_zoom>();
        dial._bar = bar;

        // The steps are 60 wide with right edges at -40 and -110, so 10 lies between them. Their
        // tops are at 0, below the dial's lower edge at 25.
        Step(group.Transform, "zoom_in", ButtonType.zoomIn, HudSprites.Plus, HudSprites.PlusActive, new Vector2(-40f, -30f));
        Step(group.Transform, "zoom_out", ButtonType.zoomOut, HudSprites.Minus, HudSprites.MinusActive, new Vector2(-110f, -30f));
        return group.GameObject;
    }

    private static void Step(Transform parent, string name, ButtonType type, Sprite simple, Sprite active, Vector2 at)
    {
        var image = UiObjects.Create<Image>(name, parent);
        image.Sprite = simple;
        image.RectTransform.Place(RightMiddle, at, new Vector2(60f, 60f));
        // The component gets both sprites and the image it sits on, so it can swap the look
        // itself; the plain sprite is set above as the starting one.
        var step = image.GameObject.AddComponent<ZoomInOut>();
        step.btnType = type;
        step.imgSimple = simple;
        step.imgActive = active;
        step.guiBtn = image;
    }
}
