using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using Kestrava.Game.content.menu.store;
using Kestrava.Game.menus.store;
using Kestrava.Game.menus.weapons;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.menu.weapons;

/// <summary>
/// The weapon selection: the stand's model turning in the open middle of the screen, arrows (and the arrow keys) to browse,
/// one card per weapon along the bottom, and the upgrade page over the card. BACK (Esc) returns to the level choice.
/// </summary>
public static class WeaponSelectionPanel
{
    public const string Name = inventory.WeaponSelectionName;

    /// <summary>The panel; the store and the coins panel are built after it, so that they draw on top, and handed in with <see cref="Connect"/>.</summary>
    public static weapon_selection Build(World world, Transform canvas, Camera camera, GameObject shade, Action<int> tryWeapon)
    {
        var panel = Group(Name, canvas);
        panel.Stretch();
        panel.GameObject.AddComponent<ModalPanel>();
        var selection = panel.GameObject.AddComponent<weapon_selection>();
        var (stand, models) = WeaponStand.Build(world, camera);
        panel.GameObject.AddComponent<shows_with>().target = stand;
        panel.GameObject.AddComponent<hides_while_shown>().target = shade;

        Label(panel.Transform, "weapon_title", "SELECT WEAPON", 46f, Title).RectTransform.Place(TopCentre, new Vector2(0f, -24f), new Vector2(700f, 60f));
        for (int weapon = 1; weapon <= WeaponCatalogue.Count; weapon++)
            selection.guns.Add(WeaponCard.Build(panel.Transform, selection, weapon, models[weapon]!, tryWeapon));

        var nav = Group("weapon_button", panel.Transform);
        nav.Stretch();
        selection.weapon_button = nav.GameObject;
        var back = TextButton(nav.Transform, "back", "BACK", Neutral, selection.back_pressed, ButtonRole.Back);
        back.RectTransform.Place(TopLeft, new Vector2(32f, -24f), new Vector2(180f, 60f));
        var store = TextButton(nav.Transform, "weapon_store", "STORE", Neutral, selection.open_store);
        store.RectTransform.Place(TopRight, new Vector2(-24f, -88f), new Vector2(250f, 50f));
        CoinsReadout.Build(panel.Transform, TopRight, new Vector2(-24f, -24f));
        Arrow(nav.Transform, "prev_weapon", "<", -1, selection.prev_weapon_btn_click);
        Arrow(nav.Transform, "next_weapon", ">", 1, selection.next_weapon_btn_click);
        nav.GameObject.AddComponent<weapon_browse_keys>().selection = selection;

        selection.upgrade_panel = UpgradePage.Build(panel.Transform, selection);
        panel.GameObject.SetActive(false);
        return selection;
    }

    public static void Connect(weapon_selection selection, store_selection store, nec_selection coins)
    {
        selection.store_panel = store.GameObject;
        selection.not_enough_coinobj = coins.GameObject;
        var rows = new List<inventory>();
        selection.GameObject.GetComponentsInChildren(rows, includeInactive: true);
        foreach (var row in rows) row.not_enough_coinobj = coins.GameObject;
    }

    private static void Arrow(Transform parent, string name, string caption, int side, Action clicked)
    {
        var arrow = TextButton(parent, name, caption, Neutral.WithAlpha(0.85f), clicked);
        arrow.GetComponentInChildren<Text>()!.FontSize = 48f;
        arrow.RectTransform.Place(new Vector2(side < 0 ? 0f : 1f, 0.5f), new Vector2(side * -60f, 110f), new Vector2(84f, 110f));
    }
}
