/*
 * Starts several real games on one data folder to check who may use its store. One long-running
 * game holds the folder while a windowed and a headless game try it in turn, then it is killed and
 * a further game must start normally. The coins saved beforehand show at the end whether any of
 * them changed the store.
 */
using Kestrava.Engine.Settings;
using Kestrava.Reliability.Tests.Settings;

namespace Kestrava.Reliability.Tests.Runs;

/// <summary>Two games started on one data folder: the second never writes the first one's store.</summary>
public class InstanceTests
{
    /// <summary>
    /// Null removes a variable from the child's environment instead of setting it to an empty
    /// string.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>A headless game that runs until killed, once it holds the folder.</summary>
    private static GameRun Holder(string folder)
    {
        var holder = GameRun.Start(["--headless", "--frames", "100000000", "--data-dir", folder]);
        var deadline = DateTime.UtcNow.AddSeconds(60);
        // Without this wait the second game could reach the folder first and become the holder.
        while (!holder.Output.Any(l => l.Contains("Kestrava starting")))
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("the first game did not start: " + string.Join(" | ", holder.All));
            Thread.Sleep(50);
        }
        return holder;
    }

    [Fact]
    public void A_second_game_on_a_held_folder_is_refused_or_runs_headless_from_memory_and_a_killed_holder_frees_it()
    {
        using var folder = new Scratch();
        // The block closes the store before the holder starts, so the test itself does not keep
        // the folder.
        using (var store = SettingsOpener.Open(folder.Path, DateTime.UtcNow)) store.SetInt("total_coins", 640);
        // Declared after `folder`, so it is disposed first: the game is dead before its folder is
        // deleted.
        using var holder = Holder(folder.Path);

        var windowed = GameRun.Run(["--frames", "5", "--data-dir", folder.Path], NoDisplay);
        var headless = GameRun.Run(["--level", "1", "--bot", "--headless", "--seed", "1", "--data-dir", folder.Path]);

        Assert.Equal(2, windowed.ExitCode);
        // Exit code 2 also stands for a bad command line, so the message must show that the held
        // folder was the cause.
        Assert.Contains(windowed.All, l => l.Contains("already running") && l.Contains(folder.Path));
        Assert.Equal(0, headless.ExitCode);
        Assert.Contains(headless.All, l => l.Contains("already running") && l.Contains("in memory"));
        Assert.Contains(headless.Output, l => l.StartsWith("result "));

        // `Kill` waits for the process to end, so the next game cannot meet a holder that is still
        // alive.
        holder.Kill();
        var after = GameRun.Run(["--headless", "--frames", "5", "--data-dir", folder.Path]);
        Assert.Equal(0, after.ExitCode);
        Assert.DoesNotContain(after.All, l => l.StartsWith("error: "));
        using var reopened = SettingsOpener.Open(folder.Path, DateTime.UtcNow);
        // The headless game played a level to its result, yet the total is still 640, so its
        // winnings stayed in memory.
        Assert.Equal(640, reopened.GetInt("total_coins"));
    }
}
