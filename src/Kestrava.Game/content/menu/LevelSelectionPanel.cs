/*
 * Builds the level grid hidden, with two objects in the same cell for each level: an open button
 * and a locked look. They are collected in parallel lists, the objects in level_selection_locking
 * and the number labels in LevelPanelTexts, both components on the panel. Open buttons report to
 * the menu, locked ones to LevelPanelTexts. Both pass a button number from 1 to LevelsInMission,
 * which counts within one mission and not over the whole game.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.menus;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.menu;

/// <summary>
/// The level selection: a grid of the chosen mission's level buttons, each with an open and a locked look (a locked one says
/// which win opens it), and a back button that Esc also presses.
/// </summary>
public static class LevelSelectionPanel
{
    public const int Columns = 6;
    /// <summary>
    /// The pitch of the grid. ButtonSize is smaller by 22 across and 18 down, which leaves the gaps
    /// between neighbours.
    /// </summary>
    private static readonly Vector2 Cell = new(150f, 106f);
    private static readonly Vector2 ButtonSize = new(128f, 88f);
    private static readonly Vector2 GridCentre = new(0f, -50f);

    public static string OpenName(int button) => $"level_{button}_open";
    public static string LockedName(int button) => $"level_{button}_locked";

    public static GameObject Build(Transform canvas, main_menu_1 menu)
    {
        var panel = Group("level_selection_panel", canvas);
        panel.Stretch();
        var root = panel.Transform;
        var texts = panel.GameObject.AddComponent<LevelPanelTexts>();
        Label(root, "level_selection_title", "SELECT LEVEL", 46f, Title).RectTransform.Place(TopCentre, new Vector2(0f, -8f), new Vector2(800f, 56f));
        texts.title = Label(root, "mission_title", "MISSION 1", 22f, Body);
        texts.title.RectTransform.Place(TopCentre, new Vector2(0f, -62f), new Vector2(760f, 30f));

        int count = level_selection_locking.LevelsInMission;
        // Rounds up, so a part-filled last row still gets its height: 13 levels would need (13 +
        // 5) / 6 = 3 rows.
        int rows = (count + Columns - 1) / Columns;
        var gridSize = new Vector2(Cell.X * Columns, Cell.Y * rows);
        var frame = MenuStyle.Frame("levels_frame", root, GridCentre, gridSize + new Vector2(40f, 36f));
        var grid = Group("levels", frame);
        grid.Place(Middle, Vector2.Zero, gridSize);
        var locking = panel.GameObject.AddComponent<level_selection_locking>();
        // A null at index 0 of all four lists makes list index and button number agree, as the
        // loop starts at 1. Code that walks these lists has to allow for that entry.
        locking.unlocked_levels.Add(null);
        locking.locked_levels.Add(null);
        texts.open_numbers.Add(null);
        texts.locked_numbers.Add(null);
        for (int button = 1; button <= count; button++)
        {
            // The centre of the cell, measured from the grid's top left corner, with y negative
            // going down. Button 8 sits in column 1, row 1: x = 150 + 75 = 225, y = -106 - 53 =
            // -159.
            var at = new Vector2(Cell.X * ((button - 1) % Columns) + Cell.X / 2f, -Cell.Y * ((button - 1) / Columns) - Cell.Y / 2f);
            locking.unlocked_levels.Add(OpenButton(grid.Transform, menu, texts, button, at));
            locking.locked_levels.Add(LockedLook(grid.Transform, texts, button, at));
        }
        texts.hint = Label(root, "locked_hint", "", 26f, Title);
        texts.hint.RectTransform.Place(BottomCentre, new Vector2(0f, 22f), new Vector2(1000f, 36f));

        panel.GameObject.AddComponent<ModalPanel>();
        var back = TextButton(root, "back", "BACK", Neutral, menu.back_of_level_selection_pressed, ButtonRole.Back);
        back.RectTransform.Place(TopLeft, new Vector2(32f, -24f), new Vector2(180f, 60f));
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static GameObject OpenButton(Transform grid, main_menu_1 menu, LevelPanelTexts texts, int button, Vector2 at)
    {
        // The lambda can capture button without a copy, because it is this call's own parameter
        // and not the loop variable.
        var open = TextButton(grid, OpenName(button), button.ToString(), Neutral, () => menu.level_btn_pressed(button));
        open.RectTransform.Place(TopLeft, TopLeft, Middle, at, ButtonSize);
        texts.open_numbers.Add(open.GetComponentInChildren<Text>());
        return open.GameObject;
    }

    private static GameObject LockedLook(Transform grid, LevelPanelTexts texts, int button, Vector2 at)
    {
        var look = UiObjects.Create<Button>(LockedName(button), grid);
        look.Color = MenuStyle.Locked;
        // The locked look is a real button so that a press on it still gets an answer, from texts
        // and not from the menu.
        look.Clicked += () => texts.locked_level_pressed(button);
        look.RectTransform.Place(TopLeft, TopLeft, Middle, at, ButtonSize);
        var padlock = UiObjects.Create<Image>("lock", look.Transform);
        padlock.Sprite = MenuSprites.Lock;
        padlock.Color = Muted.WithAlpha(0.8f);
        // Keeps the icon out of pointer hits, so a press on it reaches the button beneath.
        padlock.RaycastTarget = false;
        padlock.RectTransform.Place(Middle, new Vector2(0f, 8f), new Vector2(40f, 40f));
        var number = Label(look.Transform, "number", button.ToString(), 18f, Muted);
        number.RectTransform.Place(BottomCentre, new Vector2(0f, 4f), new Vector2(100f, 24f));
        texts.locked_numbers.Add(number);
        return look.GameObject;
    }
}
