/*
 * Builds the panel seen during play and wires it to the HUD controller and the shared links
 * object. Build makes the status boxes, touch controls, item buttons and pause button, storing the
 * references other code needs in gui and links as it goes. Key caps are gathered while the buttons
 * are made, since each needs its button as parent, and go with the desktop hints into the
 * mouse-only list of TouchControlsSwitch. The item and pause buttons belong to neither list.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using Kestrava.Game.menus.settings;
using Kestrava.Game.audio_fx;
using Kestrava.Game.level;
using Kestrava.Game.level.hud;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.hud;

/// <summary>
/// The in-play panel: status boxes along the top, items bottom left, and either the touch controls on the right or, with a
/// mouse, the key hints and the scope readout.
/// </summary>
public static class InPlayHud
{
    public const float NoRocketsNotice = 1.5f;
    private static readonly Vector2 ItemSize = new(92f, 92f);
    private static readonly Vector2 NoticeSize = new(130f, 26f);
    /// <summary>
    /// Distance between the left edges of neighbouring items: 92 of button plus a gap of 20.
    /// </summary>
    private const float ItemStep = 112f;
    /// <summary>
    /// Slots 0 and 1 hold the medic kit and the air strike. Build takes the slot after this one as
    /// the start of the free span, so an item added further right must move that too.
    /// </summary>
    private const int SwitchSlot = 2;

    public static GameObject Build(Transform canvas, InGameGUI gui, hud_links links)
    {
        var panel = Group("ingame_penel", canvas);
        panel.Stretch();
        gui.ingame_penel = panel.GameObject;
        StatusHud.Build(panel.Transform, gui, links);
        BuildHeadShot(panel.Transform, links);

        var keyCaps = new List<GameObject>();
        var (touch, fire, zoom) = TouchControls.Build(panel.Transform, links);
        var medic = BuildItem(panel.Transform, "medic_kit", HudSprites.Medic, Danger, 0, gui.medi_kit_pressed, out gui.medi_kit_count);
        var air = BuildItem(panel.Transform, "air_strike", HudSprites.AirStrike, Neutral, 1, gui.air_strike_pressed, out gui.air_strike_count);
        // The positions are fire 0, medic 1, zoom 2, air strike 3; check the readers of this array
        // before reordering it. Weapon switch and pause are not in it.
        gui.ingame_buttons = [fire, medic, zoom, air];
        var weapon = BuildSwitch(panel.Transform, gui, links);
        keyCaps.Add(DesktopHud.ItemKey(medic.Transform, KeyAction.MedicKit));
        keyCaps.Add(DesktopHud.ItemKey(air.Transform, KeyAction.AirStrike));
        keyCaps.Add(DesktopHud.ItemKey(weapon, KeyAction.SwitchWeapon));

        var pause = RoundButton(panel.Transform, "pause", HudSprites.Pause, BoxFill, out _);
        pause.RectTransform.Place(TopRight, new Vector2(-20f, -20f), new Vector2(64f, 64f));
        pause.Clicked += gui.paused_btn_pressed;
        keyCaps.Add(DesktopHud.ItemKey(pause.Transform, KeyAction.Pause));

        // Slot 3 is the first empty one, so its left edge, the margin plus 336, is where the key
        // hints may begin. BuildHintRow shifts its row right by half of that value.
        var desktop = DesktopHud.Build(panel.Transform, ItemAt(SwitchSlot + 1).X);
        // Sits on the panel itself, outside both the touch group and the desktop group that it is
        // given.
        var inputSwitch = panel.GameObject.AddComponent<TouchControlsSwitch>();
        inputSwitch.touch_only.Add(touch);
        inputSwitch.mouse_only.Add(desktop);
        inputSwitch.mouse_only.AddRange(keyCaps);
        return panel.GameObject;
    }

    /// <summary>Where the item button in <paramref name="slot"/> sits, counting from the bottom-left corner.</summary>
    private static Vector2 ItemAt(int slot) => new(StatusHud.Margin + ItemStep * slot, StatusHud.Margin);

    /// <summary>The "HEADSHOT" blip the gun shows on a head hit; it hides itself again.</summary>
    private static void BuildHeadShot(Transform panel, hud_links links)
    {
        var blip = Label(panel, "head_shot_obj", "HEADSHOT!", 44f, Title);
        blip.RaycastTarget = false;
        blip.RectTransform.Place(Middle, new Vector2(0f, 150f), new Vector2(420f, 64f));
        // No delay is set here, so the component's own default applies, unlike the out-of-rockets
        // notice.
        blip.GameObject.AddComponent<diable_after>();
        blip.GameObject.SetActive(false);
        links.head_shot_obj = blip.GameObject;
    }

    /// <summary>
    /// Makes a round button in the given slot and subscribes the handler to its click. The badge's
    /// text comes back through count, so the caller can store it in the controller.
    /// </summary>
    private static GameObject BuildItem(Transform panel, string name, Sprite icon, Color disc, int slot, Action pressed, out Text? count)
    {
        var button = RoundButton(panel, name, icon, disc, out _);
        button.RectTransform.Place(BottomLeft, ItemAt(slot), ItemSize);
        button.Clicked += pressed;
        count = Badge(button.Transform, name + "_count");
        return button.GameObject;
    }

    /// <summary>The weapon switch with its icon, the rockets-left count and the short out-of-rockets notice.</summary>
    private static Transform BuildSwitch(Transform panel, InGameGUI gui, hud_links links)
    {
        var button = RoundButton(panel, "but", HudSprites.Rocket, Neutral, out var icon);
        button.RectTransform.Place(BottomLeft, ItemAt(SwitchSlot), ItemSize);
        button.Clicked += gui.switch_gun;
        // This is the icon image, not the button; with the two sprites below, the controller holds
        // what it needs to change the picture.
        gui.but = icon;
        gui.rocket_sprite = HudSprites.Rocket;
        gui.gunner_sprite = HudSprites.Rifle;
        links.switch_btn = button.GameObject;

        gui.rocket_count = Badge(button.Transform, "rocket_count");
        // Badge returns the text, whose parent is the round backing, so this reference covers the
        // whole badge. It depends on Badge keeping the text directly under that disc.
        gui.rocket_count_left = gui.rocket_count.Transform.Parent!.GameObject;
        var empty = UiObjects.Create<Image>("out_of_rockets", panel);
        empty.Color = Danger.WithAlpha(0.9f);
        empty.RaycastTarget = false;
        // Centres the wider notice over the button: (92 - 130) / 2 = -19, so it overhangs by 19 on
        // each side, and it starts 8 above the button's top.
        var above = ItemAt(SwitchSlot) + new Vector2((ItemSize.X - NoticeSize.X) * 0.5f, ItemSize.Y + 8f);
        empty.RectTransform.Place(BottomLeft, above, NoticeSize);
        Label(empty.Transform, "out_of_rockets_caption", "NO ROCKETS", 16f, Color.White);
        empty.GameObject.AddComponent<diable_after>().disable_after = NoRocketsNotice;
        empty.GameObject.SetActive(false);
        gui.out_of_rockets = empty.GameObject;
        return button.Transform;
    }
}
