using System.Text.Json;
using Kestrava.Engine.Hosting;
using Kestrava.Engine.Settings;
using Kestrava.Reliability.Tests.Settings;

namespace Kestrava.Reliability.Tests.Runs;

/// <summary>A bot level played on a full disk: the game reports the refusals once each and plays to its result.</summary>
public class DiskFullTests
{
    private const int SeedCoins = 100;

    private static string[] LevelOne(string folder) => ["--level", "1", "--bot", "--headless", "--seed", "1", "--data-dir", folder];

    private static int ResultCoins(GameRun run)
    {
        var line = Assert.Single(run.Output, l => l.StartsWith("result "));
        return JsonDocument.Parse(line["result ".Length..]).RootElement.GetProperty("coins").GetInt32();
    }

    private static void Seed(string folder)
    {
        using var store = SettingsOpener.Open(folder, DateTime.UtcNow);
        store.SetInt("total_coins", SeedCoins);
        store.SetInt("levels_unlocked", 1);
    }

    [Fact]
    public void A_log_file_on_a_full_disk_costs_the_log_lines_and_nothing_else()
    {
        using var folder = new Scratch();
        Seed(folder.Path);
        File.CreateSymbolicLink(folder.File(DataFolderSession.LogFileName), "/dev/full");

        var run = GameRun.Run(LevelOne(folder.Path));

        Assert.Equal(0, run.ExitCode);
        int coins = ResultCoins(run);
        var report = Assert.Single(run.Errors);
        Assert.Contains("cannot write the log file", report);
        Assert.Contains("No space left on device", report);
        Assert.DoesNotContain(run.Output, l => l.StartsWith("error: "));
        using var store = SettingsOpener.Open(folder.Path, DateTime.UtcNow);
        Assert.Equal((SeedCoins + coins, 2), (store.GetInt("total_coins"), store.GetInt("levels_unlocked")));
    }

    /// <summary>
    /// The data folder is a small tmpfs of its own (in a private mount namespace), filled to the last byte
    /// once the game has started: every later write that needs more room on the disk is refused.
    /// </summary>
    [Fact]
    public void A_disk_that_fills_up_while_the_game_runs_gives_one_error_each_and_the_level_still_ends()
    {
        using var seed = new Scratch();
        using var mountPoint = new Scratch();
        using var kept = new Scratch();
        Seed(seed.Path);
        var game = $"dotnet '{GameRun.GameDll}' {string.Join(' ', LevelOne(mountPoint.Path).Select(a => $"'{a}'"))}";
        var script = $"""
            set -e
            mount -t tmpfs -o size=2m tmpfs '{mountPoint.Path}'
            cp '{seed.File(SettingsOpener.FileName)}' '{mountPoint.Path}/'
            {game} &
            game=$!
            until grep -q 'Kestrava starting' '{mountPoint.Path}/kestrava.log' 2>/dev/null; do sleep 0.01; done
            dd if=/dev/zero of='{mountPoint.Path}/filler' bs=4k 2>/dev/null || true
            set +e
            wait $game
            code=$?
            rm '{mountPoint.Path}/filler'
            cp '{mountPoint.Path}'/settings.db* '{kept.Path}/'
            exit $code
            """;

        var run = GameRun.StartProgram("unshare", ["--user", "--map-root-user", "--mount", "sh", "-c", script]);
        run.WaitForExit();

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {string.Join(" | ", run.All)}");
        int coins = ResultCoins(run);
        var storeError = Assert.Single(run.Output, l => l.StartsWith("error: "));
        Assert.Contains("cannot save", storeError);
        Assert.Contains("disk is full", storeError);
        // a log line that still fits in the file's last page is written, so the log may never be refused here
        Assert.True(run.Errors.Length == 0 || run.Errors is [var logReport] && logReport.Contains("cannot write the log file"), string.Join(" | ", run.Errors));

        using var errors = new ErrorLines(kept.Path);
        using var store = SettingsOpener.Open(kept.Path, DateTime.UtcNow);
        Assert.Empty(errors.Lines);
        Assert.True(store.IsPersistent);
        var progress = (store.GetInt("total_coins"), store.GetInt("levels_unlocked"));
        Assert.True(progress == (SeedCoins, 1) || progress == (SeedCoins + coins, 2), $"the store holds part of the win: {progress}");
    }
}
