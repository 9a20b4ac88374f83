/*
 * Covers the ways out of the main menu and what they store. MenuTestWorld opens the menu,
 * optionally after filling the store, and the tests either tap its buttons or call main_menu_1
 * directly. Leaving shows up as World.QuitRequested, which is read together with the visibility of
 * rate_us_panel, since the prompt either delays the exit or is skipped.
 */
using Kestrava.Game.data;
using Kestrava.Game.menus;

namespace Kestrava.Game.Tests.menus;

public class ExitTests
{
    [Fact]
    public void The_exit_prompt_asks_and_its_quit_ends_the_run()
    {
        using var menu = new MenuTestWorld().OpenMenu();
        menu.Tap(menu.Find("exit"));
        Assert.True(menu.Find("rate_us_panel").ActiveInHierarchy);
        Assert.False(menu.World.QuitRequested);

        menu.Tap(menu.Find("rate_us_panel", "quit"));
        Assert.True(menu.World.QuitRequested);
    }

    /// <summary>
    /// Only a stored -1 still leads to the question; 0 and 1 leave at once.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    public void Exit_rate_quits_at_once_unless_the_player_is_to_be_asked_and_asks_only_once(int ratePressed, bool quitsAtOnce)
    {
        using var menu = new MenuTestWorld(store => store.SetInt(Keys.RateUsPressed, ratePressed)).OpenMenu();
        var controller = menu.World.FindObjectOfType<main_menu_1>()!;
        controller.exit_rate();
        Assert.Equal(quitsAtOnce, menu.World.QuitRequested);
        Assert.Equal(!quitsAtOnce, menu.Find("rate_us_panel").ActiveInHierarchy);

        // In the -1 case the prompt has now been shown once, so a second call must quit instead of
        // asking again.
        controller.exit_rate();
        Assert.True(menu.World.QuitRequested);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 1, false)]
    public void The_answer_to_whether_the_player_enjoys_the_game_is_stored(int answer, int stored, bool quits)
    {
        using var menu = new MenuTestWorld().OpenMenu();
        menu.World.FindObjectOfType<main_menu_1>()!.yes_or_no(answer);
        // The default of -5 matches neither answer, so a key that was never written cannot pass
        // for a stored 0.
        Assert.Equal(stored, menu.Store.GetInt(Keys.YesNoRateUs, -5));
        Assert.Equal(quits, menu.World.QuitRequested);
        Assert.Equal(!quits, menu.Find("rate_us_panel").ActiveInHierarchy);
    }

    /// <summary>
    /// The two stored values must survive while the absent ones are filled. Unlike the boot
    /// seeding, this one also writes a rocket count.
    /// </summary>
    [Fact]
    public void The_menus_seeding_fills_only_the_missing_keys()
    {
        using var menu = new MenuTestWorld(store =>
        {
            store.SetInt(Keys.TotalCoins, 500);
            store.SetFloat(Keys.MusicValue, 0.8f);
        }).OpenMenu();
        menu.World.FindObjectOfType<main_menu_1>()!.set_player_prefs();
        Assert.Equal(500, menu.Store.GetInt(Keys.TotalCoins));
        Assert.Equal(2, menu.Store.GetInt(Keys.RocketCount));
        Assert.Equal(1, menu.Store.GetInt(Keys.YesNoRateUs));
        Assert.Equal(0.8f, menu.Store.GetFloat(Keys.MusicValue));
    }
}
