/*
 * Opens the weapon upgrade page through the real menu and checks what its rows show, what an
 * upgrade costs and which panels are visible. Open taps through to one upgrade row of weapon 1 and
 * wraps it in a GameObjectRow, whose properties read the price, bar and button. Levels and coins
 * are checked in the store, so display and saved state are compared after the same tap.
 */
using Kestrava.Engine.UI;
using Kestrava.Game.content.menu.weapons;
using Kestrava.Game.data;
using Kestrava.Game.menus.weapons;

namespace Kestrava.Game.Tests.menus.weapons;

public class UpgradeRowTests
{
    private static GameObjectRow Open(WeaponMenu w, string upgrade)
    {
        w.Tap(w.Card(1), "upgrade");
        var row = w.Menu.Find(UpgradePage.RowName(1, upgrade));
        return new GameObjectRow(row.GetComponent<inventory>()!, row);
    }

    /// <summary>
    /// The properties read the widgets on each access, so a row fetched before an upgrade shows the
    /// new state after it.
    /// </summary>
    private sealed record GameObjectRow(inventory Item, Kestrava.Engine.Core.GameObject Row)
    {
        public string Price => Item.upgrade_price_text!.Value;
        public float Fill => Item.bar_image!.FillAmount;
        public bool ButtonShown => Item.upgrade_btn!.ActiveSelf;
    }

    /// <summary>
    /// Each level fills a fifth of the bar, so level 3 gives 0.6. The price is for the level to
    /// come: 80 to reach level 2 and 280 to reach level 4.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 0.2f, 80)]
    [InlineData(3, 3, 0.6f, 280)]
    public void A_row_shows_its_level_as_a_fifth_of_the_bar_per_level_and_the_next_levels_price(int? stored, int level, float fill, int price)
    {
        using var w = new WeaponMenu(s =>
        {
            if (stored is int value) s.SetInt(Keys.WeaponUpgrade(1, Keys.DamageUpgrade), value);
        });
        var row = Open(w, Keys.DamageUpgrade);
        // With nothing stored, level 1 has been written to the store by the time the page is open.
        Assert.Equal(level, w.Store.GetInt(Keys.WeaponUpgrade(1, Keys.DamageUpgrade)));
        Assert.Equal(fill, row.Fill, 4);
        Assert.Equal(price.ToString(), row.Price);
        Assert.True(row.ButtonShown);
    }

    [Fact]
    public void An_upgrade_spends_its_price_raises_the_level_and_at_the_final_level_shows_UPGRADED_and_does_nothing_more()
    {
        using var w = new WeaponMenu(s =>
        {
            s.SetInt(Keys.TotalCoins, 10_000);
            s.SetInt(Keys.WeaponUpgrade(1, Keys.ClipSizeUpgrade), 4);
        });
        var row = Open(w, Keys.ClipSizeUpgrade);
        // The prices are indexed by the level being bought, so going from 4 to 5 costs entry 5.
        int price = WeaponCatalogue.Offers[1]!.UpgradePrices[5];
        w.Tap(row.Row, "upgrade_btn");

        Assert.Equal(5, w.Store.GetInt(Keys.WeaponUpgrade(1, Keys.ClipSizeUpgrade)));
        Assert.Equal(10_000 - price, w.Store.GetInt(Keys.TotalCoins));
        Assert.Equal(inventory.Upgraded, row.Price);
        Assert.Equal(1f, row.Fill, 4);
        Assert.False(row.ButtonShown);

        // The button is hidden now, so the method is called directly to show that it refuses a
        // further upgrade by itself.
        row.Item.upgrade_pressed();
        Assert.Equal(5, w.Store.GetInt(Keys.WeaponUpgrade(1, Keys.ClipSizeUpgrade)));
        Assert.Equal(10_000 - price, w.Store.GetInt(Keys.TotalCoins));
    }

    [Fact]
    public void Too_few_coins_for_an_upgrade_open_the_coins_panel_in_place_of_the_weapon_selection()
    {
        using var w = new WeaponMenu(s => s.SetInt(Keys.TotalCoins, 10));
        var row = Open(w, Keys.StabilityUpgrade);
        w.Tap(row.Row, "upgrade_btn");

        Assert.True(w.Coins.ActiveSelf);
        Assert.False(w.Panel.ActiveSelf);
        // The level is 1 though none was seeded: it was filled in when the page opened, and the
        // refused upgrade did not raise it.
        Assert.Equal(1, w.Store.GetInt(Keys.WeaponUpgrade(1, Keys.StabilityUpgrade)));
        Assert.Equal(10, w.Store.GetInt(Keys.TotalCoins));
        w.Tap(w.Coins, "ok");
        Assert.True(w.Panel.ActiveSelf);
    }

    [Fact]
    public void The_upgrade_page_covers_the_browsing_buttons_and_shows_the_equipped_weapons_rows()
    {
        using var w = new WeaponMenu(s =>
        {
            // Weapon 2 has to be both selected and unlocked for its card to lead to the upgrade
            // page.
            s.SetInt(Keys.WeaponSel1, 2);
            s.SetInt(Keys.WeaponsUnlocked(2), 1);
        });
        w.Tap(w.Card(2), "upgrade");
        Assert.False(w.Menu.Find("weapon_button").ActiveSelf);
        Assert.True(w.Menu.Find("upgrades_2").ActiveSelf);
        Assert.False(w.Menu.Find("upgrades_1").ActiveSelf);

        // Escape closes only the upgrade page; the weapon selection below it stays open.
        w.Menu.Press(Kestrava.Engine.Input.Key.Escape);
        Assert.False(w.Menu.Find(UpgradePage.Name).ActiveSelf);
        Assert.True(w.Menu.Find("weapon_button").ActiveSelf);
        Assert.True(w.Panel.ActiveSelf);
    }
}
