/*
 * Covers what the menu scene does to settings and shared state as it starts. Each test prepares
 * the store or the RunState first and calls OpenMenu afterwards, which loads the scene and runs
 * two frames. The results are then read from the store, the RunState, the screen settings or the
 * panels, so any preparation done after OpenMenu would come too late.
 */
using Kestrava.Engine.UI;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.menus;

public class MainMenuStartTests
{
    /// <summary>
    /// Columns are the stored music and sound, where null means nothing is stored, then the values
    /// expected in use. The third row keeps a stored 0 apart from a missing value: silence stays 0
    /// and does not turn into 0.5.
    /// </summary>
    public static TheoryData<float?, float?, float, float> Volumes => new()
    {
        { null, null, 0.5f, 0.5f },
        { 0.2f, 0.8f, 0.2f, 0.8f },
        { 0f, null, 0f, 0.5f },
        { null, 1f, 0.5f, 1f },
    };

    [Theory]
    [MemberData(nameof(Volumes))]
    public void Start_applies_stored_volumes_and_stores_half_for_a_missing_one(float? music, float? sound, float musicUsed, float soundUsed)
    {
        using var menu = new MenuTestWorld(store =>
        {
            if (music is float m) store.SetFloat(Keys.MusicValue, m);
            if (sound is float s) store.SetFloat(Keys.SoundValue, s);
        });
        // Neither -1 can be an expected result, so a match below proves that the menu's start
        // wrote the volumes.
        RunState.For(menu.World).music_volume = -1f;
        RunState.For(menu.World).sound_volume = -1f;
        menu.OpenMenu();

        Assert.Equal(musicUsed, RunState.For(menu.World).music_volume);
        Assert.Equal(soundUsed, RunState.For(menu.World).sound_volume);
        Assert.Equal(musicUsed, menu.Store.GetFloat(Keys.MusicValue));
        Assert.Equal(soundUsed, menu.Store.GetFloat(Keys.SoundValue));
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(12, 12)]
    public void Start_seeds_one_unlocked_level_only_where_none_is_stored(int? stored, int expected)
    {
        using var menu = new MenuTestWorld(store =>
        {
            if (stored is int n) store.SetInt(Keys.LevelsUnlocked, n);
        });
        // The seed must not overwrite progress: a stored 12 stays 12, and an empty store ends up
        // with 1.
        menu.OpenMenu();
        Assert.Equal(expected, menu.Store.GetInt(Keys.LevelsUnlocked));
    }

    [Fact]
    public void Creating_the_menu_clears_the_game_end_flag_and_keeps_the_screen_awake_in_landscape()
    {
        using var menu = new MenuTestWorld();
        var screen = Screen.For(menu.World);
        // Both screen settings start out at values the menu has to change, or the checks would
        // pass without it doing anything.
        screen.SleepTimeout = 30;
        screen.Orientation = ScreenOrientation.Portrait;
        RunState.For(menu.World).is_game_end = true;
        menu.OpenMenu();

        Assert.False(RunState.For(menu.World).is_game_end);
        Assert.Equal(Screen.NeverSleep, screen.SleepTimeout);
        Assert.Equal(ScreenOrientation.LandscapeLeft, screen.Orientation);
    }

    [Theory]
    [InlineData(false, "main_menu_panel", "level_selection_panel")]
    [InlineData(true, "level_selection_panel", "main_menu_panel")]
    public void The_weapon_selection_flag_opens_the_menu_on_the_level_selection_once(bool flag, string shown, string hidden)
    {
        using var menu = new MenuTestWorld();
        RunState.For(menu.World).make_weapon_selection = flag;
        menu.OpenMenu();

        Assert.True(menu.Find(shown).ActiveSelf);
        Assert.False(menu.Find(hidden).ActiveSelf);
        // The flag is used up by the start: left set, it would send the next opening of the menu
        // to the level selection as well.
        Assert.False(RunState.For(menu.World).make_weapon_selection);
    }

    /// <summary>
    /// Four digits show that the balance is written without a thousands separator.
    /// </summary>
    [Theory]
    [InlineData(10, "10")]
    [InlineData(1234, "1234")]
    public void The_title_shows_the_stored_coin_balance(int coins, string shown)
    {
        using var menu = new MenuTestWorld(store => store.SetInt(Keys.TotalCoins, coins));
        menu.OpenMenu();
        Assert.Equal(shown, menu.Find("coins_text").GetComponent<Text>()!.Value);
        Assert.Equal("KESTRAVA", menu.Find("title").GetComponent<Text>()!.Value);
    }
}
