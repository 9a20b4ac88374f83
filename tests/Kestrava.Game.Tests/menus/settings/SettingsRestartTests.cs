/*
 * Changes settings on the panel in one run, then opens a second run on the same file and checks
 * that the change is still there. SettingsMenuWorld stands for a run: disposing it closes the
 * store, and building another on FilePath is the restart. The cases table pairs each change with a
 * way to read its effect, and one theory takes every entry through the same two runs. A separate
 * test does the same for resetting the key bindings.
 */
using Kestrava.Engine.Input;
using Kestrava.Engine.Settings;
using Kestrava.Engine.UI;
using Kestrava.Game.data;
using Kestrava.Game.menus.settings;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.menus.settings;

public sealed class SettingsRestartTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so every case gets its own empty
    /// folder and starts from defaults.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("kestrava-settings-").FullName;

    private string FilePath => Path.Combine(_folder, "settings.db");

    /// <summary>
    /// Each case: the page, how the player changes the setting there, and what the next run shows for it. Every control
    /// starts from a fresh file's defaults, so each change moves its setting off its default.
    /// </summary>
    private static readonly Dictionary<string, (string page, Action<SettingsMenuWorld> change, Func<SettingsMenuWorld, object> seen, object expected)> Cases = new()
    {
        ["music volume"] = ("game", w => w.TapAt(w.InRow("music_row", "slider"), 0.25f),
            w => Math.Round(RunState.For(w.World).music_volume, 2), 0.25),
        ["sound volume"] = ("game", w => w.TapAt(w.InRow("sound_row", "slider"), 0.75f),
            w => Math.Round(RunState.For(w.World).sound_volume, 2), 0.75),
        ["subtitles"] = ("game", w => w.Tap(w.InRow("subtitles_row", "toggle")), w => w.InRow<Toggle>("subtitles_row", "toggle").IsOn, false),
        ["text size"] = ("game", w => w.Tap(w.InRow("text_size_row", "next")), w => UiSystem.For(w.World).TextScale, 1.15f),
        ["language"] = ("game", w => w.Tap(w.InRow("language_row", "next")), w => w.InRow<Text>("language_row", "chosen").Value, "English"),
        ["look sensitivity"] = ("controls", w => w.TapAt(w.InRow("sensitivity_row", "slider"), 0.75f),
            w => RunState.For(w.World).sensitivity, 1.5f),
        ["scoped sensitivity"] = ("controls", w => w.TapAt(w.InRow("scoped_row", "slider"), 0f),
            w => w.InRow<Slider>("scoped_row", "slider").Value, 0.25f),
        ["invert y"] = ("controls", w => w.Tap(w.InRow("invert_row", "toggle")), w => w.InRow<Toggle>("invert_row", "toggle").IsOn, true),
        ["camera shake"] = ("controls", w => w.Tap(w.InRow("shake_row", "toggle")), w => w.InRow<Toggle>("shake_row", "toggle").IsOn, false),
        ["field of view"] = ("display", w => w.Tap(w.InRow("fov_row", "previous")), w => w.InRow<Text>("fov_row", "chosen").Value, "55°"),
        ["full screen"] = ("display", w => w.Tap(w.InRow("fullscreen_row", "toggle")), w => DisplaySettings.Fullscreen(w.Store), true),
        ["vertical sync"] = ("display", w => w.Tap(w.InRow("vsync_row", "toggle")), w => DisplaySettings.Vsync(w.Store), false),
        ["frame cap"] = ("display", w => w.Tap(w.InRow("frame_cap_row", "next")), w => DisplaySettings.FrameCap(w.Store), 120),
        ["quality"] = ("display", w => w.Tap(w.InRow("quality_row", "next")), w => w.InRow<Text>("quality_row", "chosen").Value, "LOW"),
        ["crosshair colour"] = ("display", w => w.Tap(w.InRow("crosshair_row", "next")),
            w => w.InRow<Text>("crosshair_row", "chosen").Value, "YELLOW"),
        ["reload key"] = ("keys", w =>
        {
            // Tapping the key button starts the capture, and the next key pressed becomes the
            // binding; the order cannot be swapped.
            w.Tap(w.InRow("key_Reload_row", "key"));
            w.Press(Key.T);
        }, w => KeyBindings.For(w.World).Of(KeyAction.Reload), Key.T),
    };

    /// <summary>
    /// Only the names go to xUnit as theory data. The test looks up the delegates by name, so a
    /// case added to the table is run without any other change.
    /// </summary>
    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_setting_changed_on_the_panel_is_in_force_after_a_restart(string name)
    {
        var (page, change, seen, expected) = Cases[name];
        // The block form matters: the first run must have closed the file before the second one
        // opens it.
        using (var first = new SettingsMenuWorld(FilePath).OpenPage(page))
        {
            object before = seen(first);
            change(first);
            // The value must be in force in the first run as well, not only after the restart.
            Assert.Equal(expected, seen(first));
            // Guards the table itself: if an expected value equalled the default, the restart
            // check would pass even when nothing was saved. Frame cap, for example, must start at
            // something other than 120.
            Assert.NotEqual(before, seen(first));
        }

        using var second = new SettingsMenuWorld(FilePath).OpenPage(page);
        Assert.Equal(expected, seen(second));
    }

    [Fact]
    public void Reset_keys_puts_every_action_back_on_its_first_key_for_the_next_run_too()
    {
        using (var first = new SettingsMenuWorld(FilePath).OpenPage("keys"))
        {
            // Two actions are moved off their defaults, so a reset that restored only one of them
            // would be caught.
            first.Tap(first.InRow("key_Reload_row", "key"));
            first.Press(Key.T);
            first.Tap(first.InRow("key_Pause_row", "key"));
            first.Press(Key.P);
            // Shows that the rebinding took, without which the return to Esc below would prove
            // nothing.
            Assert.Equal("P", first.InRow<Text>("key_Pause_row", "caption").Value);
            first.Tap(first.Find("reset_keys"));
            Assert.Equal("Esc", first.InRow<Text>("key_Pause_row", "caption").Value);
        }

        // The panel stays closed in this run, so the bindings are shown to come from the file and
        // not from opening the keys page.
        using var second = new SettingsMenuWorld(FilePath);
        foreach (var action in KeyBindings.All) Assert.Equal(KeyBindings.Default(action), KeyBindings.For(second.World).Of(action));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
