/*
 * Builds the dialogs shown before play and during a pause. Both use Dialog for the veil and frame,
 * place their widgets inside the frame and store the veil in the object that controls it. The
 * start dialog is left active, while the pause dialog is hidden before it is handed over. Button
 * clicks go straight to methods of the level start or the HUD controller.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.level;
using Kestrava.Game.level.hud;
using Kestrava.Game.menus.settings;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.hud;

/// <summary>The start panel, and the pause panel with the desktop key bindings and the way into the settings.</summary>
public static class MenuPanels
{
    /// <summary>The pause panel's key list: the mouse's fixed controls, then each rebindable action under its bound key.</summary>
    public static readonly (KeyAction? bound, string key, string what)[] KeyList =
    [
        (null, "Mouse", "look"),
        (null, "Left click", "fire"),
        (null, "Right click", "scope"),
        (null, "Wheel", "zoom"),
        (KeyAction.Reload, "R", "reload"),
        (KeyAction.HoldBreath, "Shift", "hold breath"),
        (KeyAction.MedicKit, "1", "medic kit"),
        (KeyAction.AirStrike, "2", "air strike"),
        (KeyAction.SwitchWeapon, "3", "switch weapon"),
        (KeyAction.FreePointer, "Tab", "free the pointer"),
        (KeyAction.Pause, "Esc", "pause"),
        (null, "F11", "full screen"),
        (null, "Backspace", "skip the tutorial"),
    ];

    /// <summary>
    /// Thirteen rows take 403, and with the 104 offset from the top they end at 507 in a frame 544
    /// high. A fourteenth would end at 538, leaving only 6.
    /// </summary>
    private const float BindingLine = 31f;
    private static readonly Vector2 ButtonSize = new(220f, 64f);

    /// <summary>Turns the level start's bare start panel into a dialog with the level number and the start button.</summary>
    public static void BuildStart(Transform canvas, game_starter starter)
    {
        var (veil, frame) = Dialog("start_panel", canvas, new Vector2(520f, 300f));
        starter.start_panel = veil;
        var title = Label(frame, "level_show_text", level_number_label.Prefix, 56f, Title);
        title.RectTransform.Place(TopCentre, new Vector2(0f, -40f), new Vector2(480f, 80f));
        // The level start keeps this component, not the text. The component receives the title,
        // the hint label and the hints by level, so the prefix and the ground hint set here are
        // only starting texts.
        var view = title.GameObject.AddComponent<level_number_label>();
        view.label = title;
        starter.level_show_text = view;
        var hint = Label(frame, "start_hint", StartHints.Ground, 24f, Muted);
        hint.Wrap = true;
        hint.RectTransform.Place(TopCentre, new Vector2(0f, -122f), new Vector2(480f, 64f));
        view.hint = hint;
        view.hints = StartHints.ByLevel();
        // Has the Default role without Back, so Esc is not tied to starting the level.
        var start = TextButton(frame, "start", "START", Go, starter.start_the_game, ButtonRole.Default);
        start.RectTransform.Place(BottomCentre, new Vector2(0f, 36f), ButtonSize);
    }

    /// <summary>
    /// Lays the key list on the left, from 48 to 428, and the buttons on the right, from 492 to
    /// 712, in a frame 760 wide. Returns the same veil that it stores in gui.pause_panel.
    /// </summary>
    public static GameObject BuildPause(Transform canvas, InGameGUI gui)
    {
        var (veil, frame) = Dialog("pause_panel", canvas, new Vector2(760f, 544f));
        Label(frame, "pause_title", "PAUSED", 52f, Title).RectTransform.Place(TopCentre, new Vector2(0f, -28f), new Vector2(700f, 70f));

        var keys = Group("key_bindings", frame);
        keys.Place(TopLeft, new Vector2(48f, -104f), new Vector2(380f, KeyList.Length * BindingLine));
        for (int i = 0; i < KeyList.Length; i++)
        {
            var (bound, key, what) = KeyList[i];
            // The key written in KeyList is only the first text of a rebindable row; fixed
            // controls keep it.
            var line = Label(keys.Transform, $"binding_{i}", $"{key}  -  {what}", 22f, Body, TextAlignment.MiddleLeft);
            line.RectTransform.Place(TopLeft, new Vector2(0f, -BindingLine * i), new Vector2(380f, BindingLine));
            // Passes the action's words as a suffix, so the row still says what the key does when
            // the shown key follows its binding.
            if (bound is { } action) key_hint.On(line, action, $"  -  {what}");
        }

        // Both roles sit on one button, so Enter and Esc alike resume the game.
        var resume = TextButton(frame, "resume", "RESUME", Go, gui.resume_pressed, ButtonRole.Default | ButtonRole.Back);
        resume.RectTransform.Place(TopRight, new Vector2(-48f, -130f), ButtonSize);
        var restart = TextButton(frame, "restart", "RESTART", Neutral, gui.restart_btn_pressed);
        // Each button starts 86 below the last: 64 of height plus a gap of 22.
        restart.RectTransform.Place(TopRight, new Vector2(-48f, -216f), ButtonSize);
        var home = TextButton(frame, "home", "HOME", Neutral, gui.home_btn_pressed);
        home.RectTransform.Place(TopRight, new Vector2(-48f, -302f), ButtonSize);
        var settings = TextButton(frame, "settings", "SETTINGS", Neutral, gui.settings_btn_pressed);
        settings.RectTransform.Place(TopRight, new Vector2(-48f, -388f), ButtonSize);
        // Built on the canvas, not in the pause frame, so hiding the pause veil does not hide the
        // settings with it.
        gui.settings_panel = menu.settings.SettingsPanel.Build(canvas, gui.back_of_settings_pressed).GameObject;

        veil.SetActive(false);
        gui.pause_panel = veil;
        return veil;
    }
}
