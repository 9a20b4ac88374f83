/*
 * Buys packs in the menu's store and checks the stored coins and item counts, the panel that shows
 * afterwards and the number of buy sounds. AtStorePage does the shared set-up: it seeds the
 * settings, opens the menu, puts a StoreSounds counter on the main camera and taps through to one
 * item's page. The tests then tap a buy button, or call store_selection directly where two buys
 * must fall in the same frame.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Game.content.menu.store;
using Kestrava.Game.data;
using Kestrava.Game.menus.store;

namespace Kestrava.Game.Tests.menus.store;

public class MenuStoreTests
{
    private const int MedicPage = StoreCatalogue.MedicKits;
    private const int RocketPage = StoreCatalogue.Rockets;

    /// <summary>The menu with the store open on the page of <paramref name="page"/>.</summary>
    private static (MenuTestWorld menu, StoreSounds sounds) AtStorePage(int page, Action<Engine.Settings.ISettingsStore> seed)
    {
        var menu = new MenuTestWorld(seed).OpenMenu();
        // The counter is attached before any buy can happen, so Count covers each one the test
        // makes.
        var sounds = menu.World.FindWithTag(Tags.MainCamera)!.AddComponent<StoreSounds>();
        menu.Tap(menu.Find("store"));
        menu.Tap(menu.Find("item_" + page));
        return (menu, sounds);
    }

    private static GameObject Store(MenuTestWorld menu) => menu.Find(StorePanel.Name);
    private static GameObject Coins(MenuTestWorld menu) => menu.Find(CoinsPanel.Name);

    /// <summary>
    /// Starting from two kits, pack 2 costs 90 and adds five: 100 coins leave 10, with 7 kits. The
    /// second row has exactly the price, which is enough and leaves 0. Pack 0 costs 25 and adds one
    /// kit.
    /// </summary>
    [Theory]
    [InlineData(100, 2, 10, 7)]
    [InlineData(90, 2, 0, 7)]
    [InlineData(25, 0, 0, 3)]
    public void A_buy_with_enough_coins_spends_the_price_and_adds_the_pack(int coins, int pack, int coinsLeft, int kits)
    {
        var (menu, sounds) = AtStorePage(MedicPage, s =>
        {
            s.SetInt(Keys.TotalCoins, coins);
            s.SetInt(Keys.MedicPackCount, 2);
        });
        // The menu arrives in a tuple, so this second variable is what gets it disposed at the end
        // of the test.
        using var _ = menu;
        menu.Tap(menu.Find(StorePanel.BuyName(MedicPage, pack)));

        Assert.Equal(coinsLeft, menu.Store.GetInt(Keys.TotalCoins));
        Assert.Equal(kits, menu.Store.GetInt(Keys.MedicPackCount));
        Assert.True(Store(menu).ActiveSelf);
        Assert.False(Coins(menu).ActiveSelf);
        Assert.Equal(1, sounds.Count);
        Assert.Equal(kits.ToString(), menu.Find("store_item_" + MedicPage).Transform.FindDeep("owned_count")!.GameObject.GetComponent<Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void Too_few_coins_open_the_coins_panel_in_place_of_the_store_and_OK_returns_to_it_unchanged()
    {
        // One coin short of the 90 that pack 2 costs.
        var (menu, sounds) = AtStorePage(MedicPage, s => s.SetInt(Keys.TotalCoins, 89));
        using var _ = menu;
        menu.Tap(menu.Find(StorePanel.BuyName(MedicPage, 2)));

        Assert.True(Coins(menu).ActiveSelf);
        Assert.False(Store(menu).ActiveSelf);
        Assert.Equal(89, menu.Store.GetInt(Keys.TotalCoins));
        Assert.Equal(0, menu.Store.GetInt(Keys.MedicPackCount));
        // The sound belongs to the press, not to the purchase, so a refused buy plays it as well.
        Assert.Equal(1, sounds.Count);

        // Enter stands in for tapping OK on the coins panel.
        menu.Press(Key.Enter);
        Assert.False(Coins(menu).ActiveSelf);
        Assert.True(Store(menu).ActiveSelf);
        Assert.Equal("89", menu.Find(StorePanel.Name, "coins_value").GetComponent<Engine.UI.Text>()!.Value);
    }

    /// <summary>
    /// Rockets differ from medic kits here: the coins panel opens, but the store stays active under
    /// it instead of being hidden.
    /// </summary>
    [Fact]
    public void A_rocket_buy_with_too_few_coins_leaves_the_store_visible_beneath_the_coins_panel()
    {
        var (menu, _) = AtStorePage(RocketPage, s => s.SetInt(Keys.TotalCoins, 10));
        using var __ = menu;
        menu.Tap(menu.Find(StorePanel.BuyName(RocketPage, 0)));

        Assert.True(Coins(menu).ActiveSelf);
        Assert.True(Store(menu).ActiveSelf);
        Assert.Equal(0, menu.Store.GetInt(Keys.RocketCount));
    }

    [Fact]
    public void A_buy_pressed_twice_in_one_frame_spends_once()
    {
        var (menu, sounds) = AtStorePage(MedicPage, s => s.SetInt(Keys.TotalCoins, 100));
        using var _ = menu;
        var button = menu.Find(StorePanel.BuyName(MedicPage, 0));
        var store = Store(menu).GetComponent<store_selection>()!;
        // Calling the method directly keeps both buys in one frame, since no step runs between
        // them. The second call must change nothing: 100 less one price of 25 is 75.
        store.buy_medic_pack(button);
        store.buy_medic_pack(button);
        Assert.Equal(75, menu.Store.GetInt(Keys.TotalCoins));
        Assert.Equal(1, menu.Store.GetInt(Keys.MedicPackCount));

        // A new frame allows the next buy, which takes the coins from 75 to 50.
        menu.Step();
        store.buy_medic_pack(button);
        Assert.Equal(50, menu.Store.GetInt(Keys.TotalCoins));
        // Three calls give two sounds, because the repeat within the frame is silent.
        Assert.Equal(2, sounds.Count);
    }

    /// <summary>
    /// A negative or huge amount buys nothing and opens no panel. The null case stores text in
    /// place of a number, which reads as 0 coins and so counts as too few, opening the coins panel.
    /// </summary>
    [Theory]
    [InlineData(-5, false)]
    [InlineData(int.MaxValue, false)]
    [InlineData(null, true)]
    public void Stored_coins_that_are_negative_huge_or_missing_buy_nothing(int? stored, bool coinsPanel)
    {
        var (menu, sounds) = AtStorePage(MedicPage, s =>
        {
            if (stored is int coins) s.SetInt(Keys.TotalCoins, coins);
        });
        using var _ = menu;
        // The value is written again once the menu is open, so the buy meets this very value
        // whatever happened to the seed during opening.
        if (stored is int raw) menu.Store.SetInt(Keys.TotalCoins, raw);
        else menu.Store.SetString(Keys.TotalCoins, "lots");
        menu.Tap(menu.Find(StorePanel.BuyName(MedicPage, 0)));

        Assert.Equal(0, menu.Store.GetInt(Keys.MedicPackCount));
        // A refused amount is left as it was stored, not corrected.
        Assert.Equal(stored ?? 0, menu.Store.GetInt(Keys.TotalCoins));
        Assert.Equal(coinsPanel, Coins(menu).ActiveSelf);
        Assert.Equal(1, sounds.Count);
    }

    [Fact]
    public void Back_leaves_a_page_for_the_overview_and_the_overview_for_the_title()
    {
        var (menu, _) = AtStorePage(MedicPage, s => { });
        using var __ = menu;
        Assert.True(menu.Find("store_item_" + MedicPage).ActiveSelf);
        // An open page hides the other items of the overview, and the first Escape brings them
        // back.
        Assert.False(menu.Find("item_" + RocketPage).ActiveSelf);

        menu.Press(Key.Escape);
        Assert.False(menu.Find("store_item_" + MedicPage).ActiveSelf);
        Assert.True(menu.Find("item_" + RocketPage).ActiveSelf);

        menu.Press(Key.Escape);
        Assert.False(Store(menu).ActiveSelf);
        Assert.True(menu.Find("main_menu_panel").ActiveSelf);
        Assert.Equal(1f, menu.World.Clock.TimeScale);
    }
}

/// <summary>Counts the store's buy sounds on the main camera.</summary>
internal sealed class StoreSounds : Behaviour
{
    public int Count { get; private set; }

    /// <summary>
    /// No test here calls this itself; the count rises only when a buy reaches the component on the
    /// camera.
    /// </summary>
    public void store_pressed_sound() => Count++;
}
