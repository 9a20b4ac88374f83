/*
 * Assembles the level's whole HUD on one canvas and connects it to the controller and the level
 * start. Build adds the links object first, because the in-play panel fills it, then makes the
 * other panels and finally the helper components and objects. Panels that the level start already
 * holds are destroyed before their replacements are stored.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.ads.links;
using Kestrava.Game.content.menu.store;
using Kestrava.Game.content.ads;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.level.hud;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.hud;

/// <summary>Builds the level's HUD canvas and hands its panels and labels to the HUD controller and the level start.</summary>
public static class LevelHud
{
    public static Canvas Build(World world, InGameGUI gui, game_starter starter)
    {
        var canvas = UiObjects.CreateCanvas(world, "hud_canvas");
        var root = canvas.Transform;
        var links = canvas.GameObject.AddComponent<hud_links>();

        var inPlay = InPlayHud.Build(root, gui, links);
        starter.start_objs.Add(inPlay);
        BuildTutorial(world, root, gui, starter);
        MenuPanels.BuildPause(root, gui);
        ResultPanels.Build(root, gui);
        var store = StorePanel.Build(root);
        var coins = CoinsPanel.Build(root);
        // Needs both panels, so it follows the two Build calls.
        StorePanel.Connect(store, coins);
        gui.store_panel = store.GameObject;
        gui.not_enough_panel = coins.GameObject;
        LevelPromotion.Build(root, gui);
        HouseBanners.Place(world, belowTop: null);

        // Must precede BuildStart, which overwrites start_panel: run afterwards, this would
        // destroy the new dialog and leave the old one in place.
        if (starter.start_panel != null) world.Destroy(starter.start_panel);
        MenuPanels.BuildStart(root, starter);
        gui.loading_obj = menu.LoadingScreen.Build(root);

        gui.GameObject.AddComponent<pause_keys>().gui_script = gui;
        gui.result_services = new ResultLinks(gui.GameObject.AddComponent<Share>());
        new GameObject(world, "links").AddComponent<links>();
        // The tag is set by the initialiser before the component is added, while jet is assigned
        // only after AddComponent returns.
        new GameObject(world, "store_item_controller") { Tag = Tags.StoreItemController }.AddComponent<store_item_controller>().jet = boss.Jet.Template;
        return canvas;
    }

    /// <summary>The tutorial's panels over the in-play HUD, in place of the level start's bare tutorial panel, and its helper.</summary>
    private static void BuildTutorial(World world, Transform root, InGameGUI gui, game_starter starter)
    {
        // Destroyed before the field is reassigned below, while it still refers to the old panel.
        if (starter.tutorial_panel != null) world.Destroy(starter.tutorial_panel);
        var tutorial = TutorialPanels.Build(root);
        TutorialPanels.Highlight(gui);
        starter.tutorial_panel = tutorial.GameObject;
        // The level start and the controller share this one panel object.
        gui.tutorial_panel = tutorial.GameObject;
        new GameObject(world, "tut_manager") { Tag = Tags.TutManager }.AddComponent<tut_manager>();
    }
}
