using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.content;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.menus;

/// <summary>
/// The main menu controller: applies the stored volumes and progress at start and switches between its panels.
/// PLAY opens the missions, a mission its levels, a level the weapon selection when there is one, else the level itself.
/// </summary>
public partial class main_menu_1 : Behaviour
{
    public const float DefaultVolume = 0.5f;
    public const float BannerDelay = 1f;

    public GameObject? main_menu_panel;
    public GameObject? mission_selection_panel;
    public GameObject? level_selection_panel;
    public GameObject? setting_menu_panel;
    public GameObject? Weapon_Selection;
    public GameObject? store_panel;
    public GameObject? nec_panel;
    public GameObject? languages_panel;

    /// <summary>The loading screen that takes the player into the level.</summary>
    public GameObject? loading_obj;

    /// <summary>Decorations of the main panel, switched off while the settings show.</summary>
    public readonly List<GameObject?> anim = [];

    private int level_no;
    private GameObject? ads_obj;
    private RunState _run = null!;

    protected override void Awake()
    {
        _run = RunState.For(World);
        _run.is_game_end = false;
    }

    protected override void Start()
    {
        _run.music_volume = StoredVolume(Keys.MusicValue);
        _run.sound_volume = StoredVolume(Keys.SoundValue);
        if (!Settings.HasKey(Keys.LevelsUnlocked)) Settings.SetInt(Keys.LevelsUnlocked, 1);
        if (_run.make_weapon_selection)
        {
            _run.make_weapon_selection = false;
            _run.mission_no = mission_sel_locking.MissionOf(_run.level_no);
            Switch(main_menu_panel, level_selection_panel);
        }
        if (_run.open_weapon_selection)
        {
            _run.open_weapon_selection = false;
            Switch(main_menu_panel, Weapon_Selection);
        }
        ads_obj = FindWithTag(Tags.AdsObj);
        var screen = Screen.For(World);
        screen.SleepTimeout = Screen.NeverSleep;
        screen.Orientation = ScreenOrientation.LandscapeLeft;
        show_values.show_all(World);
        Hide_Banner();
        Invoke(nameof(Show_Banner), BannerDelay);
    }

    public void play_btn_presssed()
    {
        Switch(main_menu_panel, mission_selection_panel);
        click();
    }

    /// <summary>Opens the level buttons of <paramref name="mission"/> (0-based).</summary>
    public void mission_btn_pressed(int mission)
    {
        _run.mission_no = Math.Clamp(mission, 0, mission_sel_locking.Missions - 1);
        Switch(mission_selection_panel, level_selection_panel);
        click();
    }

    public void back_of_mission_selection_pressed()
    {
        Switch(mission_selection_panel, main_menu_panel);
        click();
    }

    /// <summary>Chooses level <paramref name="n"/> of the selected mission: on to the weapon selection, or into the level when there is none.</summary>
    public void level_btn_pressed(int n)
    {
        level_no = n + level_selection_locking.LevelsInMission * _run.mission_no;
        _run.level_no = level_no;
        click();
        if (Weapon_Selection != null)
        {
            Switch(level_selection_panel, Weapon_Selection);
            return;
        }
        start_level();
    }

    /// <summary>Loads the chosen level behind the loading screen.</summary>
    public void start_level()
    {
        if (loading_obj == null)
        {
            World.Scenes.Load(SceneNames.Level);
            return;
        }
        loading_obj.SetActive(true);
        loading_obj.SendMessage(Messages.StartLoading, SceneNames.Level);
    }

    public void back_of_level_selection_pressed()
    {
        Switch(level_selection_panel, mission_selection_panel ?? main_menu_panel);
        click();
    }

    public void weapon_button_pressed()
    {
        Switch(main_menu_panel, Weapon_Selection);
        click();
    }

    public void setting_btn_pressed()
    {
        Switch(main_menu_panel, setting_menu_panel);
        click();
        foreach (var decoration in anim) decoration?.SetActive(false);
    }

    public void back_of_setting_pressed()
    {
        Switch(setting_menu_panel, main_menu_panel);
        click();
        foreach (var decoration in anim) decoration?.SetActive(true);
    }

    public void language_change()
    {
        Switch(main_menu_panel, languages_panel);
        click();
    }

    /// <summary>Stores the chosen language and goes back to the main panel; a number that is no language changes nothing.</summary>
    public void language_selection_panel(int lang_id)
    {
        if (lang_id >= localization.Languages.Authored && lang_id <= localization.Languages.Last)
            localization.LanguageSession.For(World).Choose(lang_id);
        Switch(languages_panel, main_menu_panel);
        click();
    }

    /// <summary>Leaves the languages panel without a change.</summary>
    public void languages_back()
    {
        Switch(languages_panel, main_menu_panel);
        click();
    }

    /// <summary>Opens the item store and tells it which panel to go back to.</summary>
    public void store_open() => open_remembering(store_panel, Tags.Store, nec_panel);

    /// <summary>Opens the coins panel and tells it which panel to go back to.</summary>
    public void nec_open() => open_remembering(nec_panel, Tags.Nec, store_panel);

    private void open_remembering(GameObject? panel, string tag, GameObject? lastChecked)
    {
        click();
        if (panel == null) return;
        panel.SetActive(true);
        var receiver = FindWithTag(tag);
        foreach (var previous in (GameObject?[])[main_menu_panel, setting_menu_panel, Weapon_Selection, level_selection_panel, mission_selection_panel, lastChecked])
        {
            if (previous == null || previous == panel || !previous.ActiveSelf) continue;
            receiver?.SendMessage(Messages.SetPrevPanel, previous);
            previous.SetActive(false);
        }
    }

    public void Show_Banner()
    {
        if (ads_obj != null && _run.dev_release) ads_obj.SendMessage(Messages.ShowBanner, Messages.BannerNetworkUnity);
    }

    public void Hide_Banner() => ads_obj?.SendMessage(Messages.HideBanner);

    private float StoredVolume(string key)
    {
        if (Settings.HasKey(key)) return Settings.GetFloat(key);
        Settings.SetFloat(key, DefaultVolume);
        return DefaultVolume;
    }

    private static void Switch(GameObject? off, GameObject? on)
    {
        if (on == null) return;
        off?.SetActive(false);
        on.SetActive(true);
    }

    private void click() => FindWithTag(Tags.MainCamera)?.SendMessage(Messages.Click);
}
