/*
 * Assembles the menu in one pass around a single main_menu_1 component: the title, mission, level,
 * language and exit builders wire buttons to its methods, and the panels end up in its fields. The
 * order of calls matters. A builder that reads a field or takes a panel runs after the one that
 * supplies it, and later children of the canvas cover earlier ones. The links between weapons,
 * store and coins are made once the objects they join exist.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using Kestrava.Game.ads.links;
using Kestrava.Game.content.menu.store;
using Kestrava.Game.content.menu.weapons;
using Kestrava.Game.data;
using Kestrava.Game.menus;

namespace Kestrava.Game.content.menu;

/// <summary>Builds the "main_menu" scene: its camera, the controller, its panels, the counters, the exit prompt and the loading screen.</summary>
public static class MainMenuScene
{
    public static void Build(World world)
    {
        var eye = new GameObject(world, "Main Camera") { Tag = Tags.MainCamera };
        var camera = eye.AddComponent<Camera>();
        MenuBackdrop.Build(world, eye, MenuBackdrop.EnvironmentFor(world));
        sound.SoundRig.BuildMenu(world, eye);
        eye.AddComponent<audio_fx.MenuGUI>();

        var menu = new GameObject(world, "main_menu_1").AddComponent<main_menu_1>();
        menu.GameObject.AddComponent<links>();
        menu.GameObject.AddComponent<Share>();
        var canvas = UiObjects.CreateCanvas(world, "menu_canvas").Transform;
        // Made before the panels so that it lies behind them; the weapon selection is given it as
        // well.
        var shade = MenuStyle.Shade("menu_shade", canvas);
        menu.main_menu_panel = TitlePanel.Build(canvas, menu);
        menu.mission_selection_panel = MissionPanel.Build(canvas, menu);
        ads.MenuPromotion.Build(menu.main_menu_panel.Transform);
        ads.HouseBanners.Place(world, ads.HouseBanners.MenuTopBar);
        menu.level_selection_panel = LevelSelectionPanel.Build(canvas, menu);
        menu.setting_menu_panel = settings.SettingsPanel.Build(canvas, menu.back_of_setting_pressed).GameObject;
        var weapons = WeaponSelectionPanel.Build(world, canvas, camera, shade, menu.try_weapon);
        // Copies the reference, so level_selection_panel must already be set.
        weapons.level_sel_panel = menu.level_selection_panel;
        menu.Weapon_Selection = weapons.GameObject;
        var store = StorePanel.Build(canvas);
        var coins = CoinsPanel.Build(canvas);
        StorePanel.Connect(store, coins);
        WeaponSelectionPanel.Connect(weapons, store, coins);
        menu.store_panel = store.GameObject;
        menu.nec_panel = coins.GameObject;
        LanguagesPanel.Build(canvas, menu);
        // Has to follow the assignments of Weapon_Selection, store_panel, setting_menu_panel and,
        // inside LanguagesPanel.Build, languages_panel: a field that is still null here gets no
        // button.
        TitlePanel.AddPanelButtons(menu.main_menu_panel, menu);
        TitlePanel.AddLinks(menu.main_menu_panel, menu);
        CounterStrip.Build(menu.main_menu_panel.Transform);
        ExitPrompt.Build(canvas, menu);
        menu.loading_obj = LoadingScreen.Build(canvas);
        // The menu and the weapon selection share this one loading screen.
        weapons.loading_panel = menu.loading_obj;
    }
}
