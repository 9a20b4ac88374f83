/*
 * Covers the store opened from inside a level: which page it opens on, what a purchase changes,
 * and how time and panels return when it closes. Playing starts a level with no medic kits or air
 * strikes, so pressing either item button opens the store instead of using an item. Most checks
 * are on the clock's TimeScale, which must be 0 while the store or the coins panel is up and
 * return to its earlier value afterwards.
 */
using Kestrava.Engine.Input;
using Kestrava.Game.content.menu.store;
using Kestrava.Game.data;
using Kestrava.Game.menus.store;

namespace Kestrava.Game.Tests.level.hud;

public class LevelStoreTests
{
    private static HudTestWorld Playing(int coins = 0)
    {
        var world = new HudTestWorld(s =>
        {
            s.SetInt(Keys.MedicPackCount, 0);
            s.SetInt(Keys.AirStrikeCount, 0);
            s.SetInt(Keys.TotalCoins, coins);
        });
        world.Starter.start_the_game();
        world.Step();
        return world;
    }

    [Fact]
    public void An_empty_item_button_opens_the_store_on_its_page_which_stops_time_until_it_closes()
    {
        using var world = Playing(coins: 30);
        world.Gui.medi_kit_pressed();
        world.Step(3);
        var store = world.Find(StorePanel.Name);
        Assert.True(store.ActiveSelf);
        Assert.True(world.Find("store_item_" + StoreCatalogue.MedicKits).ActiveSelf);
        Assert.False(world.Gui.ingame_penel!.ActiveSelf);
        Assert.Equal(0f, world.World.Clock.TimeScale);

        // The purchase must reach the settings, the HUD's own count and its text at once, because
        // no frame is stepped before the checks.
        world.ButtonIn(store, StorePanel.BuyName(StoreCatalogue.MedicKits, 0)).Click();
        Assert.Equal(1, world.World.Settings.GetInt(Keys.MedicPackCount));
        Assert.Equal(1, world.Gui.total_medic_packs);
        Assert.Equal("1", world.Gui.medi_kit_count!.Value);

        // Two steps back are needed: the first leaves the item page for the list, the second
        // closes the store.
        world.ButtonIn(store, "back_to_items").Click();
        world.ButtonIn(store, "back").Click();
        world.Step();
        Assert.False(store.ActiveSelf);
        Assert.True(world.Gui.ingame_penel.ActiveSelf);
        Assert.Equal(1f, world.World.Clock.TimeScale);
    }

    [Fact]
    public void Time_stays_stopped_while_the_store_hands_over_to_the_coins_panel_and_back()
    {
        using var world = Playing(coins: 5);
        world.Gui.air_strike_pressed();
        var store = world.Find(StorePanel.Name);
        // With 5 coins the purchase does not go through and the coins panel takes the store's
        // place; time must not start in the gap between the two.
        world.ButtonIn(store, StorePanel.BuyName(StoreCatalogue.AirStrikes, 0)).Click();
        var coins = world.Find(CoinsPanel.Name);
        Assert.True(coins.ActiveSelf);
        Assert.False(store.ActiveSelf);
        world.Step(2);
        Assert.Equal(0f, world.World.Clock.TimeScale);

        world.ButtonIn(coins, "ok").Click();
        world.Step();
        Assert.True(store.ActiveSelf);
        Assert.Equal(0f, world.World.Clock.TimeScale);

        store.GetComponent<store_selection>()!.back_pressed();
        world.Step();
        Assert.Equal(1f, world.World.Clock.TimeScale);
    }

    /// <summary>
    /// A scale of 0.3 goes to 0 while the store is open and back to 0.3 on closing; a scale of 0
    /// stays 0, so closing the store does not end a pause.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0f)]
    public void A_store_opened_in_slow_motion_or_the_pause_returns_to_it(float scale)
    {
        using var world = Playing();
        world.World.Clock.TimeScale = scale;
        world.Gui.medi_kit_pressed();
        world.Step();
        Assert.Equal(0f, world.World.Clock.TimeScale);

        world.Find(StorePanel.Name).GetComponent<store_selection>()!.back_pressed();
        Assert.Equal(scale, world.World.Clock.TimeScale);
    }

    [Fact]
    public void The_fail_panels_buy_opens_the_store_and_its_back_returns_to_the_fail_panel()
    {
        using var world = Playing();
        world.Gui.game_is_ended(false);
        var fail = world.Find("level_fail_panel");
        world.ButtonIn(fail, "buy").Click();
        var store = world.Find(StorePanel.Name);
        Assert.True(store.ActiveSelf);

        // One tap of Escape may close only the store. The key is released and a further frame
        // stepped to show that the fail panel beneath is still up.
        world.Input.SetKey(Key.Escape, true);
        world.Step();
        world.Input.SetKey(Key.Escape, false);
        world.Step();
        Assert.False(store.ActiveSelf);
        Assert.True(fail.ActiveSelf);
    }
}
