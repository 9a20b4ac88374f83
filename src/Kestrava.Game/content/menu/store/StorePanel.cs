/*
 * Builds the store as one hidden dialog that holds an overview card and a pack page for each shelf
 * of StoreCatalogue, plus two BACK buttons. Clicks go to the store_selection on the dialog's veil,
 * which is given the cards and pages in shelf order. Each buy button carries its item count and
 * price in a purchase_meta, and its handler passes the button's object to the store. Call Build
 * first, then build the coins panel, then call Connect to give the store that panel's object.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using Kestrava.Game.data;
using Kestrava.Game.menus;
using Kestrava.Game.menus.store;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.menu.store;

/// <summary>
/// The item store: an overview card per category of <see cref="StoreCatalogue"/> and a page per category with its three packs.
/// Built the same for the menu and the level; BACK (Esc) leaves a page for the overview and the overview for the panel that opened it.
/// </summary>
public static class StorePanel
{
    public const string Name = "store_panel";
    public static readonly Vector2 FrameSize = new(1080f, 640f);
    private static readonly Color CardColor = new(0.11f, 0.14f, 0.19f, 0.96f);
    private static readonly Color PackColor = new(0.1f, 0.12f, 0.16f, 0.96f);
    /// <summary>
    /// Measured from centre to centre, for overview cards and packs alike: cards 310 wide stand 35
    /// apart, packs 300 wide 45 apart. Three cards take 2 * 345 + 310 = 1000 of the frame's 1080.
    /// </summary>
    private const float CardSpacing = 345f;

    /// <summary>The name of the buy button of pack <paramref name="pack"/> on shelf <paramref name="shelf"/>.</summary>
    public static string BuyName(int shelf, int pack) => $"buy_{shelf}_{pack}";

    /// <summary>The store; its coins panel is built after it, so that it draws on top, and handed in with <see cref="Connect"/>.</summary>
    public static store_selection Build(Transform canvas)
    {
        var (veil, frame) = NoticeDialog(Name, canvas, FrameSize);
        veil.Tag = Tags.Store;
        veil.AddComponent<level_time_hold>();
        var store = veil.AddComponent<store_selection>();

        Label(frame, "store_title", "STORE", 50f, Title).RectTransform.Place(TopCentre, new Vector2(0f, -18f), new Vector2(500f, 64f));
        CoinsReadout.Build(frame, TopRight, new Vector2(-22f, -24f));
        for (int i = 0; i < StoreCatalogue.Shelves.Length; i++)
        {
            // A shelf's card and page share one position in the two lists, and the card's click
            // sends that same index, so both Add calls must stay in shelf order.
            store.store_item_button.Add(Card(frame, store, i));
            store.store_item.Add(Page(frame, store, i));
        }

        var back = TextButton(frame, "back", "BACK", Neutral, store.back_pressed, ButtonRole.Back);
        back.RectTransform.Place(TopLeft, new Vector2(22f, -24f), new Vector2(160f, 54f));
        // Shares the spot of the overview's BACK, so the two must not be active together. This one
        // starts hidden because the store opens on the overview.
        var pageBack = TextButton(frame, "back_to_items", "BACK", Neutral, store.Back_of_item_pressed, ButtonRole.Back);
        pageBack.RectTransform.Place(TopLeft, new Vector2(22f, -24f), new Vector2(160f, 54f));
        pageBack.GameObject.SetActive(false);
        // Slot 0 is the overview's button and slot 1 the pages' button. Both slots must already
        // exist in the new component, as they are assigned and not added.
        store.Back_btn[0] = back.GameObject;
        store.Back_btn[1] = pageBack.GameObject;
        veil.SetActive(false);
        return store;
    }

    /// <summary>
    /// Runs after both Build calls, since it takes the result of each; Build itself leaves
    /// nec_panel unset.
    /// </summary>
    public static void Connect(store_selection store, nec_selection coins) => store.nec_panel = coins.GameObject;

    /// <summary>An overview card: a button captioned with the category, its icon, what it does and how many are owned.</summary>
    private static GameObject Card(Transform frame, store_selection store, int shelfIndex)
    {
        var shelf = StoreCatalogue.Shelves[shelfIndex];
        var card = UiObjects.Create<Button>("item_" + shelfIndex, frame);
        card.Color = CardColor;
        card.Clicked += () => store.button_item_clicked(shelfIndex);
        // Shelves 0 to 2 land at -345, 0 and 345, which is centred for three shelves only. A
        // fourth would land at 690, past the frame's half width of 540.
        card.RectTransform.Place(Middle, new Vector2((shelfIndex - 1) * CardSpacing, -30f), new Vector2(310f, 430f));
        Label(card.Transform, "caption", shelf.Title, 30f, Title).RectTransform.Place(TopCentre, new Vector2(0f, -16f), new Vector2(290f, 44f));
        Icon(card.Transform, shelf, new Vector2(0f, 60f), 130f);
        var details = Group("details", card.Transform);
        details.Stretch();
        var blurb = Label(details.Transform, "blurb", shelf.Blurb, 19f, Muted);
        blurb.Wrap = true;
        blurb.RectTransform.Place(Middle, new Vector2(0f, -60f), new Vector2(270f, 70f));
        Owned(details.Transform, shelf, new Vector2(0f, 70f));
        Label(details.Transform, "open_hint", "SEE PACKS  >", 20f, PanelEdge).RectTransform.Place(BottomCentre, new Vector2(0f, 16f), new Vector2(260f, 30f));
        return card.GameObject;
    }

    /// <summary>A category's page: its heading and count, and one card per pack with its buy button.</summary>
    private static GameObject Page(Transform frame, store_selection store, int shelfIndex)
    {
        var shelf = StoreCatalogue.Shelves[shelfIndex];
        var page = Group("store_item_" + shelfIndex, frame);
        page.Stretch();
        Label(page.Transform, "page_title", shelf.Title, 40f, Body).RectTransform.Place(TopCentre, new Vector2(0f, -96f), new Vector2(700f, 50f));
        var blurb = Label(page.Transform, "page_blurb", shelf.Blurb, 22f, Muted);
        blurb.RectTransform.Place(TopCentre, new Vector2(0f, -146f), new Vector2(900f, 32f));
        Owned(page.Transform, shelf, new Vector2(0f, 34f));
        for (int p = 0; p < shelf.Packs.Length; p++) Pack(page.Transform, store, shelfIndex, p);
        page.GameObject.SetActive(false);
        return page.GameObject;
    }

    /// <summary>
    /// Packs are placed by index like the overview cards, so a page is laid out for three of them.
    /// </summary>
    private static void Pack(Transform page, store_selection store, int shelfIndex, int packIndex)
    {
        var shelf = StoreCatalogue.Shelves[shelfIndex];
        var pack = shelf.Packs[packIndex];
        var card = UiObjects.Create<Image>("pack_" + packIndex, page);
        card.Color = PackColor;
        card.RaycastTarget = false;
        card.RectTransform.Place(Middle, new Vector2((packIndex - 1) * CardSpacing, -70f), new Vector2(300f, 330f));
        var edge = UiObjects.Create<Image>("pack_edge", card.Transform);
        edge.Color = shelf.Tint;
        edge.RaycastTarget = false;
        // The anchors span the card's width and the 0 in the size adds nothing to it, so the strip
        // is 300 wide and 4 high along the top edge.
        edge.RectTransform.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), TopCentre, Vector2.Zero, new Vector2(0f, 4f));
        Label(card.Transform, "pack_caption", pack.Caption, 28f, Title).RectTransform.Place(TopCentre, new Vector2(0f, -14f), new Vector2(280f, 40f));
        Icon(card.Transform, shelf, new Vector2(-40f, 20f), 110f);
        Label(card.Transform, "pack_count", "x" + pack.Items, 44f, Body).RectTransform.Place(Middle, new Vector2(80f, 20f), new Vector2(110f, 60f));

        var buy = UiObjects.Create<Button>(BuyName(shelfIndex, packIndex), card.Transform);
        buy.Color = Go;
        buy.RectTransform.Place(BottomCentre, new Vector2(0f, 18f), new Vector2(250f, 64f));
        Label(buy.Transform, "buy_caption", "BUY", 26f, Color.White).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(80f, 50f));
        var coin = UiObjects.Create<Image>("coin", buy.Transform);
        coin.Sprite = MenuSprites.Coin;
        coin.RaycastTarget = false;
        coin.RectTransform.Place(Middle, new Vector2(20f, 0f), new Vector2(30f, 30f));
        var price = Label(buy.Transform, "price", pack.Price.ToString(), 28f, Color.White, TextAlignment.MiddleRight);
        price.RectTransform.Place(RightMiddle, new Vector2(-20f, 0f), new Vector2(90f, 50f));
        // The click handler passes only the button's object, so the figures for the sale travel on
        // it. The label and meta.price are both set from pack.Price and so agree.
        var meta = buy.GameObject.AddComponent<purchase_meta>();
        meta.number_of_items = pack.Items;
        meta.price = pack.Price;
        meta.text_label = price;
        var clicked = buy.GameObject;
        // The handler is picked once, while building. Rockets fall under the default arm, as does
        // any index other than 0 and 1, so a new shelf needs an arm of its own or its packs would
        // go to buy_rocket_pack.
        buy.Clicked += shelfIndex switch
        {
            StoreCatalogue.MedicKits => () => store.buy_medic_pack(clicked),
            StoreCatalogue.AirStrikes => () => store.buy_air_strike_pack(clicked),
            _ => () => store.buy_rocket_pack(clicked),
        };
    }

    private static void Icon(Transform parent, StoreShelf shelf, Vector2 at, float size)
    {
        var disc = UiObjects.Create<Image>("icon_disc", parent);
        disc.Sprite = hud.HudSprites.Disc;
        disc.Color = shelf.Tint;
        disc.RaycastTarget = false;
        disc.RectTransform.Place(Middle, at, new Vector2(size, size));
        var icon = UiObjects.Create<Image>("icon", disc.Transform);
        icon.Sprite = shelf.Icon;
        icon.RaycastTarget = false;
        // The margin grows with the disc, 20.8 for the 130 disc of a card and 17.6 for the 110
        // disc of a pack, so the icon keeps its proportion to it.
        icon.RectTransform.Stretch(size * 0.16f);
    }

    /// <summary>"n UNIT" in a box: the stored count of the shelf's item.</summary>
    private static void Owned(Transform parent, StoreShelf shelf, Vector2 at)
    {
        var box = UiObjects.Create<Image>("owned", parent);
        box.Color = Backing;
        box.RaycastTarget = false;
        box.RectTransform.Place(BottomCentre, at, new Vector2(260f, 40f));
        var count = Label(box.Transform, "owned_count", "0", 24f, Title, TextAlignment.MiddleRight);
        count.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(90f, 36f));
        Label(box.Transform, "owned_unit", shelf.Unit, 20f, Muted, TextAlignment.MiddleLeft)
            .RectTransform.Place(RightMiddle, new Vector2(-10f, 0f), new Vector2(150f, 36f));
        // A shelf's card and its page each get their own counter. What it counts comes from the
        // shelf's Counter, not from the shelf's index.
        var counter = box.GameObject.AddComponent<show_values>();
        counter.type = shelf.Counter;
        counter.text = count;
    }
}
