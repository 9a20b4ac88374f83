/*
 * Checks what DataFolderSession does when its settings are damaged, cannot be opened, or are held
 * by another session. Outcomes are read from the session's flags and from what is logged, either
 * in the folder's log file or through a subscription. The log file is read only after the session
 * is disposed.
 */
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Hosting;
using Kestrava.Engine.Settings;
using Kestrava.Engine.Tests.Settings;

namespace Kestrava.Engine.Tests.Hosting;

public class DataFolderSessionTests
{
    private static readonly DateTime Now = new(2026, 12, 24, 20, 0, 0, DateTimeKind.Utc);

    private static string[] LogLines(TempFolder folder) => File.ReadAllLines(folder.File(DataFolderSession.LogFileName));

    [Fact]
    public void A_damaged_settings_file_is_reported_in_the_log_file()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(SettingsOpener.FileName), "total_coins=1250\nlevels_unlocked=17\n");

        // Settings stay persistent here, because the damaged file is moved aside instead of
        // blocking saves.
        using (var session = DataFolderSession.Open(folder.Path, Now, memoryWhenHeld: false)) Assert.True(session.Settings.IsPersistent);

        Assert.Contains(LogLines(folder), l => l.StartsWith("error: ") && l.Contains("is damaged") && l.Contains("moved it to"));
    }

    [Fact]
    public void A_fall_back_to_memory_is_reported_in_the_log_file()
    {
        using var folder = new TempFolder();
        // A directory with the settings file's name cannot be opened as a file, which forces the
        // fall back to memory.
        Directory.CreateDirectory(folder.File(SettingsOpener.FileName));

        using (var session = DataFolderSession.Open(folder.Path, Now, memoryWhenHeld: false)) Assert.False(session.Settings.IsPersistent);

        Assert.Contains(LogLines(folder), l => l.StartsWith("error: ") && l.Contains("progress will not be saved"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_run_on_a_held_folder_is_refused_or_runs_from_memory_and_says_so(bool memoryWhenHeld)
    {
        using var folder = new TempFolder();
        var errors = new List<string>();
        // Keeps only errors that name this folder, since the log is shared by the whole process.
        using var spy = Log.Subscribe(l => { if (l.Level == LogLevel.Error && l.Text.Contains(folder.Path)) lock (errors) errors.Add(l.Text); });
        using (var first = DataFolderSession.Open(folder.Path, Now, memoryWhenHeld: false))
        {
            first.Settings.SetInt("total_coins", 200);
            // Opened while the first session still holds the folder. At the end of the block it is
            // disposed before the first, as using variables close in reverse order.
            using var second = DataFolderSession.Open(folder.Path, Now, memoryWhenHeld);

            Assert.False(first.Refused);
            Assert.Equal(!memoryWhenHeld, second.Refused);
            Assert.False(second.Settings.IsPersistent);
            // Written only to memory, so it must not replace the 200 stored by the first session.
            second.Settings.SetInt("total_coins", 999);
            var line = Assert.Single(errors);
            Assert.Contains("already running", line);
            Assert.Contains(memoryWhenHeld ? "in memory" : "another --data-dir", line);
        }

        // The hold ends when the first session is disposed, so this one opens normally, reads 200
        // and adds no error.
        using var third = DataFolderSession.Open(folder.Path, Now, memoryWhenHeld: false);
        Assert.False(third.Refused);
        Assert.True(third.Settings.IsPersistent);
        Assert.Equal(200, third.Settings.GetInt("total_coins"));
        Assert.Single(errors);
    }
}
