using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.data;

namespace Kestrava.Game.menus;

/// <summary>
/// The mission choice: shows each of the three missions open or locked from the stored progress, and the chosen mission's
/// description and objective. Mission 1 is always open, mission 2 opens at 30 unlocked levels, mission 3 at 60.
/// </summary>
public sealed class mission_sel_locking : Behaviour
{
    public const int Missions = 3;
    public const int LevelsInMission = level_selection_locking.LevelsInMission;

    public static readonly string[] Objectives =
    [
        "Kill all the enemies and complete the objectives",
        "Kill all the enemies and move foward to the next level ",
        "Accomplish the last mission to complete the game",
    ];

    public readonly List<GameObject?> mission_unlocked = [];
    public readonly List<GameObject?> mission_locked = [];
    public readonly List<GameObject?> mission_OBJS = [];
    public Text? obj_text;

    /// <summary>Pressed to open the chosen mission's levels; usable only while that mission is open.</summary>
    public Button? open_button;

    private int levels_unlocked = 1;

    /// <summary>The mission last shown, 0-based.</summary>
    public int active_mission { get; private set; }

    /// <summary>The 0-based mission that holds <paramref name="level"/> (levels from 1); out-of-range levels give the first or last.</summary>
    public static int MissionOf(int level) => Math.Clamp((level - 1) / LevelsInMission, 0, Missions - 1);

    /// <summary>Whether <paramref name="mission"/> is open for a player with <paramref name="unlocked"/> levels unlocked.</summary>
    public static bool IsOpen(int mission, int unlocked) => mission <= unlocked / LevelsInMission;

    protected override void OnEnable() => activate_mission(0);

    /// <summary>Shows every mission open or locked and describes mission <paramref name="temp"/>.</summary>
    public void activate_mission(int temp)
    {
        levels_unlocked = Settings.GetInt(Keys.LevelsUnlocked, 1);
        for (int i = 0; i < Missions; i++)
        {
            bool open = IsOpen(i, levels_unlocked);
            Show(mission_unlocked, i, open);
            Show(mission_locked, i, !open);
            FindWithTag(Tags.MainCamera)?.SendMessage(Messages.Click);
        }
        foreach (var description in mission_OBJS) description?.SetActive(false);
        Show(mission_OBJS, temp, true);
        if (temp >= 0 && temp < Objectives.Length)
        {
            active_mission = temp;
            if (obj_text != null) obj_text.Value = Objectives[temp];
        }
        if (open_button != null) open_button.Interactable = IsOpen(active_mission, levels_unlocked);
    }

    private static void Show(List<GameObject?> entries, int index, bool visible)
    {
        if (index >= 0 && index < entries.Count) entries[index]?.SetActive(visible);
    }
}
