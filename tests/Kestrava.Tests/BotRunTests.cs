/*
 * Runs whole levels in the game executable as a separate process and judges them by the exit code,
 * the printed result line and the settings left in the data folder. Store seeds a folder before a
 * run, Play runs the bot on it and parses the result, and Stored reads the progress back. Tests
 * that pass the same folder to Play twice see the second run continue from the first one's
 * progress. The seed is the same in every run.
 */
using System.Text.Json;
using Kestrava.Engine.Settings;

namespace Kestrava.Tests;

/// <summary>Whole levels played by the test bot in the executable, headless, with their result lines and stored progress.</summary>
public class BotRunTests
{
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "kestrava-bot-" + Guid.NewGuid().ToString("N"));

    private static (GameProcess.Result Run, JsonElement Result) Play(string dataDir, int level, string[]? botMode = null)
    {
        // The mode, such as "idle", has to come directly after --bot; a null mode adds no
        // argument.
        var run = GameProcess.Run(["--level", $"{level}", "--bot", .. botMode ?? [], "--headless", "--seed", "1", "--data-dir", dataDir]);
        // Single both demands exactly one result line and returns it; the JSON begins right after
        // the prefix.
        var line = Assert.Single(run.Lines, l => l.StartsWith("result "));
        return (run, JsonDocument.Parse(line["result ".Length..]).RootElement);
    }

    private static (int Coins, int Unlocked) Stored(string dataDir)
    {
        using var store = SettingsOpener.Open(dataDir, DateTime.UtcNow);
        // A store without levels_unlocked reads as 1, the first level being open.
        return (store.GetInt("total_coins"), store.GetInt("levels_unlocked", 1));
    }

    private static void Store(string dataDir, int coins, int unlocked)
    {
        // Disposed when the method returns, so the game started afterwards is not sharing the
        // folder with an open store.
        using var store = SettingsOpener.Open(dataDir, DateTime.UtcNow);
        store.SetInt("total_coins", coins);
        store.SetInt("levels_unlocked", unlocked);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(9)]
    public void The_bot_wins_the_level_and_prints_one_result_line_then_exits_0(int level)
    {
        var (run, result) = Play(NewFolder(), level);

        Assert.Equal(0, run.ExitCode);
        Assert.Empty(run.Errors);
        // Names are compared in order, so adding, renaming or moving a field of the result line
        // fails here.
        Assert.Equal(
            ["level", "mission", "environment", "kind", "won", "soldiers_killed", "headshots", "humvees", "helis", "coins", "game_seconds", "frames", "weapon", "golden_bullet", "health_left"],
            result.EnumerateObject().Select(p => p.Name));
        Assert.Equal(level, result.GetProperty("level").GetInt32());
        Assert.Equal(1, result.GetProperty("mission").GetInt32());
        Assert.Equal("ground", result.GetProperty("kind").GetString());
        Assert.True(result.GetProperty("won").GetBoolean());
        Assert.True(result.GetProperty("soldiers_killed").GetInt32() > 0);
        Assert.True(result.GetProperty("coins").GetInt32() > 0);
        Assert.True(result.GetProperty("game_seconds").GetDouble() > 0);
        Assert.True(result.GetProperty("frames").GetInt32() > 0);
        Assert.Equal(1, result.GetProperty("weapon").GetInt32());
        Assert.True(result.GetProperty("golden_bullet").GetBoolean(), "the bot's shot on the last soldier is the golden bullet");
        Assert.InRange(result.GetProperty("health_left").GetInt32(), 1, 100);
    }

    [Fact]
    public void On_a_fresh_data_folder_level_1_shows_the_tutorial_whose_skip_button_the_bot_presses()
    {
        var dir = NewFolder();
        var (run, result) = Play(dir, 1);

        Assert.True(result.GetProperty("won").GetBoolean());
        Assert.DoesNotContain(run.Lines, l => l.Contains("no skip tutorial widget"));
        // Opened only after the run has ended, so this reads what the game left stored.
        using var store = SettingsOpener.Open(dir, DateTime.UtcNow);
        Assert.Equal(12, store.GetInt("tut"));
    }

    [Fact]
    public void A_first_clear_pays_its_reward_and_unlocks_one_level_and_a_replay_pays_without_unlocking()
    {
        var dir = NewFolder();
        Store(dir, coins: 100, unlocked: 2);

        var (_, first) = Play(dir, 2);
        int firstCoins = first.GetProperty("coins").GetInt32();
        // Clearing level 2 with two levels unlocked opens the third; the coins are added to the
        // 100 already there.
        Assert.Equal((100 + firstCoins, 3), Stored(dir));
        // A first clear doubles the kill reward but not the 5 coins per headshot. With 10
        // soldiers, 2 headshots and no vehicles the kill reward is 30, 40 or 50, so 70, 90 or 110
        // coins pass.
        Assert.Contains(KillCoins(first), r => 2 * r + 5 * first.GetProperty("headshots").GetInt32() == firstCoins);

        var (_, replay) = Play(dir, 2);
        int replayCoins = replay.GetProperty("coins").GetInt32();
        Assert.Equal((100 + firstCoins + replayCoins, 3), Stored(dir));
        // A replay pays the kill reward once: the same counts would give 40, 50 or 60. The
        // unlocked count stays at 3.
        Assert.Contains(KillCoins(replay), r => r + 5 * replay.GetProperty("headshots").GetInt32() == replayCoins);
    }

    [Fact]
    public void An_idle_bot_loses_the_ambush_level_and_is_paid_nothing()
    {
        var dir = NewFolder();
        // Non-zero starting coins let the last check show that a loss neither adds to nor takes
        // from the balance.
        Store(dir, coins: 40, unlocked: 3);

        var (run, result) = Play(dir, 3, ["idle"]);

        Assert.Equal(0, run.ExitCode);
        Assert.False(result.GetProperty("won").GetBoolean());
        Assert.Equal(0, result.GetProperty("soldiers_killed").GetInt32());
        Assert.Equal(0, result.GetProperty("coins").GetInt32());
        Assert.Equal((40, 3), Stored(dir));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(20)]
    [InlineData(30)]
    public void On_a_fresh_data_folder_the_bot_beats_a_boss_truck_of_mission_1_with_the_starting_rifle(int level)
    {
        var (run, result) = Play(NewFolder(), level);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("boss", result.GetProperty("kind").GetString());
        // On a loss, the failure message shows the last line the game printed.
        Assert.True(result.GetProperty("won").GetBoolean(), run.Lines.Last());
        Assert.Equal(1, result.GetProperty("weapon").GetInt32());
        Assert.Contains(run.Lines, l => l.Contains("user has won the game"));
    }

    [Fact]
    public void An_idle_bot_loses_a_boss_level()
    {
        // Level 10 is also won by the active bot in the test above, so this loss shows that the
        // boss does beat a player who does nothing.
        var (_, idle) = Play(NewFolder(), 10, ["idle"]);
        Assert.Equal("boss", idle.GetProperty("kind").GetString());
        Assert.False(idle.GetProperty("won").GetBoolean());
    }

    /// <summary>The kill rewards the results may pay for these counts, one per possible coins-per-soldier draw (3, 4 or 5).</summary>
    private static int[] KillCoins(JsonElement result)
    {
        int soldiers = result.GetProperty("soldiers_killed").GetInt32();
        // A humvee is worth 5 and a helicopter 10, whatever the draw. The result line has no field
        // for the draw, so callers accept any of the three totals: 10 soldiers, 1 humvee and 1
        // helicopter give 45, 55 or 65.
        int fixedPart = 5 * result.GetProperty("humvees").GetInt32() + 10 * result.GetProperty("helis").GetInt32();
        return [fixedPart + 3 * soldiers, fixedPart + 4 * soldiers, fixedPart + 5 * soldiers];
    }
}
