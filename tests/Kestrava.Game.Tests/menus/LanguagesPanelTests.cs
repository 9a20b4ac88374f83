/*
 * Exercises the language panel by tapping its real buttons and then checking two results: the
 * number kept in the settings store and the captions on the main panel. One test picks a new
 * language, the other leaves by the back button and by Escape and expects the stored choice to
 * survive.
 */
using Kestrava.Engine.Input;
using Kestrava.Engine.UI;
using Kestrava.Game.data;

namespace Kestrava.Game.Tests.menus;

public class LanguagesPanelTests
{
    /// <summary>
    /// The search is limited to the main panel because Find returns the first match, and names such
    /// as "back" occur on more than one panel.
    /// </summary>
    private static string Caption(MenuTestWorld menu, string button) =>
        menu.Find("main_menu_panel", button).GetComponentInChildren<Text>()!.Value;

    [Fact]
    public void A_language_chosen_on_the_panel_is_stored_and_the_main_panel_comes_back_in_it()
    {
        using var menu = new MenuTestWorld().OpenMenu();
        menu.Tap(menu.Find("main_menu_panel", "languages"));
        Assert.True(menu.Find("languages_panel").ActiveInHierarchy);

        menu.Tap(menu.Find("languages_panel", "language_6"));
        menu.Step();

        Assert.Equal(6, menu.Store.GetInt(Keys.LanguageSelected));
        Assert.False(menu.Find("languages_panel").ActiveInHierarchy);
        Assert.Equal("JUGAR", Caption(menu, "play"));
        Assert.Equal("IDIOMAS", Caption(menu, "languages"));
    }

    [Fact]
    public void Back_and_escape_leave_the_panel_without_a_change()
    {
        // Starting from a stored 3 means that a way out which reset or overwrote the choice would
        // show up in both the number and the caption.
        using var menu = new MenuTestWorld(store => store.SetInt(Keys.LanguageSelected, 3)).OpenMenu();
        menu.Tap(menu.Find("main_menu_panel", "languages"));
        menu.Tap(menu.Find("languages_panel", "back"));
        Assert.False(menu.Find("languages_panel").ActiveInHierarchy);

        menu.Tap(menu.Find("main_menu_panel", "languages"));
        menu.Press(Key.Escape);

        Assert.False(menu.Find("languages_panel").ActiveInHierarchy);
        Assert.True(menu.Find("main_menu_panel").ActiveInHierarchy);
        Assert.Equal(3, menu.Store.GetInt(Keys.LanguageSelected));
        Assert.Equal("OYNA", Caption(menu, "play"));
    }
}
