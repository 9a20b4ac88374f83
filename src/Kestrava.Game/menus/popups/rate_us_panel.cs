using Kestrava.Engine.Core;
using Kestrava.Game.data;

namespace Kestrava.Game.menus.popups;

/// <summary>The rate-us panel's buttons, in the menu (where it is also the exit prompt) and on the level's results.</summary>
public sealed class rate_us_panel : Behaviour
{
    public const int Rated = 1;

    /// <summary>Opens the store's rate page; none on a build without a link opener.</summary>
    public Action? open_rate_page;

    /// <summary>The menu's RATE: opens the rate page and hides the panel.</summary>
    public void rate_us_pressed()
    {
        open_rate_page?.Invoke();
        GameObject.SetActive(false);
    }

    /// <summary>The level's RATE: opens the rate page, stores that the player rated (the results never ask again) and hides the panel.</summary>
    public void rate_us_ingame_pressed()
    {
        open_rate_page?.Invoke();
        Settings.SetInt(Keys.RateUsPressed, Rated);
        GameObject.SetActive(false);
    }

    public void close_ingame_pressed() => GameObject.SetActive(false);

    /// <summary>The menu's QUIT: the panel is the menu's exit prompt.</summary>
    public void close_main_menu_pressed() => World.Quit();
}
