/*
 * Runs the game headless for 30 frames on a data folder under the temp path, then checks what the
 * run left there: the settings file, the log and a damaged file moved aside. Since the caller
 * passes the folder to Headless, two runs can share one and show that stored values last. The
 * final test needs no folder, as its command lines end in exit code 2 and the usage.
 */
using Kestrava.Engine.Settings;

namespace Kestrava.Tests;

public class HeadlessRunTests
{
    /// <summary>
    /// Gives only a path: the first test leaves creating the folder to the game.
    /// </summary>
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "kestrava-run-" + Guid.NewGuid().ToString("N"));

    private static GameProcess.Result Headless(string dataDir) =>
        GameProcess.Run(["--headless", "--frames", "30", "--data-dir", dataDir, "--seed", "1"]);

    [Fact]
    public void A_headless_run_creates_the_settings_and_a_second_run_finds_them()
    {
        var dir = NewFolder();
        var first = Headless(dir);
        Assert.Equal(0, first.ExitCode);
        Assert.Empty(first.Errors);
        Assert.True(File.Exists(Path.Combine(dir, SettingsOpener.FileName)));
        Assert.Contains(File.ReadAllLines(Path.Combine(dir, "kestrava.log")), l => l.Contains("scene boot loaded"));

        // The block closes the store before the second run opens the same file. A run that wrote
        // the defaults again would bring back 10 in place of 500.
        using (var store = SettingsOpener.Open(dir, DateTime.UtcNow))
        {
            Assert.Equal(10, store.GetInt("total_coins"));
            store.SetInt("total_coins", 500);
        }

        var second = Headless(dir);
        Assert.Equal(0, second.ExitCode);
        using var after = SettingsOpener.Open(dir, DateTime.UtcNow);
        Assert.Equal(500, after.GetInt("total_coins"));
    }

    [Fact]
    public void A_garbage_settings_file_is_moved_aside_and_the_run_still_succeeds()
    {
        var dir = NewFolder();
        Directory.CreateDirectory(dir);
        // A fixed byte pattern (0, 37, 74 and so on, with i = 7 giving 259 % 251 = 8), so the
        // moved file can be compared byte for byte.
        var garbage = Enumerable.Range(0, 3000).Select(i => (byte)(i * 37 % 251)).ToArray();
        File.WriteAllBytes(Path.Combine(dir, SettingsOpener.FileName), garbage);

        var run = Headless(dir);

        Assert.Equal(0, run.ExitCode);
        var error = Assert.Single(run.Errors);
        var moved = Directory.GetFiles(dir, SettingsOpener.FileName + ".damaged-*").Single();
        Assert.Contains(moved, error);
        Assert.Equal(garbage, File.ReadAllBytes(moved));
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--no-such-flag")]
    [InlineData("--level", "three")]
    public void A_bad_command_line_exits_2_with_the_usage(params string[] args)
    {
        var run = GameProcess.Run(args);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(run.Lines, l => l.StartsWith("usage: Kestrava"));
    }
}
