using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.UI;
using Kestrava.Game.data;

namespace Kestrava.Game.menus.weapons;

/// <summary>One upgrade row of a weapon (damage, clip size or stability): its level bar, the next level's price and the buy.</summary>
public sealed class inventory : Behaviour
{
    public const string Upgraded = "UPGRADED";

    /// <summary>The weapon selection panel's name, a direct child of the canvas.</summary>
    public const string WeaponSelectionName = "Weapon_Selection";

    /// <summary>The part of the bar one level fills: five levels fill it.</summary>
    public const float FillPerLevel = 0.2f;

    public string inventory_name = Keys.DamageUpgrade;
    public int weapon_number = 1;
    public int initial_value = 1;
    public int final_value = 3;
    public Text? upgrade_price_text;
    public GameObject? upgrade_btn;
    public GameObject? not_enough_coinobj;
    public Image? bar_image;

    /// <summary>The price of reaching level k, at index k.</summary>
    public int[] upgrade_prices = [];

    private string weapon_name = "";
    private int next_invent_no;

    /// <summary>The stored level of this row's upgrade.</summary>
    public int level => Settings.GetInt(weapon_name);

    protected override void Awake()
    {
        weapon_name = Keys.WeaponUpgrade(weapon_number, inventory_name);
        if (!Settings.HasKey(weapon_name)) Settings.SetInt(weapon_name, initial_value);
    }

    protected override void OnEnable() => fill_bar();

    public void fill_bar()
    {
        int a = level;
        if (bar_image != null) bar_image.FillAmount = a * FillPerLevel;
        if (a < final_value)
        {
            next_invent_no = a + 1;
            upgrade_btn?.SetActive(true);
            SetPrice(next_invent_no < upgrade_prices.Length ? upgrade_prices[next_invent_no].ToString() : "");
            return;
        }
        upgrade_btn?.SetActive(false);
        SetPrice(Upgraded);
        next_invent_no = a;
    }

    public void upgrade_pressed()
    {
        if (level >= final_value) return;
        var price = CoinPurse.PriceOf(upgrade_price_text?.Value ?? "");
        if (price == null)
        {
            Log.Error($"upgrade {weapon_name} shows no price; nothing is bought");
            return;
        }
        int reached = next_invent_no;
        var result = CoinPurse.TrySpend(Settings, price.Value, store => store.SetInt(weapon_name, reached));
        if (result == PurchaseResult.Bought)
        {
            fill_bar();
            show_values.show_all(World);
        }
        else if (result == PurchaseResult.TooFewCoins && not_enough_coinobj != null)
        {
            var panel = Transform.Root.Find(WeaponSelectionName)?.GameObject;
            not_enough_coinobj.SetActive(true);
            if (panel == null) return;
            not_enough_coinobj.SendMessage(Messages.SetPrevPanel, panel);
            panel.SetActive(false);
        }
        FindWithTag(Tags.MainCamera)?.SendMessage(Messages.Click);
    }

    private void SetPrice(string value)
    {
        if (upgrade_price_text != null) upgrade_price_text.Value = value;
    }
}
