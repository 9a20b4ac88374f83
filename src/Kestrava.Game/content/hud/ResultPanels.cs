/*
 * Builds the end-of-level dialogs once under the given canvas and leaves them hidden, so showing
 * one is up to whoever holds its field in InGameGUI. Build makes the success and failure panels
 * first, then three notices that share the Notice helper. Each builder hands gui the panel's root,
 * plus the texts whose values change during play. The buttons made here call back into gui, except
 * the pair on the rating notice, which call a component attached to that notice after it is built.
 */
using System.Numerics;
using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using Kestrava.Game.level;
using Kestrava.Game.level.hud;
using Kestrava.Game.menus.popups;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.hud;

/// <summary>The end-of-level panels: success with the reward, failure, and the small rate, doubled and share notices.</summary>
public static class ResultPanels
{
    /// <summary>
    /// The offsets below count from the frame's middle, so this height spans -230 to 230: the title
    /// at 170 and the button row at -150 both fall inside.
    /// </summary>
    private static readonly Vector2 DialogSize = new(640f, 460f);
    private static readonly Vector2 ButtonSize = new(180f, 64f);
    private static readonly Color FailTitle = new(1f, 0.38f, 0.32f);

    public static void Build(Transform canvas, InGameGUI gui)
    {
        BuildSuccess(canvas, gui);
        BuildFail(canvas, gui);
        // Notice needs the button actions before the panel exists, yet the component they call
        // must sit on that panel. The lambdas capture the variable, not its value, so they see the
        // component assigned just below; using rating while Notice runs would hit null.
        rate_us_panel? rating = null;
        gui.rate_us_panel = Notice(canvas, "rate_us_panel", "Enjoying the game? Rate us!", ("RATE", () => rating!.rate_us_ingame_pressed()), ("LATER", () => rating!.close_ingame_pressed())).veil;
        rating = gui.rate_us_panel.AddComponent<rate_us_panel>();
        rating.open_rate_page = gui.rate_us_pressed;
        menu.PopIn.Add(gui.rate_us_panel);
        // The default tuple has a null caption, which Notice takes to mean there is no second
        // button. The frame is kept here because this notice gets a further line under its
        // message.
        var (doubled, doubledFrame) = Notice(canvas, "doubled_panel", "Reward doubled!", ("OK", gui.ok_pressed_doubled), default);
        gui.doubled_panel = doubled;
        gui.double_coins_text = Line(doubledFrame, "double_coins_text", "", new Vector2(0f, 10f), 40f, Title);
        gui.share_added_coins = Notice(canvas, "share_added_coins", "+100 COINS for sharing", ("OK", gui.ok_pressed_share_added_coins), default).veil;
    }

    private static void BuildSuccess(Transform canvas, InGameGUI gui)
    {
        var (veil, frame) = Dialog("level_success_panel", canvas, DialogSize);
        Line(frame, "success_title", "MISSION COMPLETE", new Vector2(0f, 170f), 50f, Title);
        gui.unlocked_text = Line(frame, "unlocked_text", "", new Vector2(0f, 124f), 24f, Body);
        gui.unlocked_text.GameObject.AddComponent<BlinkingText>();
        gui.game_end_enimies_killed_count = Row(frame, "KILLS", "game_end_enimies_killed_count", 80f);
        gui.game_end_headshot_count = Row(frame, "HEADSHOTS", "game_end_headshot_count", 30f);
        gui.game_end_total_coins = Row(frame, "COINS", "game_end_total_coins", -20f);
        gui.game_end_total_coins.Color = Title;

        // The buttons are 180 wide and 200 apart, which leaves gaps of 20 and puts the outer edges
        // at -290 and 290, within the 600 wide row.
        var buttons = ButtonRow(frame, -150f);
        Place(TextButton(buttons, "home", "HOME", Neutral, gui.home_btn_pressed, ButtonRole.Back), -200f);
        Place(TextButton(buttons, "restart", "RESTART", Neutral, gui.restart_btn_pressed), 0f);
        Place(TextButton(buttons, "next", "NEXT", Go, gui.next_button_pressed, ButtonRole.Default), 200f);
        // Share hangs on the frame rather than in the row. It covers -104 to -56, between the
        // coins line above and the button row, whose top is at -118.
        var share = TextButton(frame, "share", "SHARE  +100", Neutral, gui.share_game);
        share.RectTransform.Place(Middle, new Vector2(0f, -80f), new Vector2(220f, 48f));
        gui.share_button = share;
        ads.LevelPromotion.DoubleCoins(frame);

        veil.AddComponent<success_effect>().gui_script = gui;
        veil.AddComponent<AudioSource>().Clip = sound.EffectSounds.Coins;
        veil.AddComponent<Success_animator>();
        menu.PopIn.Add(veil);
        veil.SetActive(false);
        gui.level_success_panel = veil;
    }

    private static void BuildFail(Transform canvas, InGameGUI gui)
    {
        // Keeps the success panel's width, which the same three-button row needs, but is lower
        // because it has no result rows.
        var (veil, frame) = Dialog("level_fail_panel", canvas, new Vector2(DialogSize.X, 320f));
        Line(frame, "fail_title", "MISSION FAILED", new Vector2(0f, 100f), 50f, FailTitle);
        Line(frame, "fail_hint", "Heal with a medic kit before your health runs out.", new Vector2(0f, 25f), 24f, Muted);

        var buttons = ButtonRow(frame, -80f);
        Place(TextButton(buttons, "home", "HOME", Neutral, gui.home_btn_pressed, ButtonRole.Back), -200f);
        // With no NEXT here, RESTART takes the default role and the highlight colour.
        Place(TextButton(buttons, "restart", "RESTART", Go, gui.restart_btn_pressed, ButtonRole.Default), 0f);
        Place(TextButton(buttons, "buy", "BUY ITEMS", Neutral, gui.buy_button_pressed), 200f);

        menu.PopIn.Add(veil);
        veil.SetActive(false);
        gui.level_fail_panel = veil;
    }

    /// <summary>A small dialog with a message and one or two buttons; a button without an action just closes it. Enter is the first, Esc the last.</summary>
    private static (GameObject veil, Transform frame) Notice(Transform canvas, string name, string message, (string caption, Action? action) first, (string caption, Action? action) second)
    {
        var (veil, frame) = NoticeDialog(name, canvas, new Vector2(520f, 260f));
        Line(frame, name + "_message", message, new Vector2(0f, 60f), 30f, Body);
        // A caption tells whether the second button exists; its action can't, since null there
        // means "just close".
        bool two = second.caption != null;
        // Two buttons stand at -110 and 110, leaving 40 between them. A single one is centred and
        // holds both roles, so Enter and Esc both press it.
        Add(first, two ? -110f : 0f, two ? ButtonRole.Default : ButtonRole.Default | ButtonRole.Back);
        if (two) Add(second, 110f, ButtonRole.Back);
        veil.SetActive(false);
        return (veil, frame);

        void Add((string caption, Action? action) entry, float x, ButtonRole role)
        {
            // The invariant culture keeps object names the same under every system language:
            // "LATER" gives "later".
            var button = TextButton(frame, entry.caption.ToLowerInvariant(), entry.caption, Neutral, entry.action ?? (() => veil.SetActive(false)), role);
            button.RectTransform.Place(BottomCentre, new Vector2(x, 28f), ButtonSize);
        }
    }

    /// <summary>
    /// The plain name goes to the value, which is returned for later updates. The boxes are 260
    /// wide and centred at -110 and 150, so the caption ends at 20 exactly where the value begins.
    /// </summary>
    private static Text Row(Transform frame, string caption, string name, float y)
    {
        Line(frame, name + "_caption", caption, new Vector2(-110f, y), 30f, Muted, TextAlignment.MiddleLeft);
        return Line(frame, name, "0", new Vector2(150f, y), 34f, Color.White, TextAlignment.MiddleRight);
    }

    private static Text Line(Transform frame, string name, string value, Vector2 at, float size, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = Label(frame, name, value, size, color, alignment);
        // Centred text gets nearly the whole frame width, side-aligned text only half a row. The
        // height follows the font: size 50 gives 70.
        text.RectTransform.Place(Middle, at, new Vector2(alignment == TextAlignment.MiddleCenter ? 600f : 260f, size * 1.4f));
        return text;
    }

    private static Transform ButtonRow(Transform frame, float y)
    {
        var row = Group("buttons", frame);
        row.Place(Middle, new Vector2(0f, y), new Vector2(600f, 64f));
        return row.Transform;
    }

    /// <summary>
    /// A height of 0 is the row's own middle, so moving the row moves its buttons together.
    /// </summary>
    private static void Place(Button button, float x) => button.RectTransform.Place(Middle, new Vector2(x, 0f), ButtonSize);
}
