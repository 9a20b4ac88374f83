/*
 * Builds the exit dialog hidden and stores its veil in the menu's rate_us_panel field. QUIT and
 * RATE US call handlers on a rate_us_panel component added to that veil, which also receives the
 * menu's rate_us_btn_pressed as open_rate_page. STAY needs no handler there: it just deactivates
 * the veil.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.menus;
using Kestrava.Game.menus.popups;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.menu;

/// <summary>The menu's exit prompt: quit, rate the game first, or stay.</summary>
public static class ExitPrompt
{
    private static readonly Vector2 ButtonSize = new(180f, 64f);

    public static void Build(Transform canvas, main_menu_1 menu)
    {
        var (veil, frame) = NoticeDialog("rate_us_panel", canvas, new Vector2(640f, 300f));
        var panel = veil.AddComponent<rate_us_panel>();
        panel.open_rate_page = menu.rate_us_btn_pressed;
        Label(frame, "exit_title", "LEAVE KESTRAVA?", 44f, Title).RectTransform.Place(TopCentre, new Vector2(0f, -30f), new Vector2(600f, 60f));
        Label(frame, "exit_text", "Enjoying the game? A rating helps us a lot.", 24f, Body).RectTransform.Place(Middle, new Vector2(0f, 20f), new Vector2(600f, 36f));
        // Centres 200 apart with buttons 180 wide leave gaps of 20, so the row spans 580 of the
        // dialog's 640. STAY has the Back role, so Esc keeps the player in the game.
        Add(frame, "quit", "QUIT", Danger, panel.close_main_menu_pressed, -200f, ButtonRole.Default);
        Add(frame, "rate", "RATE US", Go, panel.rate_us_pressed, 0f, ButtonRole.None);
        Add(frame, "stay", "STAY", Neutral, () => veil.SetActive(false), 200f, ButtonRole.Back);
        PopIn.Add(veil);
        veil.SetActive(false);
        menu.rate_us_panel = veil;
    }

    private static void Add(Transform frame, string name, string caption, Engine.Rendering.Color color, Action pressed, float x, ButtonRole role) =>
        TextButton(frame, name, caption, color, pressed, role).RectTransform.Place(BottomCentre, new Vector2(x, 30f), ButtonSize);
}
