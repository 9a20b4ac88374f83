/*
 * Builds the menu's main panel in stages. Build makes the title, PLAY, EXIT, the progress box and
 * an empty row named panel_buttons, and leaves the panel active. AddPanelButtons later finds that
 * row by name and fills it according to the menu's panel fields, and AddLinks appends the row of
 * links. The buttons call the menu's methods directly, while the progress box hands its bar and
 * number to a player_progess_bar_scrit component.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.menus;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.menu;

/// <summary>
/// The main panel: the game's name, PLAY (Enter), a row for the panels that exist (weapons, store, settings), the progress
/// bar, the outside links along the bottom, and EXIT (Esc), which asks before quitting.
/// </summary>
public static class TitlePanel
{
    /// <summary>
    /// LoadingLook prints this name too, so a change also shows on the loading screens.
    /// </summary>
    public const string GameName = "KESTRAVA";
    private static readonly Vector2 RowButton = new(220f, 60f);

    /// <summary>The panel row's width: clear of the promotion tile at the right edge.</summary>
    private const float RowWidth = 760f;
    private const float RowGap = 20f;
    private static readonly Vector2 LinkButton = new(190f, 48f);

    public static GameObject Build(Transform canvas, main_menu_1 menu)
    {
        var panel = Group("main_menu_panel", canvas);
        panel.Stretch();
        var root = panel.Transform;
        panel.GameObject.AddComponent<ModalPanel>();
        Label(root, "title", GameName, 110f, Title).RectTransform.Place(Middle, new Vector2(0f, 168f), new Vector2(1000f, 130f));
        Label(root, "subtitle", "SNIPER  OPERATIONS", 28f, Body).RectTransform.Place(Middle, new Vector2(0f, 88f), new Vector2(1000f, 40f));
        var play = TextButton(root, "play", "PLAY", Go, menu.play_btn_presssed, ButtonRole.Default);
        play.RectTransform.Place(Middle, new Vector2(0f, -10f), new Vector2(320f, 90f));
        // Left empty, because the buttons depend on panels that are built after this one.
        // AddPanelButtons searches for this name, so change both together.
        Group("panel_buttons", root).Place(Middle, new Vector2(0f, -115f), new Vector2(RowWidth, RowButton.Y));
        Progress(root);

        var exit = TextButton(root, "exit", "EXIT", Neutral, menu.exit, ButtonRole.Back);
        exit.RectTransform.Place(TopLeft, new Vector2(24f, -20f), new Vector2(150f, 52f));
        return panel.GameObject;
    }

    /// <summary>Adds a button for each of the menu's panels that exists, centred in a row under PLAY.</summary>
    public static void AddPanelButtons(GameObject panel, main_menu_1 menu)
    {
        // The ! asserts that the row is found, so the panel passed in has to be one made by Build.
        var row = panel.Transform.FindDeep("panel_buttons")!;
        var entries = new List<(string Name, string Caption, Action Pressed)>();
        // A field that is null adds no entry, so the panels must be stored in the menu before this
        // runs. The order of these checks is the order of the buttons from left to right.
        if (menu.Weapon_Selection != null) entries.Add(("weapons", "WEAPONS", menu.weapon_button_pressed));
        if (menu.store_panel != null) entries.Add(("store", "STORE", menu.store_open));
        if (menu.setting_menu_panel != null) entries.Add(("settings", "SETTINGS", menu.setting_btn_pressed));
        if (menu.languages_panel != null) entries.Add(("languages", "LANGUAGES", menu.language_change));
        // Buttons shrink to fit RowWidth but never grow past 220. Three entries give (760 - 40) /
        // 3 = 240, capped to 220; four give (760 - 60) / 4 = 175. Math.Max keeps the divisor at 1
        // when the list is empty.
        var size = new Vector2(MathF.Min(RowButton.X, (RowWidth - RowGap * (entries.Count - 1)) / Math.Max(1, entries.Count)), RowButton.Y);
        float step = size.X + RowGap;
        // The centre of the leftmost button, which balances the row about 0: four buttons of 175
        // have a step of 195 and run from -292.5 to 292.5.
        float x = -(entries.Count - 1) * step / 2f;
        foreach (var (name, caption, pressed) in entries)
        {
            TextButton(row, name, caption, Neutral, pressed).RectTransform.Place(Middle, new Vector2(x, 0f), size);
            x += step;
        }
    }

    /// <summary>Adds the outside links along the bottom edge.</summary>
    public static void AddLinks(GameObject panel, main_menu_1 menu)
    {
        var row = Group("links", panel.Transform);
        row.Place(BottomCentre, new Vector2(0f, 28f), new Vector2(900f, LinkButton.Y));
        (string Name, string Caption, Action Pressed)[] links =
        [
            ("rate_us", "RATE US", menu.rate_us_btn_pressed),
            ("more_games", "MORE GAMES", menu.more_game_pressed),
            ("share", "SHARE", menu.share_game),
            ("privacy", "PRIVACY", menu.privacy),
        ];
        // A step of 190 + 16 = 206 puts the four links at -309, -103, 103 and 309, so they take
        // 808 of the row's 900.
        float step = LinkButton.X + 16f;
        float x = -(links.Length - 1) * step / 2f;
        foreach (var (name, caption, pressed) in links)
        {
            var button = TextButton(row.Transform, name, caption, MenuStyle.Quiet, pressed);
            // The TextButton call takes no font size here, so the label is looked up and set
            // afterwards.
            button.GetComponentInChildren<Text>()!.FontSize = 20f;
            button.RectTransform.Place(Middle, new Vector2(x, 0f), LinkButton);
            x += step;
        }
    }

    private static void Progress(Transform root)
    {
        var box = MenuStyle.Frame("progress", root, new Vector2(0f, -215f), new Vector2(520f, 64f));
        Label(box, "progress_caption", "LEVELS OPEN", 20f, Muted, TextAlignment.MiddleLeft).RectTransform
            .Place(new Vector2(0f, 0.5f), new Vector2(16f, 10f), new Vector2(200f, 26f));
        var track = UiObjects.Create<Image>("progress_track", box);
        track.Color = Backing;
        track.RaycastTarget = false;
        track.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(16f, -12f), new Vector2(400f, 12f));
        // Same place and size as the track and created after it, so the filled part covers the
        // track and the rest of the track stays visible.
        var bar = UiObjects.Create<Image>("player_bar", box);
        bar.Color = PanelEdge;
        bar.Type = ImageType.Filled;
        bar.RaycastTarget = false;
        bar.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(16f, -12f), new Vector2(400f, 12f));
        var number = Label(box, "player_progress_level_no", "1", 40f, Title, TextAlignment.MiddleRight);
        number.RectTransform.Place(RightMiddle, new Vector2(-16f, 0f), new Vector2(90f, 56f));
        var progress = box.GameObject.AddComponent<player_progess_bar_scrit>();
        // No fill amount is set here and the number starts as plain "1"; the component gets the
        // references to both.
        progress.player_bar = bar;
        progress.player_progress_level_no = number;
    }
}
