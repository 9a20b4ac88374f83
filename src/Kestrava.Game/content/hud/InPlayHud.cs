using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using Kestrava.Game.audio_fx;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.level.hud;
using Kestrava.Game.player.input;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.hud;

/// <summary>The in-play panel: status on top, items bottom left, fire and zoom controls on the right.</summary>
public static class InPlayHud
{
    public const int BulletIcons = 8;
    private static readonly Vector2 HealthBarSize = new(280f, 28f);

    public static GameObject Build(Transform canvas, InGameGUI gui, hud_links links)
    {
        var panel = Group("ingame_penel", canvas);
        panel.Stretch();
        gui.ingame_penel = panel.GameObject;
        BuildStatus(panel.Transform, gui);
        BuildBullets(panel.Transform, links);
        BuildHeadShot(panel.Transform, links);

        var fire = BuildFire(panel.Transform);
        var medic = BuildItem(panel.Transform, "medic_kit", HudSprites.Medic, Danger, new Vector2(24f, 24f), gui.medi_kit_pressed, out gui.medi_kit_count);
        var zoom = BuildZoom(panel.Transform, links);
        var air = BuildItem(panel.Transform, "air_strike", HudSprites.AirStrike, Neutral, new Vector2(136f, 24f), gui.air_strike_pressed, out gui.air_strike_count);
        gui.ingame_buttons = [fire, medic, zoom, air];
        links.shoot_btn = fire;
        links.zoom_btn = zoom;

        BuildSwitch(panel.Transform, gui, links);
        var pause = RoundButton(panel.Transform, "pause", HudSprites.Pause, Backing, out _);
        pause.RectTransform.Place(TopRight, new Vector2(-20f, -20f), new Vector2(64f, 64f));
        pause.Clicked += gui.paused_btn_pressed;
        return panel.GameObject;
    }

    private static void BuildStatus(Transform panel, InGameGUI gui)
    {
        var back = UiObjects.Create<Image>("health_back", panel);
        back.Color = Backing;
        back.RaycastTarget = false;
        back.RectTransform.Place(TopLeft, new Vector2(20f, -20f), HealthBarSize);
        var fill = UiObjects.Create<Image>("health_img", back.Transform);
        fill.Color = Health;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch(3f);
        gui.health_img = fill;
        gui.health_value_count = Label(back.Transform, "health_value_count", "100", 20f, Color.White);

        var armourBack = UiObjects.Create<Image>("armour_label", panel);
        armourBack.Color = Backing;
        armourBack.RaycastTarget = false;
        var armour = armourBack.RectTransform;
        armour.Place(TopLeft, new Vector2(20f, -54f), new Vector2(160f, 30f));
        Label(armour.Transform, "armour_caption", "ARMOUR", 20f, Armour, TextAlignment.MiddleLeft).RectTransform.Stretch(10f);
        var value = Label(armour.Transform, "armour_value_count", "0", 20f, Armour, TextAlignment.MiddleRight);
        value.RectTransform.Stretch(10f);
        armour.GameObject.SetActive(false);
        gui.armour_label = armour.GameObject;
        gui.armour_value_count = value;

        var kills = UiObjects.Create<Image>("kills", panel);
        kills.Color = Backing;
        kills.RaycastTarget = false;
        kills.RectTransform.Place(TopCentre, new Vector2(0f, -20f), new Vector2(180f, 40f));
        Label(kills.Transform, "kills_caption", "KILLS", 22f, Muted, TextAlignment.MiddleLeft).RectTransform.Stretch(12f);
        var count = Label(kills.Transform, "enemies_killed_count", "0", 26f, Title, TextAlignment.MiddleRight);
        count.RectTransform.Stretch(12f);
        gui.enemies_killed_count = count;
    }

    private static void BuildBullets(Transform panel, hud_links links)
    {
        var back = UiObjects.Create<Image>("clip_back", panel);
        back.Color = Backing;
        back.RaycastTarget = false;
        back.RectTransform.Place(TopLeft, new Vector2(20f, -92f), new Vector2(220f, 52f));
        var row = Group("clip_size_panel", back.Transform);
        row.Place(Vector2.Zero, Vector2.One, Middle, Vector2.Zero, new Vector2(-20f, -12f));
        var counter = row.GameObject.AddComponent<clip_size_manager>();
        var icons = new GameObject?[BulletIcons];
        icons[0] = Label(row.Transform, "ammo_caption", "AMMO", 18f, Muted, TextAlignment.MiddleLeft).GameObject;
        for (int i = 1; i < BulletIcons; i++)
        {
            var icon = UiObjects.Create<Image>($"bullet_{i}", row.Transform);
            icon.Sprite = HudSprites.Cartridge;
            icon.RaycastTarget = false;
            icon.RectTransform.Place(BottomLeft, new Vector2(60f + 20f * (i - 1), 0f), new Vector2(16f, 40f));
            icons[i] = icon.GameObject;
        }
        var spent = UiObjects.Create<Image>("fired_bullet_anim", row.Transform);
        spent.Sprite = HudSprites.SpentCase;
        spent.RaycastTarget = false;
        spent.RectTransform.Place(BottomLeft, new Vector2(60f + 20f * (BulletIcons - 1) + 6f, 0f), new Vector2(16f, 40f));
        spent.GameObject.SetActive(false);
        counter.bullets = icons;
        counter.fired_bullet_anim = spent.GameObject;
        links.clip_size_panel = row.GameObject;
    }

    /// <summary>The "HEADSHOT" blip the gun shows on a head hit; it hides itself again.</summary>
    private static void BuildHeadShot(Transform panel, hud_links links)
    {
        var blip = Label(panel, "head_shot_obj", "HEADSHOT!", 44f, Title);
        blip.RaycastTarget = false;
        blip.RectTransform.Place(Middle, new Vector2(0f, 150f), new Vector2(420f, 64f));
        blip.GameObject.AddComponent<diable_after>();
        blip.GameObject.SetActive(false);
        links.head_shot_obj = blip.GameObject;
    }

    private static GameObject BuildFire(Transform panel)
    {
        var fire = RoundButton(panel, "fire", HudSprites.Fire, Danger.WithAlpha(0.85f), out _);
        fire.RectTransform.Place(BottomRight, new Vector2(-48f, 48f), new Vector2(170f, 170f));
        fire.GameObject.AddComponent<continous_clicked>();
        return fire.GameObject;
    }

    private static GameObject BuildItem(Transform panel, string name, Sprite icon, Color disc, Vector2 at, Action pressed, out Text? count)
    {
        var button = RoundButton(panel, name, icon, disc, out _);
        button.RectTransform.Place(BottomLeft, at, new Vector2(92f, 92f));
        button.Clicked += pressed;
        count = Badge(button.Transform, name + "_count");
        return button.GameObject;
    }

    /// <summary>The zoom group: the scope slider over the fire button, the radial zoom dial and the zoom steps.</summary>
    private static GameObject BuildZoom(Transform panel, hud_links links)
    {
        var group = Group("zoom", panel);
        group.Stretch();

        var slider = UiObjects.Create<Slider>("zoom_slider", group.Transform);
        slider.Color = Backing;
        slider.FillColor = PanelEdge;
        slider.RectTransform.Place(BottomRight, new Vector2(-32f, 240f), new Vector2(200f, 36f));
        var caption = UiObjects.Create<Image>("zoom_caption_back", slider.Transform);
        caption.Color = Backing;
        caption.RaycastTarget = false;
        caption.RectTransform.Place(Middle, new Vector2(0f, 34f), new Vector2(90f, 26f));
        Label(caption.Transform, "zoom_caption", "SCOPE", 18f, Body);
        links.zoom_slider = slider;

        var dialBack = UiObjects.Create<Image>("radial_back", group.Transform);
        dialBack.Sprite = HudSprites.Disc;
        dialBack.Color = Backing;
        dialBack.RectTransform.Place(RightMiddle, new Vector2(-40f, 90f), new Vector2(130f, 130f));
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

        Step(group.Transform, "zoom_in", ButtonType.zoomIn, HudSprites.Plus, HudSprites.PlusActive, new Vector2(-40f, -30f));
        Step(group.Transform, "zoom_out", ButtonType.zoomOut, HudSprites.Minus, HudSprites.MinusActive, new Vector2(-110f, -30f));
        return group.GameObject;
    }

    private static void Step(Transform parent, string name, ButtonType type, Sprite simple, Sprite active, Vector2 at)
    {
        var image = UiObjects.Create<Image>(name, parent);
        image.Sprite = simple;
        image.RectTransform.Place(RightMiddle, at, new Vector2(60f, 60f));
        var step = image.GameObject.AddComponent<ZoomInOut>();
        step.btnType = type;
        step.imgSimple = simple;
        step.imgActive = active;
        step.guiBtn = image;
    }

    /// <summary>The weapon switch with its icon, the rockets-left count and the out-of-rockets marker.</summary>
    private static void BuildSwitch(Transform panel, InGameGUI gui, hud_links links)
    {
        var button = RoundButton(panel, "but", HudSprites.Rocket, Neutral, out var icon);
        button.RectTransform.Place(BottomLeft, new Vector2(248f, 24f), new Vector2(92f, 92f));
        button.Clicked += gui.switch_gun;
        gui.but = icon;
        gui.rocket_sprite = HudSprites.Rocket;
        gui.gunner_sprite = HudSprites.Rifle;
        links.switch_btn = button.GameObject;

        gui.rocket_count = Badge(button.Transform, "rocket_count");
        gui.rocket_count_left = gui.rocket_count.Transform.Parent!.GameObject;
        var empty = UiObjects.Create<Image>("out_of_rockets", button.Transform);
        empty.Color = Danger.WithAlpha(0.9f);
        empty.RaycastTarget = false;
        empty.RectTransform.Place(BottomCentre, new Vector2(0f, -22f), new Vector2(130f, 24f));
        Label(empty.Transform, "out_of_rockets_caption", "NO ROCKETS", 16f, Color.White);
        empty.GameObject.SetActive(false);
        gui.out_of_rockets = empty.GameObject;
    }
}
