using Kestrava.Engine.Core;
using Kestrava.Game.content;
using Kestrava.Game.data;

namespace Kestrava.Game.level;

/// <summary>Pause and resume, and the HUD's banner requests.</summary>
public partial class InGameGUI
{
    private const string PakistanCountry = "Pakistan";

    /// <summary>The time scale the pause froze, so that resuming a slow-motion shot keeps it slow.</summary>
    private float _timeScaleBeforePause = 1f;

    public GameObject? settings_panel;

    /// <summary>Freezes the game behind the pause panel.</summary>
    public void paused_btn_pressed()
    {
        if (Time.TimeScale > 0f) _timeScaleBeforePause = Time.TimeScale;
        if (Settings.GetString(Keys.WhichCountry) == PakistanCountry && _run.ignore_country) show_ads();
        Show_Banner();
        Show(ingame_penel, false);
        Show(pause_panel, true);
        Show(more_game_panal, true);
        Show(adv_obj, true);
        Time.TimeScale = 0f;
        _run.Level.Mode = ModePaused;
        click_sound();
    }

    /// <summary>The pause panel gives way to the settings panel; leaving the settings brings it back.</summary>
    public void settings_btn_pressed()
    {
        Show(pause_panel, false);
        Show(settings_panel, true);
        click_sound();
    }

    public void back_of_settings_pressed()
    {
        Show(settings_panel, false);
        Show(pause_panel, true);
    }

    public void resume_pressed()
    {
        Hide_Banner();
        Time.TimeScale = _timeScaleBeforePause;
        _run.Level.Mode = ModePlaying;
        Show(adv_obj, false);
        Show(ingame_penel, !hud_held);
        Show(more_game_panal, false);
        Show(pause_panel, false);
        click_sound();
    }

    /// <summary>Runs time again and reloads the level.</summary>
    public void start_play()
    {
        Time.TimeScale = 1f;
        World.Scenes.Load(SceneNames.Level);
    }

    /// <summary>Asks for the banner on release builds that have an ads object.</summary>
    public void Show_Banner()
    {
        if (_ads != null && _run.dev_release) _ads.SendMessage(Messages.ShowBanner, Messages.BannerNetworkFb);
    }

    public void Hide_Banner() => _ads?.SendMessage(Messages.HideBanner);
}
