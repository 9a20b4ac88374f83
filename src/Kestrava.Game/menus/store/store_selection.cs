using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Game.data;
using Kestrava.Game.level.hud;

namespace Kestrava.Game.menus.store;

/// <summary>
/// The item store: an overview of the item categories, one detail page per category with its packs, and the buys.
/// It works the same in the menu and in a level; in a level its <see cref="level_time_hold"/> stops time while it shows.
/// </summary>
public sealed class store_selection : Behaviour
{
    /// <summary>The coins panel, opened when coins are short.</summary>
    public GameObject? nec_panel;

    /// <summary>One detail page per item category.</summary>
    public readonly List<GameObject?> store_item = [];

    /// <summary>The category buttons of the overview, index-aligned with <see cref="store_item"/>.</summary>
    public readonly List<GameObject?> store_item_button = [];

    /// <summary>[0] the overview's back button, [1] a detail page's.</summary>
    public readonly GameObject?[] Back_btn = new GameObject?[2];

    private bool is_game_play;
    private GameObject? prev_panel;
    private GameObject? prev_panel_1;
    private int panel_to_activate;

    /// <summary>The frame of the last buy: a second press in the same frame is the same press.</summary>
    private int _lastBuyFrame = -1;

    protected override void Awake()
    {
        foreach (var page in store_item) page?.SetActive(false);
        is_game_play = FindWithTag(Tags.Player) != null;
    }

    protected override void OnEnable() => refresh();

    public void buy_medic_pack(GameObject clicked) => buy(clicked, Keys.MedicPackCount, keepStoreShown: false);

    public void buy_air_strike_pack(GameObject clicked) => buy(clicked, Keys.AirStrikeCount, keepStoreShown: false);

    /// <summary>Like the other buys, but with too few coins the store stays visible under the coins panel.</summary>
    public void buy_rocket_pack(GameObject clicked) => buy(clicked, Keys.RocketCount, keepStoreShown: true);

    public void set_prev_panel(GameObject panel) => prev_panel = panel;

    public void set_prev_1_panel(GameObject panel) => prev_panel_1 = panel;

    public void prev_panel_store(GameObject panel)
    {
        prev_panel = panel;
        GameObject.SetActive(false);
    }

    public void prev_panel_1_store(GameObject panel)
    {
        prev_panel_1 = panel;
        GameObject.SetActive(false);
    }

    /// <summary>Back to the panel that opened the store, if one is known.</summary>
    public void back_pressed()
    {
        if (prev_panel != null)
        {
            prev_panel.SetActive(true);
            GameObject.SetActive(false);
        }
        click();
    }

    public void back_simple() => GameObject.SetActive(false);

    public void header_off() => GameObject.SetActive(false);

    public void open_nec_panel()
    {
        if (nec_panel != null && !nec_panel.ActiveSelf) nec_panel.SetActive(true);
    }

    /// <summary>Opens the detail page of category <paramref name="no"/>.</summary>
    public void button_item_clicked(int no)
    {
        click();
        open_page(no);
    }

    /// <summary>From a detail page back to the overview.</summary>
    public void Back_of_item_pressed()
    {
        foreach (var button in store_item_button) Show(button, true);
        foreach (var page in store_item) Show(page, false);
        Show(Back_btn[0], true);
        Show(Back_btn[1], false);
        click();
    }

    /// <summary>Opens the store straight on category <paramref name="n"/> (the HUD's empty item buttons); the page's back leads to the overview.</summary>
    public void open_store_panel_no(int n)
    {
        panel_to_activate = n;
        open_page(panel_to_activate);
    }

    /// <summary>Refreshes every counter display.</summary>
    public void show_values_function() => show_values.show_all(World);

    /// <summary>The panel the back button returns to.</summary>
    public GameObject? remembered_panel => prev_panel;

    /// <summary>The second remembered panel.</summary>
    public GameObject? remembered_panel_1 => prev_panel_1;

    /// <summary>The category the store was last opened on.</summary>
    public int opened_on => panel_to_activate;

    private void buy(GameObject clicked, string key, bool keepStoreShown)
    {
        if (Time.FrameCount == _lastBuyFrame) return;
        _lastBuyFrame = Time.FrameCount;
        var meta = clicked.GetComponent<purchase_meta>();
        if (meta == null)
        {
            Log.Error("buy button " + clicked.Name + " has no price tag");
            store_pressed_sound();
            return;
        }
        int items = meta.number_of_items;
        var result = CoinPurse.TrySpend(Settings, meta.price, store => CoinPurse.AddItems(store, key, items));
        if (result == PurchaseResult.TooFewCoins) open_coins_panel(keepStoreShown);
        refresh();
        store_pressed_sound();
    }

    private void open_coins_panel(bool keepStoreShown)
    {
        if (nec_panel == null) return;
        nec_panel.SetActive(true);
        nec_panel.SendMessage(Messages.SetPrevPanel, GameObject);
        if (!keepStoreShown) GameObject.SetActive(false);
    }

    /// <summary>Every counter display reads the stored counts again; in a level the HUD's item counts follow.</summary>
    private void refresh()
    {
        show_values_function();
        if (!is_game_play) return;
        var items = FindWithTag(Tags.StoreItemController)?.GetComponent<store_item_controller>();
        if (items == null) return;
        items.calculate_variable_values();
        items.set_gui_values();
    }

    private void open_page(int no)
    {
        Show(Back_btn[0], false);
        Show(Back_btn[1], true);
        foreach (var page in store_item) Show(page, false);
        foreach (var button in store_item_button) Show(button, false);
        if (no < 0 || no >= store_item.Count)
        {
            Log.Error("store page " + no + " does not exist");
            return;
        }
        Show(store_item[no], true);
    }

    private void store_pressed_sound() => FindWithTag(Tags.MainCamera)?.SendMessage(Messages.StorePressedSound);

    private void click() => FindWithTag(Tags.MainCamera)?.SendMessage(Messages.Click);

    private static void Show(GameObject? obj, bool visible) => obj?.SetActive(visible);
}
