using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.data;

namespace Kestrava.Game.menus;

/// <summary>The player's progress: a bar filled by the unlocked levels over one mission's 30, and the number of unlocked levels.</summary>
public sealed class player_progess_bar_scrit : Behaviour
{
    public Image? player_bar;
    public Text? player_progress_level_no;

    protected override void Start()
    {
        if (!Settings.HasKey(Keys.LevelsUnlocked)) Settings.SetInt(Keys.LevelsUnlocked, 1);
    }

    protected override void OnEnable() => level_porgress_bar();

    public void level_porgress_bar()
    {
        int unlocked = Settings.GetInt(Keys.LevelsUnlocked, 1);
        if (player_bar != null) player_bar.FillAmount = (float)unlocked / mission_sel_locking.LevelsInMission;
        if (player_progress_level_no != null) player_progress_level_no.Value = unlocked.ToString();
    }
}
