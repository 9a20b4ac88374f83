using Kestrava.Engine.Core;
using Kestrava.Game.data;

namespace Kestrava.Game.menus;

/// <summary>Leaving the game from the menu: the exit prompt, the question whether the player enjoys the game, and the quit.</summary>
public partial class main_menu_1
{
    public const int AskToRate = -1;

    /// <summary>The exit prompt, which also offers rating.</summary>
    public GameObject? rate_us_panel;

    /// <summary>The question whether the player enjoys the game.</summary>
    public GameObject? want_to_rate;

    private bool once;

    /// <summary>The EXIT button and Esc on the main panel: shows the exit prompt.</summary>
    public void exit()
    {
        rate_us_panel?.SetActive(true);
        click();
    }

    /// <summary>Quits at once, unless the player is still to be asked to rate: then the prompt shows, once per menu.</summary>
    public void exit_rate()
    {
        if (once || Settings.GetInt(Keys.RateUsPressed) != AskToRate)
        {
            quit();
            return;
        }
        show_pop_up();
        once = true;
    }

    /// <summary>The answer to whether the player enjoys the game: 0 quits, 1 goes on to the rate prompt; other values do nothing.</summary>
    public void yes_or_no(int temp)
    {
        if (temp is not (0 or 1)) return;
        want_to_rate?.SetActive(false);
        Settings.SetInt(Keys.YesNoRateUs, temp);
        if (temp == 0) quit();
        else show_pop_up();
    }

    public void show_pop_up() => rate_us_panel?.SetActive(true);

    public void quit() => World.Quit();

    /// <summary>Seeds the menu's keys that are missing; a seeded volume also sets the run's volume to a half.</summary>
    public void set_player_prefs()
    {
        Settings.Batch(() =>
        {
            SeedInt(Keys.ConsentTakenOrNot, 1);
            if (!Settings.HasKey(Keys.WhichCountry)) Settings.SetString(Keys.WhichCountry, "");
            SeedInt(Keys.TotalCoins, 10);
            SeedInt(Keys.AirStrikeCount, 2);
            SeedInt(Keys.MedicPackCount, 2);
            SeedInt(Keys.RocketCount, 2);
            SeedInt(Keys.RateUsPressed, 0);
            SeedInt(Keys.YesNoRateUs, 1);
            if (SeedFloat(Keys.SoundValue, DefaultVolume)) _run.sound_volume = DefaultVolume;
            if (SeedFloat(Keys.MusicValue, DefaultVolume)) _run.music_volume = DefaultVolume;
        });
    }

    private void SeedInt(string key, int value)
    {
        if (!Settings.HasKey(key)) Settings.SetInt(key, value);
    }

    private bool SeedFloat(string key, float value)
    {
        if (Settings.HasKey(key)) return false;
        Settings.SetFloat(key, value);
        return true;
    }
}
