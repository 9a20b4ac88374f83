using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.state;

namespace Kestrava.Game.menus;

/// <summary>Shows the open or the locked look of each level button of the selected mission whenever its panel opens.</summary>
public sealed class level_selection_locking : Behaviour
{
    /// <summary>Levels per mission.</summary>
    public const int LevelsInMission = 30;

    /// <summary>The open buttons, by level from 1; entry 0 is not read.</summary>
    public readonly List<GameObject?> unlocked_levels = [];

    /// <summary>The locked looks, by level from 1; entry 0 is not read.</summary>
    public readonly List<GameObject?> locked_levels = [];

    private int levels_unlocked = 1;
    private int mission_selected;

    protected override void OnEnable()
    {
        levels_unlocked = Settings.GetInt(Keys.LevelsUnlocked);
        mission_selected = RunState.For(World).mission_no;
        int open_count = open_levels(levels_unlocked, mission_selected);
        for (int i = 1; i <= LevelsInMission; i++)
        {
            bool open = open_count >= i;
            Show(unlocked_levels, i, open);
            Show(locked_levels, i, !open);
        }
        FindWithTag(Tags.MainCamera)?.SendMessage(Messages.Click);
    }

    /// <summary>The open buttons of <paramref name="mission"/> for a player with <paramref name="unlocked"/> levels unlocked.</summary>
    public static int open_levels(int unlocked, int mission)
    {
        int reached = unlocked / LevelsInMission;
        if (mission == reached) return unlocked % LevelsInMission;
        return reached < mission ? 0 : unlocked;
    }

    private static void Show(List<GameObject?> entries, int index, bool visible)
    {
        if (index < entries.Count) entries[index]?.SetActive(visible);
    }
}
