using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.menus;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.menu;

/// <summary>The level selection: a grid of the mission's level buttons, each with an open and a locked look, and a back button that Esc also presses.</summary>
public static class LevelSelectionPanel
{
    public const int Columns = 6;
    private static readonly Vector2 Cell = new(150f, 106f);
    private static readonly Vector2 ButtonSize = new(128f, 88f);
    private static readonly Vector2 GridCentre = new(0f, -50f);

    public static string OpenName(int level) => $"level_{level}_open";
    public static string LockedName(int level) => $"level_{level}_locked";

    public static GameObject Build(Transform canvas, main_menu_1 menu)
    {
        var panel = MenuStyle.Screen("level_selection_panel", canvas);
        var root = panel.Transform;
        Label(root, "level_selection_title", "SELECT LEVEL", 56f, Title).RectTransform.Place(TopCentre, new Vector2(0f, -28f), new Vector2(800f, 70f));
        Label(root, "mission_title", "MISSION 1  -  Kill all the enemies and complete the objectives", 24f, Muted)
            .RectTransform.Place(TopCentre, new Vector2(0f, -100f), new Vector2(1000f, 34f));

        int count = level_selection_locking.LevelsInMission;
        int rows = (count + Columns - 1) / Columns;
        var gridSize = new Vector2(Cell.X * Columns, Cell.Y * rows);
        var frame = MenuStyle.Frame("levels_frame", root, GridCentre, gridSize + new Vector2(40f, 36f));
        var grid = Group("levels", frame);
        grid.Place(Middle, Vector2.Zero, gridSize);
        var locking = panel.AddComponent<level_selection_locking>();
        locking.unlocked_levels.Add(null);
        locking.locked_levels.Add(null);
        for (int level = 1; level <= count; level++)
        {
            var at = new Vector2(Cell.X * ((level - 1) % Columns) + Cell.X / 2f, -Cell.Y * ((level - 1) / Columns) - Cell.Y / 2f);
            locking.unlocked_levels.Add(OpenButton(grid.Transform, menu, level, at));
            locking.locked_levels.Add(LockedLook(grid.Transform, level, at));
        }

        panel.AddComponent<ModalPanel>();
        var back = TextButton(root, "back", "BACK", Neutral, menu.back_of_level_selection_pressed, ButtonRole.Back);
        back.RectTransform.Place(TopLeft, new Vector2(32f, -24f), new Vector2(180f, 60f));
        panel.SetActive(false);
        return panel;
    }

    private static GameObject OpenButton(Transform grid, main_menu_1 menu, int level, Vector2 at)
    {
        var button = TextButton(grid, OpenName(level), level.ToString(), Neutral, () => menu.level_btn_pressed(level));
        button.RectTransform.Place(TopLeft, TopLeft, Middle, at, ButtonSize);
        return button.GameObject;
    }

    private static GameObject LockedLook(Transform grid, int level, Vector2 at)
    {
        var look = UiObjects.Create<Image>(LockedName(level), grid);
        look.Color = MenuStyle.Locked;
        look.RectTransform.Place(TopLeft, TopLeft, Middle, at, ButtonSize);
        var padlock = UiObjects.Create<Image>("lock", look.Transform);
        padlock.Sprite = MenuSprites.Lock;
        padlock.Color = Muted.WithAlpha(0.8f);
        padlock.RaycastTarget = false;
        padlock.RectTransform.Place(Middle, new Vector2(0f, 8f), new Vector2(40f, 40f));
        Label(look.Transform, "number", level.ToString(), 18f, Muted).RectTransform.Place(BottomCentre, new Vector2(0f, 4f), new Vector2(100f, 24f));
        return look.GameObject;
    }
}
