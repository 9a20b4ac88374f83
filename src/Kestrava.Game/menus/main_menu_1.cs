using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.content;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.menus;

/// <summary>The main menu controller: applies the stored volumes and progress at start and switches between its panels.</summary>
public partial class main_menu_1 : Behaviour
{
    public const float DefaultVolume = 0.5f;
    public const float BannerDelay = 1f;

    public GameObject? main_menu_panel;
    public GameObject? level_selection_panel;
    public GameObject? setting_menu_panel;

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
            Switch(main_menu_panel, level_selection_panel);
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
        Switch(main_menu_panel, level_selection_panel);
        click();
    }

    /// <summary>Chooses level <paramref name="n"/> of the selected mission and goes straight into it.</summary>
    public void level_btn_pressed(int n)
    {
        level_no = n + level_selection_locking.LevelsInMission * _run.mission_no;
        _run.level_no = level_no;
        click();
        World.Scenes.Load(SceneNames.Level);
    }

    public void back_of_level_selection_pressed()
    {
        Switch(level_selection_panel, main_menu_panel);
        click();
    }

    public void setting_btn_pressed()
    {
        Switch(main_menu_panel, setting_menu_panel);
        click();
    }

    public void back_of_setting_pressed() => Switch(setting_menu_panel, main_menu_panel);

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
        off?.SetActive(false);
        on?.SetActive(true);
    }

    private void click() => FindWithTag(Tags.MainCamera)?.SendMessage(Messages.Click);
}
