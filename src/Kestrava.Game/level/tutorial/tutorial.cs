using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Game.data;
using Kestrava.Game.state;

namespace Kestrava.Game.level;

/// <summary>
/// Leads a new player through the controls one step at a time. Each step shows its panel, lets the HUD show only the buttons
/// the step needs, plays the prompt and waits for the message of the part of the game where the player does the step. The step
/// is stored under "tut", so it carries over between levels and launches. Any panel's skip button ends the tutorial for good.
/// </summary>
public sealed class tutorial : Behaviour
{
    /// <summary>The damage step is done once the HUD shows health below this.</summary>
    public const int MedicStepHealth = 90;

    public GameObject? move_tut_panel;
    public GameObject? shoot_tut_panel;
    public GameObject? zoom_tut_panel;
    public GameObject? zoom_shoot_panel;
    public GameObject? damage_tut_panel;
    public GameObject? medic_tut_panel;
    public GameObject? rocket_tut_panel;
    public GameObject? final_tut_1_panel;
    public GameObject? shoot_boss_tut1_panel;
    public GameObject? shoot_boss_tut2_panel;

    public InGameGUI? gui_script;

    /// <summary>The stored step when the level started.</summary>
    public int tut_value;

    private LevelSession _session = null!;

    protected override void Start()
    {
        _session = LevelSession.For(World);
        gui_script = FindWithTag(Tags.InGameGui)?.GetComponent<InGameGUI>();
        if (!Settings.HasKey(Keys.Tut)) Settings.SetInt(Keys.Tut, TutorialSteps.NeverStarted);
        tut_value = Settings.GetInt(Keys.Tut);
        ShowOnly(null);
        if (tut_value is >= TutorialSteps.NeverStarted and <= TutorialSteps.FinalOfFirstPart)
        {
            // an unfinished first part starts again at the move step
            ShowOnly(move_tut_panel);
            Settings.SetInt(Keys.Tut, TutorialSteps.Move);
            _session.is_tut_running = true;
            gui_script?.disable_button();
        }
        else if (tut_value is >= TutorialSteps.FirstPartComplete and <= TutorialSteps.BossSecond)
        {
            _session.is_tut_running = true;
            gui_script?.enable_button();
        }
        else
        {
            if (tut_value != TutorialSteps.Finished)
            {
                Log.Error($"stored tut {tut_value} is outside {TutorialSteps.NeverStarted}..{TutorialSteps.Finished}; the tutorial counts as finished");
                Settings.SetInt(Keys.Tut, TutorialSteps.Finished);
            }
            GameObject.SetActive(false);
        }
    }

    public void shoot_tut() => step(TutorialSteps.Shoot, shoot_tut_panel);

    public void Zoom_tut() => step(TutorialSteps.Zoom, zoom_tut_panel);

    public void zoom_shoot_tut() => step(TutorialSteps.ZoomAndShoot, zoom_shoot_panel);

    /// <summary>The damage step; a player already hurt past its mark goes straight on to the medic step.</summary>
    public void damage_tutorial()
    {
        step(TutorialSteps.Damage, damage_tut_panel);
        if (gui_script != null && gui_script.player_health < MedicStepHealth) medic_tut();
    }

    public void medic_tut() => step(TutorialSteps.MedicKit, medic_tut_panel);

    public void rocket_tut() => step(TutorialSteps.AirStrike, rocket_tut_panel);

    public void final_tut_1() => step(TutorialSteps.FinalOfFirstPart, final_tut_1_panel);

    /// <summary>The final panel's button: the first part is done; the boss steps wait for a boss level.</summary>
    public void tut_1_complete()
    {
        Settings.SetInt(Keys.Tut, TutorialSteps.FirstPartComplete);
        ShowOnly(null);
        gui_script?.disable_button();
        prompt();
        GameObject.SetActive(false);
    }

    public void boss_tut()
    {
        Settings.SetInt(Keys.Tut, TutorialSteps.BossFirst);
        ShowOnly(shoot_boss_tut1_panel);
        prompt();
    }

    public void boss_tut1_complete()
    {
        Settings.SetInt(Keys.Tut, TutorialSteps.BossSecond);
        ShowOnly(shoot_boss_tut2_panel);
        prompt();
    }

    public void complete_tut() => finish();

    /// <summary>A panel's skip button: the tutorial is finished, every HUD button shows and no panel comes back.</summary>
    public void skip_tutorial()
    {
        finish();
        gui_script?.enable_button();
    }

    private void finish()
    {
        ShowOnly(null);
        Settings.SetInt(Keys.Tut, TutorialSteps.Finished);
        _session.is_tut_running = false;
        GameObject.SetActive(false);
    }

    /// <summary>Stores the step, shows its panel alone, gates the HUD's buttons for it and plays the prompt.</summary>
    private void step(int value, GameObject? panel)
    {
        Settings.SetInt(Keys.Tut, value);
        ShowOnly(panel);
        gui_script?.disable_button();
        prompt();
    }

    private void prompt() => FindWithTag(Tags.InteractiveSound)?.SendMessage(Messages.PlayTutorailSound);

    /// <summary>The panel that shows now, or null.</summary>
    public GameObject? ShownPanel => Array.Find(Panels(), panel => panel is { ActiveInHierarchy: true });

    /// <summary>Hides every step panel but <paramref name="panel"/>, so a step reached out of order still leaves one panel up.</summary>
    private void ShowOnly(GameObject? panel)
    {
        foreach (var each in Panels()) Show(each, panel);
    }

    private GameObject?[] Panels() =>
    [
        move_tut_panel, shoot_tut_panel, zoom_tut_panel, zoom_shoot_panel, damage_tut_panel, medic_tut_panel, rocket_tut_panel,
        final_tut_1_panel, shoot_boss_tut1_panel, shoot_boss_tut2_panel,
    ];

    private static void Show(GameObject? each, GameObject? shown) => each?.SetActive(each == shown);
}
