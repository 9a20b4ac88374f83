/*
 * Drives the weapon menu by tapping named buttons, then checks both what the cards show and what
 * ends up in the settings store. Each test opens its own WeaponMenu, whose optional callback seeds
 * the store with coins, unlocks or upgrade levels. The arrows on the panel bring a card forward,
 * and the button to be tested is then tapped on that card. Browsing changes the shown weapon but
 * not the equipped number in WeaponSel1, which buying and equipping do change.
 */
using Kestrava.Engine.UI;
using Kestrava.Game.content;
using Kestrava.Game.content.menu.weapons;
using Kestrava.Game.data;
using Kestrava.Game.menus.weapons;

namespace Kestrava.Game.Tests.menus.weapons;

public class WeaponSelectionTests
{
    /// <summary>
    /// The highest weapon number. The wrap cases rest on it: forward from 6 gives 1, and back from
    /// 1 gives 6.
    /// </summary>
    private const int Last = 6;

    [Theory]
    [InlineData(1, "next_weapon", 2)]
    [InlineData(Last, "next_weapon", 1)]
    [InlineData(1, "prev_weapon", Last)]
    [InlineData(4, "prev_weapon", 3)]
    public void Browsing_steps_through_the_weapons_and_wraps_at_both_ends(int equipped, string arrow, int shown)
    {
        using var w = new WeaponMenu(s => s.SetInt(Keys.WeaponSel1, equipped));
        Assert.Equal(equipped, w.Shown);
        w.Tap(w.Panel, arrow);
        Assert.Equal(shown, w.Shown);
        Assert.Equal(shown, w.Selection.shown_weapon);
        Assert.Equal(1, w.Sounds.Count(nameof(MenuSounds.nextwepon_pressed_sound)));
        // The arrows must not equip anything: starting at 4 and tapping back shows 3 while the
        // store still holds 4.
        Assert.Equal(equipped, w.Store.GetInt(Keys.WeaponSel1));
    }

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(-3, 1, false)]
    [InlineData(3, 3, false)]
    [InlineData(7, 1, true)]
    [InlineData(99, 1, true)]
    public void The_equipped_weapon_shows_first_and_a_number_outside_the_list_shows_weapon_1(int stored, int shown, bool logged)
    {
        using var w = new WeaponMenu(s => s.SetInt(Keys.WeaponSel1, stored));
        Assert.Equal(shown, w.Shown);
        // CurrentWeapon receives the corrected number, not the stored one. Zero and -3 fall back
        // to 1 without a log line, whereas 7 and 99 fall back to 1 and also log WrongWeapon.
        Assert.Equal(shown, w.Store.GetInt(Keys.CurrentWeapon));
        Assert.Equal(logged, w.Lines.Contains(weapon_selection.WrongWeapon));
    }

    [Fact]
    public void Weapon_1_is_always_unlocked_the_rest_start_locked_and_a_model_turns_on_the_stand_for_the_shown_card()
    {
        // Seeding weapon 1 as locked proves that the menu writes the unlock itself, because the
        // same key must read 1 once the menu is open.
        using var w = new WeaponMenu(s => s.SetInt(Keys.WeaponsUnlocked(1), 0));
        Assert.True(w.In(w.Card(1), "unlocked").ActiveSelf);
        Assert.True(w.In(w.Card(1), "play_weapon").ActiveSelf);
        Assert.Equal(1, w.Store.GetInt(Keys.WeaponsUnlocked(1)));
        var stand = w.Menu.World.FindObjectOfType<turntable>()!;
        Assert.True(stand.GameObject.ActiveInHierarchy);
        // Exactly one active child means that the models of the other weapons are hidden on the
        // stand.
        Assert.Single(stand.Transform.Children, c => c.GameObject.ActiveSelf);
        var before = stand.Transform.LocalRotation;
        w.Menu.Step(10);
        Assert.NotEqual(before, stand.Transform.LocalRotation);

        w.Tap(w.Panel, "next_weapon");
        Assert.True(w.In(w.Card(2), "locked").ActiveSelf);
        Assert.False(w.In(w.Card(2), "unlocked").ActiveSelf);
        Assert.Equal(0, w.Store.GetInt(Keys.WeaponsUnlocked(2)));
        // Single throws unless one model is active, so this also checks that the first weapon's
        // model went off when the second came on.
        Assert.Equal("stand_" + Kestrava.Game.content.weapons.WeaponModels.SemiAuto.Name, stand.Transform.Children.Single(c => c.GameObject.ActiveSelf).GameObject.Name);
    }

    [Fact]
    public void Buying_with_coins_equal_to_the_price_unlocks_and_equips_the_weapon_and_leaves_0()
    {
        // Taking the price from the catalogue keeps the test on the boundary: a balance equal to
        // the price must be enough.
        int price = WeaponCatalogue.Offers[2]!.Price;
        using var w = new WeaponMenu(s => s.SetInt(Keys.TotalCoins, price));
        w.Tap(w.Panel, "next_weapon");
        w.Tap(w.Card(2), "buy_weapon");

        Assert.Equal(0, w.Store.GetInt(Keys.TotalCoins));
        Assert.Equal(1, w.Store.GetInt(Keys.WeaponsUnlocked(2)));
        // Buying equips as well, so both numbers move to 2 without a tap on an equip button.
        Assert.Equal(2, w.Store.GetInt(Keys.WeaponSel1));
        Assert.Equal(2, w.Store.GetInt(Keys.CurrentWeapon));
        Assert.Equal(2, w.Shown);
        Assert.True(w.In(w.Card(2), "play_weapon").ActiveSelf);
        Assert.Equal(1, w.Sounds.Count(nameof(MenuSounds.loadweapon_pressed_sound)));
    }

    [Fact]
    public void Too_few_coins_for_a_weapon_open_the_coins_panel_whose_OK_returns_here_unchanged()
    {
        // This amount must stay below the price of weapon 2. It is fixed here, so lowering the
        // catalogue price to 299 or less would turn the refusal into a purchase.
        using var w = new WeaponMenu(s => s.SetInt(Keys.TotalCoins, 299));
        w.Tap(w.Panel, "next_weapon");
        w.Tap(w.Card(2), "buy_weapon");
        Assert.True(w.Coins.ActiveSelf);
        Assert.False(w.Panel.ActiveSelf);
        Assert.Equal(299, w.Store.GetInt(Keys.TotalCoins));
        Assert.Equal(0, w.Store.GetInt(Keys.WeaponsUnlocked(2)));

        w.Tap(w.Coins, "ok");
        Assert.True(w.Panel.ActiveSelf);
        Assert.Equal(1, w.Store.GetInt(Keys.WeaponSel1));
    }

    [Fact]
    public void A_price_label_that_is_not_a_number_buys_nothing_and_says_so()
    {
        using var w = new WeaponMenu(s => s.SetInt(Keys.TotalCoins, 5000));
        w.Tap(w.Panel, "next_weapon");
        // The label contains two letters O instead of zeros. Changing the text alone is enough to
        // stop the purchase, because buying takes its price from the label on the card.
        w.In(w.Card(2), "weapon_price").GetComponent<Text>()!.Value = "3OO";
        w.Tap(w.Card(2), "buy_weapon");
        Assert.Equal(5000, w.Store.GetInt(Keys.TotalCoins));
        Assert.Equal(0, w.Store.GetInt(Keys.WeaponsUnlocked(2)));
        Assert.Contains(w.Lines, l => l.Contains("shows no price"));
    }

    [Fact]
    public void Equip_loads_the_weapons_upgrade_levels_into_the_game_data_with_0_for_a_missing_one()
    {
        using var w = new WeaponMenu(s =>
        {
            // Weapon 3 is unlocked but not equipped, which makes its card offer the equip button.
            // No zoom level is seeded, so zoom must load as 0.
            s.SetInt(Keys.WeaponsUnlocked(3), 1);
            s.SetInt(Keys.WeaponUpgrade(3, Keys.ClipSizeUpgrade), 4);
            s.SetInt(Keys.WeaponUpgrade(3, Keys.DamageUpgrade), 2);
        });
        w.Tap(w.Panel, "next_weapon");
        w.Tap(w.Panel, "next_weapon");
        Assert.True(w.In(w.Card(3), "equip").ActiveSelf);
        w.Tap(w.Card(3), "equip");

        var data = game_data.Instance;
        Assert.Equal(3, data.ist_weapon_no);
        Assert.Equal(4, data.ist_clip_size);
        Assert.Equal(2, data.ist_damage);
        Assert.Equal(0, data.zoom);
        Assert.True(w.In(w.Card(3), "play_weapon").ActiveSelf);
        Assert.False(w.In(w.Card(3), "equip").ActiveSelf);
    }

    [Fact]
    public void Play_hands_the_shown_weapon_to_the_level_and_back_returns_to_the_level_choice()
    {
        // Play leaves the menu for the level scene, so this menu is disposed at the end of the
        // block and a fresh one is opened to test the back button.
        using (var w = new WeaponMenu())
        {
            w.Play(1);
            Assert.Equal(SceneNames.Level, w.Menu.Scene);
            Assert.Equal(1, w.Sounds.Count(nameof(MenuSounds.nextplay_pressed_sound)));
        }
        using var again = new WeaponMenu();
        again.Tap(again.Panel, "back");
        Assert.False(again.Panel.ActiveSelf);
        Assert.True(again.Menu.Find("level_selection_panel").ActiveSelf);
    }

    [Fact]
    public void TRY_opens_the_practice_range_with_the_shown_weapon_in_hand_even_while_it_is_locked()
    {
        using var w = new WeaponMenu();
        w.Tap(w.Panel, "next_weapon");
        w.Tap(w.Panel, "next_weapon");
        w.Tap(w.Card(3), WeaponCard.TryName);
        w.Menu.StepThroughLoading();

        Assert.Equal(SceneNames.Range, w.Menu.Scene);
        // The range counts its slots from 0, so weapon 3 is slot 2. WeaponSel1 still reads 1
        // afterwards, because trying a weapon does not equip it.
        Assert.Equal(2, w.Menu.World.FindObjectOfType<Kestrava.Game.range.Gun_Activation>()!.active_slot);
        Assert.Equal(1, w.Store.GetInt(Keys.WeaponSel1));
    }
}
