using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.level;
using Kestrava.Game.level.hud;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.hud;

/// <summary>The start panel and the pause panel with the desktop key bindings.</summary>
public static class MenuPanels
{
    public static readonly string[] KeyBindings =
    [
        "Mouse  -  look",
        "Left click  -  fire",
        "Right click  -  scope",
        "Wheel  -  zoom",
        "R  -  reload",
        "1  -  medic kit",
        "2  -  air strike",
        "3  -  switch weapon",
        "Tab  -  free the pointer",
        "Esc  -  pause",
        "F11  -  full screen",
    ];

    private const float BindingLine = 32f;
    private static readonly Vector2 ButtonSize = new(220f, 64f);

    /// <summary>Turns the level start's bare start panel into a dialog with the level number and the start button.</summary>
    public static void BuildStart(Transform canvas, game_starter starter)
    {
        var (veil, frame) = Dialog("start_panel", canvas, new Vector2(520f, 300f));
        starter.start_panel = veil;
        var title = Label(frame, "level_show_text", level_number_label.Prefix, 56f, Title);
        title.RectTransform.Place(TopCentre, new Vector2(0f, -40f), new Vector2(480f, 80f));
        var view = title.GameObject.AddComponent<level_number_label>();
        view.label = title;
        starter.level_show_text = view;
        Label(frame, "start_hint", "Clear every wave. Aim for the head.", 24f, Muted).RectTransform
            .Place(TopCentre, new Vector2(0f, -126f), new Vector2(480f, 36f));
        var start = TextButton(frame, "start", "START", Go, starter.start_the_game, ButtonRole.Default);
        start.RectTransform.Place(BottomCentre, new Vector2(0f, 36f), ButtonSize);
    }

    public static GameObject BuildPause(Transform canvas, InGameGUI gui)
    {
        var (veil, frame) = Dialog("pause_panel", canvas, new Vector2(760f, 520f));
        Label(frame, "pause_title", "PAUSED", 52f, Title).RectTransform.Place(TopCentre, new Vector2(0f, -28f), new Vector2(700f, 70f));

        var keys = Group("key_bindings", frame);
        keys.Place(TopLeft, new Vector2(48f, -112f), new Vector2(380f, KeyBindings.Length * BindingLine));
        for (int i = 0; i < KeyBindings.Length; i++)
            Label(keys.Transform, $"binding_{i}", KeyBindings[i], 22f, Body, TextAlignment.MiddleLeft).RectTransform
                .Place(TopLeft, new Vector2(0f, -BindingLine * i), new Vector2(380f, BindingLine));

        var resume = TextButton(frame, "resume", "RESUME", Go, gui.resume_pressed, ButtonRole.Default | ButtonRole.Back);
        resume.RectTransform.Place(TopRight, new Vector2(-48f, -130f), ButtonSize);
        var restart = TextButton(frame, "restart", "RESTART", Neutral, gui.restart_btn_pressed);
        restart.RectTransform.Place(TopRight, new Vector2(-48f, -216f), ButtonSize);
        var home = TextButton(frame, "home", "HOME", Neutral, gui.home_btn_pressed);
        home.RectTransform.Place(TopRight, new Vector2(-48f, -302f), ButtonSize);

        veil.SetActive(false);
        gui.pause_panel = veil;
        return veil;
    }
}
