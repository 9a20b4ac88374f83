/*
 * Checks that log output survives failing sinks: a full disk, a subscriber that throws, and a
 * missing folder. The log is process-wide and other tests may write to it meanwhile, so lines are
 * picked out by a unique folder path or marker, and shared counters are checked with a lower
 * bound.
 */
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Tests.Settings;

namespace Kestrava.Engine.Tests.Diagnostics;

public class LogFileTests
{
    /// <summary>/dev/full takes an open and refuses every write with "No space left on device", as a full disk does.</summary>
    private static string FullDiskLog(TempFolder folder)
    {
        // The link keeps an ordinary file name, which the failure report is expected to mention,
        // while writes go to the device.
        var path = folder.File("kestrava.log");
        File.CreateSymbolicLink(path, "/dev/full");
        return path;
    }

    [Fact]
    public void A_full_disk_drops_the_lines_and_reports_the_first_refusal_once()
    {
        using var folder = new TempFolder();
        var failures = new StringWriter();
        var seen = new List<string>();
        using var logFile = new LogFile(FullDiskLog(folder), failures);
        // Lines can arrive from other threads, so the list is locked and lines without this test's
        // folder are ignored.
        using var spy = Log.Subscribe(line => { if (line.Text.Contains(folder.Path)) lock (seen) seen.Add(line.Text); });

        for (int i = 0; i < 3; i++) Log.Error($"cannot save setting total_coins to {folder.Path}");

        // the file also takes lines that tests running beside this one log meanwhile
        Assert.True(logFile.DroppedLines >= 3, $"dropped {logFile.DroppedLines}");
        Assert.Equal(3, seen.Count);
        // Three refused lines must yield one report line, so a full disk does not flood the
        // output.
        var report = Assert.Single(failures.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("kestrava.log", report);
        Assert.Contains("dropped", report);
    }

    [Fact]
    public void A_sink_that_throws_costs_only_its_own_line()
    {
        var marker = Guid.NewGuid().ToString("N");
        var seen = new List<string>();
        int before = Log.FailedWrites;
        // Subscribed ahead of the spy, so the spy's two lines show that an exception in one sink
        // does not stop delivery to another.
        using var broken = Log.Subscribe(line => { if (line.Text == marker) throw new IOException("No space left on device"); });
        using var spy = Log.Subscribe(line => { if (line.Text == marker) lock (seen) seen.Add(line.Text); });

        Log.Info(marker);
        Log.Error(marker);

        Assert.Equal(2, seen.Count);
        Assert.True(Log.FailedWrites >= before + 2);
    }

    [Fact]
    public void Lines_are_appended_whole_and_the_folder_is_made_when_missing()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "new", "kestrava.log");
        var marker = Guid.NewGuid().ToString("N");

        // Each file is disposed before the next opens on the same path; the second must add to the
        // first's line, not replace it.
        using (new LogFile(path)) Log.Info($"first {marker} é");
        using (new LogFile(path)) Log.Error($"second {marker}");

        Assert.Equal([$"info: first {marker} é", $"error: second {marker}"], File.ReadAllLines(path).Where(l => l.Contains(marker)));
    }
}
