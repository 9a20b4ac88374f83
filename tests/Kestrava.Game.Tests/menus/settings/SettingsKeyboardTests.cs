/*
 * Drives the settings panel by key presses alone and checks both which row is chosen and what
 * reaches the store. Up, Down and Tab move the choice, and the other keys act on the chosen row,
 * or on the pages and the panel when no row is chosen. Each test opens its own settings file in a
 * temporary folder.
 */
using Kestrava.Engine.Input;
using Kestrava.Engine.UI;
using Kestrava.Game.data;
using Kestrava.Game.menus.settings;

namespace Kestrava.Game.Tests.menus.settings;

public sealed class SettingsKeyboardTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kestrava-settings-").FullName;

    private SettingsMenuWorld Open(string page) => new SettingsMenuWorld(Path.Combine(_folder, "settings.db")).OpenPage(page);

    private static bool Focused(SettingsMenuWorld w, string row) => w.InRow(row, settings_keys.FocusName).ActiveSelf;

    [Fact]
    public void Down_chooses_a_row_and_left_and_right_change_its_setting()
    {
        using var w = Open("game");
        w.Press(Key.Down);
        Assert.True(Focused(w, "music_row"));
        float before = w.Store.GetFloat(Keys.MusicValue);
        w.Press(Key.Left);
        w.Press(Key.Left);
        // Each Left press takes one SliderStep off, so two presses take off two.
        Assert.Equal(before - 2f * settings_keys.SliderStep, w.Store.GetFloat(Keys.MusicValue), 3);

        w.Press(Key.Down);
        w.Press(Key.Down);
        w.Press(Key.Down);
        Assert.True(Focused(w, "text_size_row"));
        Assert.False(Focused(w, "music_row"));
        w.Press(Key.Right);
        Assert.Equal(1.15f, w.Store.GetFloat(Keys.TextScale));
    }

    [Fact]
    public void Space_flips_an_on_off_row_and_starts_a_key_binding_on_the_keys_page()
    {
        using var w = Open("game");
        // Tab moves the choice as Down does: three presses from no row pass music and sound and
        // land on subtitles.
        w.Press(Key.Tab);
        w.Press(Key.Tab);
        w.Press(Key.Tab);
        w.Press(Key.Space);
        // The fallback of 1 means a missing key would fail here, so the 0 must have been written.
        Assert.Equal(0, w.Store.GetInt(Keys.Subtitles, 1));

        // Three presses up from the third row leave no row chosen, which is what lets Left turn
        // the page instead of changing a setting.
        w.Press(Key.Up);
        w.Press(Key.Up);
        w.Press(Key.Up);
        w.Press(Key.Left);
        Assert.Equal("keys", PageName(w));
        w.Press(Key.Down);
        w.Press(Key.Space);
        w.Press(Key.T);
        Assert.Equal(Key.T, KeyBindings.For(w.World).Of(KeyAction.Reload));
    }

    [Fact]
    public void With_no_row_chosen_left_and_right_turn_the_pages_round()
    {
        using var w = Open("game");
        w.Press(Key.Left);
        Assert.Equal("keys", PageName(w));
        // From keys, the first Right wraps round to game and the second reaches controls.
        w.Press(Key.Right);
        w.Press(Key.Right);
        Assert.Equal("controls", PageName(w));
        Assert.True(w.Panel.GameObject.ActiveSelf);
        w.Press(Key.Enter);
        Assert.False(w.Panel.GameObject.ActiveSelf);
    }

    private static string PageName(SettingsMenuWorld w)
    {
        foreach (var page in w.Panel.pages)
            if (page.ActiveSelf) return page.Name["page_".Length..];
        return "";
    }

    /// <summary>
    /// The world is disposed at the end of each test method, so the settings file is closed before
    /// its folder is deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
