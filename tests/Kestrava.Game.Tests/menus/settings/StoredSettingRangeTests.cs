/*
 * Puts bad values into a settings store and checks what SettingRanges.Repair leaves there and how
 * many error lines it logs. Most tests call Repair directly on a memory store, with the Errors
 * helper collecting the log lines written during the call. The last test instead damages a real
 * file and launches the game on it, so that the repair has to happen as part of the launch.
 */
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Input;
using Kestrava.Engine.Settings;
using Kestrava.Engine.UI;
using Kestrava.Game.data;
using Kestrava.Game.menus.settings;

namespace Kestrava.Game.Tests.menus.settings;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps their log
/// lines out of each other's counts.
/// </summary>
[Collection(LogLines.Name)]
public sealed class StoredSettingRangeTests
{
    /// <summary>
    /// The columns are the key, whether it is stored as a float, the bad value and the value kept.
    /// Amounts go to the nearer end, as a field of view of 200 becomes 90 and -60 becomes 50.
    /// Choices from a list go to 0 instead of the last entry, as crosshair colour 7 does. NaN and
    /// infinity have no nearer end to rely on, and both rows expect 1.
    /// </summary>
    public static TheoryData<string, bool, float, float> OutOfRange => new()
    {
        { Keys.MusicValue, true, 5f, 1f },
        { Keys.SoundValue, true, -0.5f, 0f },
        { Keys.MusicValue, true, float.NaN, 1f },
        { Keys.SenValue, true, 40f, 2f },
        { Keys.ScopedSenValue, true, float.PositiveInfinity, 1f },
        { Keys.TextScale, true, 3f, 1.4f },
        { Keys.FieldOfView, false, 200f, 90f },
        { Keys.FieldOfView, false, -60f, 50f },
        { Keys.CrosshairColour, false, 7f, 0f },
        { Keys.LanguageSelected, false, 42f, 0f },
        { Keys.LanguageSelected, false, -1f, 0f },
        { Keys.InvertY, false, -3f, 0f },
        { DisplaySettings.FrameCapKey, false, -5f, 0f },
        { DisplaySettings.FrameCapKey, false, 99999f, DisplaySettings.HighestFrameCap },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_stored_value_out_of_range_is_pulled_in_once_with_one_log_line(string key, bool isFloat, float stored, float kept)
    {
        var store = new MemorySettingsStore();
        if (isFloat) store.SetFloat(key, stored);
        else store.SetInt(key, (int)stored);

        var first = Errors(() => SettingRanges.Repair(store));
        // The second pass finds the value already rewritten by the first, so it must log nothing.
        var second = Errors(() => SettingRanges.Repair(store));

        // The two checks together say that there is one line and that it names the key.
        Assert.Single(first, line => line.Contains(key));
        Assert.Single(first);
        Assert.Empty(second);
        Assert.Equal(kept, isFloat ? store.GetFloat(key) : store.GetInt(key));
    }

    [Fact]
    public void Values_in_range_and_missing_keys_are_left_alone_without_a_line()
    {
        var store = new MemorySettingsStore();
        store.SetFloat(Keys.MusicValue, 0.3f);
        store.SetInt(Keys.FieldOfView, 75);
        store.SetString(KeyBindings.StoredKey(KeyAction.Reload), nameof(Key.T));

        Assert.Empty(Errors(() => SettingRanges.Repair(store)));
        Assert.Equal(0.3f, store.GetFloat(Keys.MusicValue));
        Assert.Equal(75, store.GetInt(Keys.FieldOfView));
        // Repair must not write defaults for keys that were never stored.
        Assert.False(store.HasKey(Keys.TextScale));
    }

    /// <summary>
    /// Being a real key name is not enough: Escape is refused for Reload. The empty string, a
    /// number and a word that is no key are covered too.
    /// </summary>
    [Theory]
    [InlineData(KeyAction.Reload, "Banana")]
    [InlineData(KeyAction.Reload, "")]
    [InlineData(KeyAction.Reload, "Escape")]
    [InlineData(KeyAction.MedicKit, "F11")]
    [InlineData(KeyAction.SwitchWeapon, "Backspace")]
    [InlineData(KeyAction.HoldBreath, "Count")]
    [InlineData(KeyAction.Pause, "999")]
    public void A_stored_binding_that_names_no_usable_key_reads_as_the_default_and_is_rewritten(KeyAction action, string stored)
    {
        var store = new MemorySettingsStore();
        store.SetString(KeyBindings.StoredKey(action), stored);
        using var world = new Kestrava.Engine.Core.World(store, 1);

        // The binding is read before Repair runs, so the fall back to the default has to come from
        // KeyBindings itself. Only afterwards is the stored text checked for being rewritten.
        Assert.Equal(KeyBindings.Default(action), KeyBindings.For(world).Of(action));
        Assert.Single(Errors(() => SettingRanges.Repair(store)));
        Assert.Equal(KeyBindings.Default(action).ToString(), store.GetString(KeyBindings.StoredKey(action)));
    }

    [Fact]
    public void The_panel_of_a_launch_on_a_damaged_file_shows_the_pulled_in_values()
    {
        string folder = Directory.CreateTempSubdirectory("kestrava-settings-").FullName;
        try
        {
            string path = Path.Combine(folder, "settings.db");
            // The store is closed here so that the launch below opens the damaged file afresh.
            using (var store = SqliteSettingsStore.Open(path))
            {
                store.SetInt(Keys.FieldOfView, 500);
                store.SetFloat(Keys.TextScale, -2f);
            }
            // Declared inside the try, so the run is disposed and the file closed before the
            // finally block deletes the folder.
            using var run = new SettingsMenuWorld(path).OpenPage("display");
            Assert.Equal("90°", run.InRow<Text>("fov_row", "chosen").Value);
            // A text scale of -2 becomes 1, the normal size.
            Assert.Equal(1f, UiSystem.For(run.World).TextScale);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Collects the text of error lines logged while the action runs; disposing the subscription
    /// ends the collecting before the list is returned. The lock guards the list in case lines
    /// arrive from more than one thread.
    /// </summary>
    private static List<string> Errors(Action action)
    {
        var lines = new List<string>();
        using (Log.Subscribe(l => { if (l.Level == LogLevel.Error) lock (lines) lines.Add(l.Text); }))
            action();
        return lines;
    }
}
