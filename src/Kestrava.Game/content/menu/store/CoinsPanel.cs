/*
 * Builds a hidden dialog that tells the player coins are short, with a coin count and an OK
 * button. OK calls the nec_selection behaviour on the dialog's veil, and Build returns that
 * behaviour so that StorePanel.Connect can hand the dialog's object to the store.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.data;
using Kestrava.Game.menus.store;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.menu.store;

/// <summary>The coins panel: too few coins for a buy; OK (Enter or Esc) goes back to the panel that opened it.</summary>
public static class CoinsPanel
{
    public const string Name = "nec_panel";

    public static nec_selection Build(Transform canvas)
    {
        var (veil, frame) = NoticeDialog(Name, canvas, new Vector2(600f, 340f));
        veil.Tag = Tags.Nec;
        veil.AddComponent<level_time_hold>();
        var coins = veil.AddComponent<nec_selection>();
        Label(frame, "nec_title", "NOT ENOUGH COINS", 42f, Title).RectTransform.Place(TopCentre, new Vector2(0f, -24f), new Vector2(560f, 56f));
        var message = Label(frame, "nec_message", "Win levels, land headshots and share the game to earn more coins.", 24f, Body);
        message.Wrap = true;
        message.RectTransform.Place(Middle, new Vector2(0f, 30f), new Vector2(500f, 70f));
        // Stands just above OK: the button spans 24 to 88 from the bottom of the frame, and this
        // box starts at 104.
        CoinsReadout.Build(frame, BottomCentre, new Vector2(0f, 104f));
        var ok = TextButton(frame, "ok", "OK", Go, coins.ok_pressed, ButtonRole.Default | ButtonRole.Back);
        ok.RectTransform.Place(BottomCentre, new Vector2(0f, 24f), new Vector2(200f, 64f));
        veil.SetActive(false);
        return coins;
    }
}
