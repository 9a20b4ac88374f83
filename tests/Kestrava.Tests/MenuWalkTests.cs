/*
 * Plays click scripts through the headless game and checks the JSON dumps that the scripts write
 * on the way. A test writes its script into the temp folder, runs the game to its end and only
 * then reads the dumps, one file for each named stop. Dump gives the path to both sides, the
 * script that writes and the Widgets method that reads, so a stop's name must be the same in both.
 * Names, Labels and Buttons are views of what Widgets returns.
 */
using System.Text.Json;

namespace Kestrava.Tests;

/// <summary>A player's walk from a fresh boot through the menu into mission 2's first level, to its result and home, dumped at each stop.</summary>
public sealed class MenuWalkTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the tests share neither scripts nor saved data.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("kestrava-walk-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Dump(string stop) => Path.Combine(_folder, stop + ".json");

    [Fact]
    public void Boot_consent_loading_menu_missions_mission_2_its_first_level_weapons_result_and_home_each_show_the_right_screen()
    {
        // The order matters: each click needs the screen that the steps before it opened. Setting
        // levels_unlocked to 31 before PLAY opens mission 2 with its first level only.
        string[] script =
        [
            "wait 0.5", $"dump {Dump("consent")}",
            "click AGREE", "frames 20", $"dump {Dump("boot")}",
            "wait 7", $"dump {Dump("menu")}",
            "set levels_unlocked 31",
            "click PLAY", "frames 5", $"dump {Dump("missions")}",
            "click MISSION 2", "click PLAY MISSION", "frames 5", $"dump {Dump("levels")}",
            "click 31", "frames 5", $"dump {Dump("weapons")}",
            "click PLAY", "frames 10", $"dump {Dump("loading")}",
            "wait 2", "click START", "wait 1", $"dump {Dump("level")}",
            "fire", "wait 1", "fire", "wait 120", $"dump {Dump("result")}",
            "click HOME", "frames 10", $"dump {Dump("leaving")}",
            "wait 2", $"dump {Dump("home")}",
        ];
        File.WriteAllLines(Path.Combine(_folder, "walk.txt"), script);
        var run = GameProcess.Run(["--headless", "--seed", "1", "--data-dir", Path.Combine(_folder, "data"), "--script", Path.Combine(_folder, "walk.txt")]);
        // Checked first, since a script that stopped early would leave later dumps unwritten.
        Assert.Equal(0, run.ExitCode);

        Assert.Contains(("agree", "AGREE"), Buttons("consent"));
        Assert.Contains("loading_bar", Names("boot"));
        Assert.Empty(Buttons("boot"));
        Assert.Contains(("play", "PLAY"), Buttons("menu"));
        Assert.Contains(("exit", "EXIT"), Buttons("menu"));
        Assert.Contains(("mission_2_open", "MISSION 2"), Buttons("missions"));
        Assert.Contains(("mission_3_locked", "MISSION 3"), Buttons("missions"));
        // The name counts within the mission and the label through the whole game: level 1 of
        // mission 2 is 31. With 31 unlocked, 32 is the first locked one.
        Assert.Contains(("level_1_open", "31"), Buttons("levels"));
        Assert.Contains(("level_2_locked", "32"), Buttons("levels"));
        Assert.Contains(("play_weapon", "PLAY"), Buttons("weapons"));
        Assert.Contains("FIELD RIFLE", Labels("weapons"));
        Assert.Contains("percentage_loaded", Names("loading"));
        Assert.Contains("KILLS 0", Labels("level"));
        Assert.Contains("MISSION FAILED", Labels("result"));
        // Going home passes through a loading screen again, so its percentage must show here and
        // be gone in the home dump.
        Assert.Contains("percentage_loaded", Names("leaving"));
        Assert.Contains(("play", "PLAY"), Buttons("home"));
        Assert.DoesNotContain("percentage_loaded", Names("home"));
    }

    [Fact]
    public void Quit_on_the_exit_prompt_ends_the_run_at_once()
    {
        File.WriteAllLines(Path.Combine(_folder, "quit.txt"), ["wait 0.5", "click AGREE", "wait 7", "click EXIT", "frames 3", "click QUIT", "wait 600"]);
        var run = GameProcess.Run(["--headless", "--data-dir", Path.Combine(_folder, "data"), "--script", Path.Combine(_folder, "quit.txt")]);

        Assert.Contains("info: the game asked to quit", run.Lines);
        Assert.Contains(run.Errors, e => e.Contains("line 6: click QUIT"));
    }

    /// <summary>
    /// Parses the file anew on each call. The documents are not disposed, because the returned
    /// elements still read from them.
    /// </summary>
    private List<JsonElement> Widgets(string stop) =>
        [.. JsonDocument.Parse(File.ReadAllText(Dump(stop))).RootElement.GetProperty("widgets").EnumerateArray()];

    private List<string> Names(string stop) => Widgets(stop).ConvertAll(w => w.GetProperty("name").GetString()!);

    private List<string> Labels(string stop) => Widgets(stop).ConvertAll(w => w.GetProperty("label").GetString()!);

    /// <summary>
    /// Pairs name with label, so a check fails when the right label sits on the wrong button.
    /// </summary>
    private List<(string, string)> Buttons(string stop) =>
        Widgets(stop).FindAll(w => w.GetProperty("kind").GetString() == "button")
            .ConvertAll(w => (w.GetProperty("name").GetString()!, w.GetProperty("label").GetString()!));
}
