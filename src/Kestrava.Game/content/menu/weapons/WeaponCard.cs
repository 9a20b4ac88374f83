/*
 * Builds the card of one weapon for the weapon selection, which calls Build once for each number
 * from 1 to WeaponCatalogue.Count. Build reads the offer and stats from the catalogue and lays out
 * three columns: texts, stat bars and actions. Locked and Unlocked return the two halves of the
 * action column, and Build stores them on the card's guns component. Nothing here picks between
 * those halves; the code only builds them and wires the clicks, which go to the selection, to
 * equip_weapon_buttons or to the tryWeapon callback.
 */
using System.Globalization;
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.content.weapons;
using Kestrava.Game.menus.weapons;
using Kestrava.Game.player;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.menu.weapons;

/// <summary>
/// One weapon's card along the bottom of the weapon selection: its name, kind and stats, and its buttons: BUY while locked;
/// EQUIP, or EQUIPPED with UPGRADE and PLAY once unlocked; TRY (the practice range) always. Showing the card shows the weapon's model on the stand.
/// </summary>
public static class WeaponCard
{
    public const string TryName = "try";
    /// <summary>
    /// The three Top values are the readings that stand for a full bar, so 350 rounds a minute
    /// fills half of the rate bar.
    /// </summary>
    private const float TopRate = 700f;
    private const float TopKick = 16f;
    private const float TopCapacity = 100f;

    public static string Name(int weapon) => "weapon_" + weapon;

    /// <summary>
    /// The weapon number must be 1 or more, because entry 0 of the offers is null and has no name
    /// or price to show. The model must belong to the same weapon, since it appears together with
    /// this card.
    /// </summary>
    public static GameObject Build(Transform panel, weapon_selection selection, int weapon, GameObject model, Action<int> tryWeapon)
    {
        var offer = WeaponCatalogue.Offers[weapon]!;
        var stats = WeaponCatalogue.StatsOf(weapon);
        var card = Group(Name(weapon), panel);
        card.Stretch();
        card.GameObject.AddComponent<shows_with>().target = model;
        var marker = card.GameObject.AddComponent<guns>();
        marker.this_weapon_no = weapon;

        var frame = UiObjects.Create<Image>("card", card.Transform);
        frame.Color = PanelColor;
        frame.RectTransform.Place(BottomCentre, new Vector2(0f, 18f), new Vector2(1244f, 236f));
        var accent = UiObjects.Create<Image>("card_edge", frame.Transform);
        accent.Color = PanelEdge.WithAlpha(0.8f);
        accent.RaycastTarget = false;
        // Anchored to both top corners with a width of 0 added, so the line spans the whole frame
        // at 3 units high.
        accent.RectTransform.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), TopCentre, Vector2.Zero, new Vector2(0f, 3f));

        var about = Group("about", frame.Transform);
        about.Place(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(400f, 0f));
        Label(about.Transform, "weapon_name", offer.Name, 40f, Title, TextAlignment.MiddleLeft).RectTransform.Place(TopLeft, new Vector2(0f, -18f), new Vector2(400f, 50f));
        Label(about.Transform, "weapon_action", $"{offer.Action}   {weapon} / {WeaponCatalogue.Count}", 20f, PanelEdge, TextAlignment.MiddleLeft)
            .RectTransform.Place(TopLeft, new Vector2(0f, -68f), new Vector2(400f, 28f));
        var blurb = Label(about.Transform, "weapon_blurb", offer.Blurb, 19f, Muted, TextAlignment.UpperLeft);
        blurb.Wrap = true;
        blurb.RectTransform.Place(TopLeft, new Vector2(0f, -104f), new Vector2(390f, 90f));

        var statsGroup = Group("stats", frame.Transform);
        // The columns fit side by side in the frame's 1244 units: texts from 28 to 428, stats from
        // 450 to 880, actions from 890 to 1220.
        statsGroup.Place(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(450f, 0f), new Vector2(430f, 0f));
        // Sixty seconds divided by the time of one shot. A semi-automatic counts only FireRate,
        // the others add CooldownTime, so a cooldown of 1.2 and a FireRate of 0.3 give 40 RPM.
        float rate = 60f / (stats.SemiAuto ? stats.FireRate : stats.CooldownTime + stats.FireRate);
        int capacity = WeaponCycle.ClipSizeFor(1, stats.SemiAuto, infinityAmmo: true, stats.MachineGun);
        WeaponBars.StatRow(statsGroup.Transform, "FIRE RATE", rate.ToString("0", CultureInfo.InvariantCulture) + " RPM", rate / TopRate, -40f);
        WeaponBars.StatRow(statsGroup.Transform, "RECOIL", stats.KickPower.ToString("0.#", CultureInfo.InvariantCulture), stats.KickPower / TopKick, -80f);
        // The added 0.05 keeps a small magazine visible, so 5 rounds fill 0.1 of the bar. Without
        // the cap, anything above 95 rounds would go past a full bar.
        WeaponBars.StatRow(statsGroup.Transform, "CAPACITY", capacity + " RDS", MathF.Min(1f, capacity / TopCapacity + 0.05f), -120f);
        // Uses the last entry of the zoom list, so the list must not be empty. The text compares
        // it with a 60 degree view: an entry of 12 shows x5 and fills 0.9 of the bar.
        WeaponBars.StatRow(statsGroup.Transform, "ZOOM", "x" + (60f / stats.ZoomFOVLists[^1]).ToString("0.#", CultureInfo.InvariantCulture), 12f / stats.ZoomFOVLists[^1] * 0.9f, -160f);

        var actions = Group("actions", frame.Transform);
        actions.Place(new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(330f, 0f));
        marker.locked_obj = Locked(actions.Transform, selection, offer);
        marker.unlocked_obj = Unlocked(actions.Transform, card.GameObject, selection);
        // Added to the column itself and not to either half, so switching between locked and
        // unlocked leaves it alone. Its 100 units at the left and the 210 of the button at the
        // right leave a gap of 20 in the 330 wide column.
        var tryButton = TextButton(actions.Transform, TryName, "TRY", Neutral, () => tryWeapon(weapon));
        tryButton.RectTransform.Place(BottomLeft, new Vector2(0f, 22f), new Vector2(100f, 56f));
        // The card is handed back hidden, and the caller adds it to the selection's guns list.
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    private static GameObject Locked(Transform actions, weapon_selection selection, WeaponOffer offer)
    {
        var locked = Group("locked", actions);
        locked.Stretch();
        var padlock = UiObjects.Create<Image>("lock", locked.Transform);
        padlock.Sprite = MenuSprites.Lock;
        padlock.Color = Muted;
        padlock.RaycastTarget = false;
        padlock.RectTransform.Place(TopLeft, new Vector2(10f, -26f), new Vector2(40f, 40f));
        Label(locked.Transform, "locked_caption", "LOCKED", 28f, Muted, TextAlignment.MiddleLeft).RectTransform.Place(TopLeft, new Vector2(60f, -30f), new Vector2(200f, 36f));

        // Put together by hand because it holds a caption, a coin and a price.
        var buy = UiObjects.Create<Button>("buy_weapon", locked.Transform);
        buy.Color = Go;
        buy.Role = ButtonRole.Default;
        buy.RectTransform.Place(BottomRight, new Vector2(0f, 22f), new Vector2(210f, 56f));
        Label(buy.Transform, "buy_caption", "BUY", 24f, Engine.Rendering.Color.White, TextAlignment.MiddleLeft)
            .RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(70f, 44f));
        var coin = UiObjects.Create<Image>("coin", buy.Transform);
        coin.Sprite = MenuSprites.Coin;
        coin.RaycastTarget = false;
        coin.RectTransform.Place(Middle, new Vector2(8f, 0f), new Vector2(26f, 26f));
        var price = Label(buy.Transform, "weapon_price", offer.Price.ToString(CultureInfo.InvariantCulture), 24f, Engine.Rendering.Color.White, TextAlignment.MiddleRight);
        price.RectTransform.Place(RightMiddle, new Vector2(-14f, 0f), new Vector2(80f, 44f));
        // The handler passes the price label itself, not a number, so the label has to exist
        // before this line. Its text is the plain digits of the offer's price, such as 1200.
        buy.Clicked += () => selection.buy_weapon(price);
        return locked.GameObject;
    }

    private static GameObject Unlocked(Transform actions, GameObject card, weapon_selection selection)
    {
        var unlocked = Group("unlocked", actions);
        unlocked.Stretch();
        // The component sits on the card, not on this group, and must exist before the EQUIP
        // button, which takes btn_equip as its click handler.
        var buttons = card.AddComponent<equip_weapon_buttons>();

        var equip = TextButton(unlocked.Transform, "equip", "EQUIP", Go, buttons.btn_equip, ButtonRole.Default);
        equip.RectTransform.Place(BottomRight, new Vector2(0f, 22f), new Vector2(210f, 56f));
        buttons.equip_btn_obj = equip.GameObject;

        var equipped = Group("equipped", unlocked.Transform);
        equipped.Stretch();
        Label(equipped.Transform, "equipped_caption", "EQUIPPED", 24f, Health, TextAlignment.MiddleLeft).RectTransform.Place(TopLeft, new Vector2(10f, -30f), new Vector2(160f, 36f));
        var upgrade = TextButton(equipped.Transform, "upgrade", "UPGRADE", Neutral, selection.upgrade_weapon);
        upgrade.RectTransform.Place(TopRight, new Vector2(0f, -22f), new Vector2(160f, 50f));
        buttons.equiped_btn_obj = equipped.GameObject;

        // PLAY has the same corner and size as EQUIP, so the two would cover each other if shown
        // together. All three objects are handed to equip_weapon_buttons for that reason.
        var play = TextButton(unlocked.Transform, "play_weapon", "PLAY", Go, selection.next_pressed, ButtonRole.Default);
        play.RectTransform.Place(BottomRight, new Vector2(0f, 22f), new Vector2(210f, 56f));
        buttons.play_button = play.GameObject;
        return unlocked.GameObject;
    }
}
