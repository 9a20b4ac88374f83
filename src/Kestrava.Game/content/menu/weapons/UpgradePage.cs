/*
 * Builds the hidden upgrade page, with one group of rows per weapon and a DONE button wired to
 * weapon_selection. Build calls Rows for each weapon, and Rows calls Row for each entry of
 * WeaponCatalogue.Upgrades. Each row has an inventory behaviour that is given its limits, prices
 * and widgets and takes the press of the row's button. The groups start hidden too and are listed
 * in a store_item_open on the page.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.menus.weapons;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.menu.weapons;

/// <summary>The upgrade page over the weapon card: damage, clip size and stability of the equipped weapon, each with its level bar and price.</summary>
public static class UpgradePage
{
    public const string Name = "upgrade_panel";
    private const float RowHeight = 54f;

    public static string RowName(int weapon, string upgrade) => $"upgrade_{weapon}_{upgrade}";

    public static GameObject Build(Transform panel, weapon_selection selection)
    {
        var page = UiObjects.Create<Image>(Name, panel);
        // Full alpha keeps the weapon card underneath from showing through.
        page.Color = PanelColor.WithAlpha(1f);
        page.RectTransform.Place(BottomCentre, new Vector2(0f, 18f), new Vector2(1244f, 236f));
        var accent = UiObjects.Create<Image>("upgrade_edge", page.Transform);
        accent.Color = PanelEdge.WithAlpha(0.8f);
        accent.RaycastTarget = false;
        accent.RectTransform.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), TopCentre, Vector2.Zero, new Vector2(0f, 3f));
        Label(page.Transform, "upgrade_title", "UPGRADES", 34f, Title, TextAlignment.MiddleLeft).RectTransform.Place(TopLeft, new Vector2(28f, -20f), new Vector2(300f, 44f));
        var back = TextButton(page.Transform, "back_of_upgrade", "DONE", Neutral, selection.back_of_upgrade, ButtonRole.Back);
        back.RectTransform.Place(BottomLeft, new Vector2(28f, 22f), new Vector2(160f, 54f));

        var pages = page.GameObject.AddComponent<store_item_open>();
        // Weapons are numbered from 1, so weapon 1 is the first group added and a group's place in
        // the list is one less than its weapon number.
        for (int weapon = 1; weapon <= WeaponCatalogue.Count; weapon++) pages.items.Add(Rows(page.Transform, weapon));
        page.GameObject.SetActive(false);
        return page.GameObject;
    }

    private static GameObject Rows(Transform page, int weapon)
    {
        // Each weapon from 1 to Count needs an offer, since a null here would throw in Row when
        // its UpgradePrices is read.
        var offer = WeaponCatalogue.Offers[weapon]!;
        var rows = Group("upgrades_" + weapon, page);
        // The size is relative to the page: 1244 - 380 = 864 wide. With its centre moved 150
        // right, the group spans 340 to 1204 and clears the title, which ends at 328.
        rows.Place(new Vector2(0f, 0f), new Vector2(1f, 1f), Middle, new Vector2(150f, 0f), new Vector2(-380f, -40f));
        // The last argument is the row's centre, measured from the top of the group: -47, -101 and
        // -155 for the first three rows.
        for (int i = 0; i < WeaponCatalogue.Upgrades.Length; i++)
            Row(rows.Transform, weapon, offer, WeaponCatalogue.Upgrades[i], -20f - i * RowHeight - RowHeight / 2f);
        rows.GameObject.SetActive(false);
        return rows.GameObject;
    }

    private static void Row(Transform rows, int weapon, WeaponOffer offer, UpgradeRow upgrade, float y)
    {
        var row = Group(RowName(weapon, upgrade.Name), rows);
        row.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(0f, RowHeight - 6f));
        var item = row.GameObject.AddComponent<inventory>();
        item.inventory_name = upgrade.Name;
        item.weapon_number = weapon;
        item.initial_value = 1;
        item.final_value = upgrade.FinalValue;
        item.upgrade_prices = offer.UpgradePrices;

        // Columns from the row's left edge: caption 0 to 160, bar 170 to 470, price 490 to 620,
        // button 640 to 860, which just fits the group's 864.
        Label(row.Transform, "upgrade_caption", upgrade.Caption, 22f, Body, TextAlignment.MiddleLeft)
            .RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(160f, 40f));
        item.bar_image = WeaponBars.Bar(row.Transform, "upgrade_bar", new Vector2(170f, 0f), 300f, 16f, 0f);
        var price = Label(row.Transform, "upgrade_price", "", 22f, Title, TextAlignment.MiddleRight);
        price.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(490f, 0f), new Vector2(130f, 40f));
        item.upgrade_price_text = price;
        var button = TextButton(row.Transform, "upgrade_btn", "UPGRADE " + upgrade.Caption, Go, item.upgrade_pressed);
        button.GetComponentInChildren<Text>()!.FontSize = 18f;
        button.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(640f, 0f), new Vector2(220f, 44f));
        item.upgrade_btn = button.GameObject;
    }
}
