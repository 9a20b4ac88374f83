using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.menus.settings;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.menu.settings;

/// <summary>
/// Builds the settings panel, the same over the main menu and over a paused level: a dimmed screen with a framed panel of
/// tabbed pages and a DONE button that Enter and Esc press; the arrows, Tab and Space work its rows. Show its object to open it; DONE runs the opener's back action.
/// </summary>
public static class SettingsPanel
{
    public const string Name = "settings_panel";
    public static readonly Vector2 Size = new(1120f, 620f);
    private static readonly string[] Tabs = ["GAME", "CONTROLS", "DISPLAY", "KEYS"];
    private static readonly Vector2 TabSize = new(200f, 48f);
    private static readonly Vector2 PageSize = new(1060f, 7 * SettingRows.Height);

    public static settings_panel Build(Transform parent, Action back)
    {
        var (veil, frame) = NoticeDialog(Name, parent, Size);
        var panel = veil.AddComponent<settings_panel>();
        panel.on_back = back;
        Label(frame, "settings_title", "SETTINGS", 52f, Title).RectTransform.Place(TopCentre, new Vector2(0f, -14f), new Vector2(600f, 60f));

        panel.tabs = new Button[Tabs.Length];
        float left = -(Tabs.Length - 1) * (TabSize.X + 12f) * 0.5f;
        for (int i = 0; i < Tabs.Length; i++)
        {
            int index = i;
            var tab = TextButton(frame, $"tab_{Tabs[i].ToLowerInvariant()}", Tabs[i], BoxFill, () => panel.tab_pressed(index));
            tab.RectTransform.Place(TopCentre, new Vector2(left + i * (TabSize.X + 12f), -82f), TabSize);
            panel.tabs[i] = tab;
        }

        Action<Transform>[] builders = [SettingsPages.Game, SettingsPages.Controls, SettingsPages.Display, SettingsPages.Keys];
        panel.pages = new GameObject[builders.Length];
        for (int i = 0; i < builders.Length; i++)
        {
            var page = Group($"page_{Tabs[i].ToLowerInvariant()}", frame);
            page.Place(TopCentre, new Vector2(0f, -146f), PageSize);
            builders[i](page.Transform);
            panel.pages[i] = page.GameObject;
        }

        Label(frame, "settings_footer", "Every change applies at once and is kept.", 20f, Muted, TextAlignment.MiddleLeft)
            .RectTransform.Place(BottomLeft, new Vector2(32f, 20f), new Vector2(600f, 56f));
        var done = TextButton(frame, "done", "DONE", Go, panel.back_pressed, ButtonRole.Default | ButtonRole.Back);
        done.RectTransform.Place(BottomRight, new Vector2(-32f, 18f), new Vector2(220f, 56f));
        veil.AddComponent<settings_keys>();
        veil.SetActive(false);
        return panel;
    }
}
