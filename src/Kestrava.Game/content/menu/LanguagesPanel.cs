/*
 * Lays out a button for each entry of Languages.ShownNames in a hidden dialog and stores its veil
 * in the menu's languages_panel field. A button passes its index in that array to
 * language_selection_panel, so the array's order decides which number a choice sends. The left
 * column fills first, then the right.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.localization;
using Kestrava.Game.menus;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.menu;

/// <summary>The menu's languages panel: one button per language, each named in its own script, in two columns, and BACK (Esc).</summary>
public static class LanguagesPanel
{
    private static readonly Vector2 ButtonSize = new(300f, 52f);
    private const float RowStep = 62f;
    private const float ColumnOffset = 165f;

    public static void Build(Transform canvas, main_menu_1 menu)
    {
        var (veil, frame) = Dialog("languages_panel", canvas, new Vector2(760f, 480f));
        Label(frame, "languages_title", "LANGUAGES", 44f, Title).RectTransform.Place(TopCentre, new Vector2(0f, -18f), new Vector2(700f, 56f));
        // Rounds up, so an odd count puts the extra name on the left: 7 names give 4 rows, and
        // number 5 lands on the right at y = 130 - 1 * 62 = 68.
        int rows = (Languages.ShownNames.Length + 1) / 2;
        for (int number = 0; number < Languages.ShownNames.Length; number++)
        {
            // The lambda needs its own copy: the loop variable is shared by all passes and would
            // hold the array's length when a button is pressed.
            int chosen = number;
            float x = number < rows ? -ColumnOffset : ColumnOffset;
            float y = 130f - number % rows * RowStep;
            TextButton(frame, $"language_{number}", Languages.ShownNames[number], MenuStyle.Quiet, () => menu.language_selection_panel(chosen))
                .RectTransform.Place(Middle, new Vector2(x, y), ButtonSize);
        }
        TextButton(frame, "back", "BACK", Neutral, menu.languages_back, ButtonRole.Back)
            .RectTransform.Place(BottomCentre, new Vector2(0f, 22f), new Vector2(220f, 52f));
        veil.SetActive(false);
        menu.languages_panel = veil;
    }
}
