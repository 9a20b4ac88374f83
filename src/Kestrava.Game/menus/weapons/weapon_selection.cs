using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.UI;
using Kestrava.Game.content;
using Kestrava.Game.data;
using Kestrava.Game.state;

namespace Kestrava.Game.menus.weapons;

/// <summary>
/// The weapon selection between the level choice and the level: browse the weapons, unlock one with coins, equip it,
/// open its upgrades, and play, which hands the equipped weapon and its upgrade levels to the level.
/// </summary>
public sealed class weapon_selection : Behaviour
{
    public const string WrongWeapon = "guns number is wrongly selected";

    /// <summary>One card per weapon; entry 0 is unused, entry n shows weapon n.</summary>
    public readonly List<GameObject?> guns = [null];

    public GameObject? loading_panel;
    public GameObject? not_enough_coinobj;
    public GameObject? level_sel_panel;
    public GameObject? store_panel;
    public GameObject? upgrade_panel;
    public GameObject? weapon_button;

    private int total_weapons = 3;
    private int current_weapon;
    private GameObject? ads_obj;
    private RunState _run = null!;

    /// <summary>The weapon shown.</summary>
    public int shown_weapon => current_weapon;

    protected override void Awake()
    {
        _run = RunState.For(World);
        ads_obj = FindWithTag(Tags.AdsObj);
    }

    protected override void OnEnable()
    {
        total_weapons = guns.Count;
        activate_weapon();
    }

    /// <summary>Shows the equipped weapon; a stored number outside the list shows weapon 1.</summary>
    public void activate_weapon()
    {
        int a = game_data.Instance.ist_weapon_no;
        if (a <= 0) a = 1;
        if (a >= guns.Count)
        {
            Log.Info(WrongWeapon);
            a = 1;
        }
        for (int i = 1; i < guns.Count; i++) guns[i]?.SetActive(i == a);
        current_weapon = a;
        Settings.SetInt(Keys.CurrentWeapon, a);
    }

    public void next_weapon_btn_click()
    {
        Show(current_weapon, false);
        current_weapon = current_weapon + 1 < total_weapons ? current_weapon + 1 : 1;
        Show(current_weapon, true);
        sound(Messages.NextweponPressedSound);
    }

    public void prev_weapon_btn_click()
    {
        Show(current_weapon, false);
        int previous = current_weapon - 1;
        current_weapon = current_weapon == 1 || previous < 0 ? total_weapons - 1 : previous;
        Show(current_weapon, true);
        sound(Messages.NextweponPressedSound);
    }

    /// <summary>Unlocks and equips the shown weapon for the price its button shows.</summary>
    public void buy_weapon(Text price_label)
    {
        sound(Messages.LoadweaponPressedSound);
        var price = CoinPurse.PriceOf(price_label.Value);
        if (price == null)
        {
            Log.Error($"weapon {current_weapon} shows no price (\"{price_label.Value}\"); nothing is bought");
            click();
            return;
        }
        int bought = current_weapon;
        var result = CoinPurse.TrySpend(Settings, price.Value, store =>
        {
            store.SetInt(Keys.WeaponsUnlocked(bought), 1);
            store.SetInt(Keys.CurrentWeapon, bought);
            store.SetInt(Keys.WeaponSel1, bought);
        });
        if (result == PurchaseResult.Bought)
        {
            for (int i = 1; i < guns.Count; i++) guns[i]?.SetActive(false);
            activate_weapon();
            show_values.show_all(World);
        }
        else if (result == PurchaseResult.TooFewCoins && not_enough_coinobj != null)
        {
            not_enough_coinobj.SetActive(true);
            not_enough_coinobj.SendMessage(Messages.SetPrevPanel, GameObject);
            GameObject.SetActive(false);
        }
        click();
    }

    /// <summary>Equips the shown weapon and loads its upgrade levels into the game data; a missing level reads 0.</summary>
    public void set_game_data_values()
    {
        var data = game_data.Instance;
        data.ist_weapon_no = current_weapon;
        data.ist_clip_size = Settings.GetInt(Keys.WeaponUpgrade(current_weapon, Keys.ClipSizeUpgrade));
        data.ist_damage = Settings.GetInt(Keys.WeaponUpgrade(current_weapon, Keys.DamageUpgrade));
        data.zoom = Settings.GetInt(Keys.WeaponUpgrade(current_weapon, Keys.StabilityUpgrade));
    }

    /// <summary>Play: the banner, the game data, then the level behind the loading screen.</summary>
    public void next_pressed()
    {
        Show_fb_Banner();
        set_game_data_values();
        GameObject.SetActive(false);
        if (loading_panel != null)
        {
            loading_panel.SetActive(true);
            loading_panel.SendMessage(Messages.StartLoading, SceneNames.Level);
        }
        else
        {
            World.Scenes.Load(SceneNames.Level);
        }
        sound(Messages.NextplayPressedSound);
    }

    public void back_pressed()
    {
        GameObject.SetActive(false);
        level_sel_panel?.SetActive(true);
        click();
    }

    /// <summary>Opens the item store in place of this panel; the store's back returns here.</summary>
    public void open_store()
    {
        if (store_panel == null) return;
        store_panel.SetActive(true);
        store_panel.SendMessage(Messages.SetPrevPanel, GameObject);
        GameObject.SetActive(false);
        click();
    }

    public void upgrade_weapon()
    {
        upgrade_panel?.SetActive(true);
        weapon_button?.SetActive(false);
    }

    public void back_of_upgrade()
    {
        upgrade_panel?.SetActive(false);
        weapon_button?.SetActive(true);
    }

    public void Show_fb_Banner()
    {
        if (ads_obj != null && _run.dev_release) ads_obj.SendMessage(Messages.ShowBanner, Messages.BannerNetworkFb);
    }

    private void Show(int weapon, bool visible)
    {
        if (weapon >= 0 && weapon < guns.Count) guns[weapon]?.SetActive(visible);
    }

    private void sound(string name) => FindWithTag(Tags.MainCamera)?.SendMessage(name);

    private void click() => sound(Messages.Click);
}
