using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.content.hud;
using Kestrava.Game.menus;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.menu;

/// <summary>The main panel: the game's name, the play button (which Enter also presses), the store and the settings buttons.</summary>
public static class TitlePanel
{
    public const string GameName = "KESTRAVA";

    public static GameObject Build(Transform canvas, main_menu_1 menu)
    {
        var panel = MenuStyle.BandedScreen("main_menu_panel", canvas);
        var root = panel.Transform;
        Label(root, "title", GameName, 120f, Title).RectTransform.Place(Middle, new Vector2(0f, 120f), new Vector2(1000f, 150f));
        Label(root, "subtitle", "SNIPER  OPERATIONS", 28f, Muted).RectTransform.Place(Middle, new Vector2(0f, 30f), new Vector2(1000f, 40f));
        panel.AddComponent<ModalPanel>();
        var play = TextButton(root, "play", "PLAY", Go, menu.play_btn_presssed, ButtonRole.Default);
        play.RectTransform.Place(Middle, new Vector2(0f, -110f), new Vector2(300f, 84f));
        var store = TextButton(root, "store", "STORE", Neutral, menu.store_open);
        store.RectTransform.Place(Middle, new Vector2(-124f, -206f), new Vector2(236f, 60f));
        var settings = TextButton(root, "settings", "SETTINGS", Neutral, menu.setting_btn_pressed);
        settings.RectTransform.Place(Middle, new Vector2(124f, -206f), new Vector2(236f, 60f));
        var rifle = UiObjects.Create<Image>("rifle", root);
        rifle.Sprite = HudSprites.Rifle;
        rifle.Color = PanelEdge.WithAlpha(0.5f);
        rifle.RaycastTarget = false;
        rifle.RectTransform.Place(BottomCentre, new Vector2(0f, 40f), new Vector2(96f, 96f));
        return panel;
    }
}
