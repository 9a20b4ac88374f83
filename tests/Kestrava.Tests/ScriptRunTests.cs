/*
 * Drives the executable with scripts and command-line flags, and judges it by exit code, printed
 * lines, JSON dumps and stored settings. Play writes the script, clears the data folder and runs
 * the game with seed 1, so each call starts from a fresh boot. The aiming test builds on that:
 * AimAfter replays a script to measure the aiming error, and LookOnto turns the error into the
 * next look step. The tests of the level list, the usage and bad arguments call GameProcess
 * directly.
 */
using System.Globalization;
using System.Text.Json;

namespace Kestrava.Tests;

/// <summary>The executable driven from outside: scripts played headless, the widget dump, and the level list.</summary>
public sealed class ScriptRunTests : IDisposable
{
    /// <summary>
    /// Each step ends in a newline, because further steps are appended straight to these texts.
    /// </summary>
    private const string ToMenu = "wait 0.5\nclick AGREE\nwait 7\n";
    private const string ToLevelOne = ToMenu + "click PLAY\nframes 10\nclick PLAY MISSION\nframes 10\nclick 1\nframes 10\nclick PLAY\nwait 2\nclick START\nwait 1\n";

    private readonly string _folder = Directory.CreateTempSubdirectory("kestrava-script-").FullName;

    private string PathOf(string name) => Path.Combine(_folder, name);

    private GameProcess.Result Play(string script, params string[] flags)
    {
        File.WriteAllText(PathOf("script.txt"), script);
        var data = PathOf("data");
        // Data left by an earlier call would change what the boot shows, and the scripts that
        // begin with AGREE need the consent screen.
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        return GameProcess.Run(["--headless", "--seed", "1", "--data-dir", data, "--script", PathOf("script.txt"), .. flags]);
    }

    /// <summary>Plays the script, then dumps the screen; the dump's view and the soldier's head nearest the middle of the view.</summary>
    private (float Turn, float Tilt, float FieldOfView) AimAfter(string script)
    {
        // The script must end in a newline, or the dump step would run into its last line.
        var run = Play(script + $"dump {PathOf("aim.json")}\n");
        Assert.Equal(0, run.ExitCode);
        var dump = JsonDocument.Parse(File.ReadAllText(PathOf("aim.json"))).RootElement;
        // Nearest means the smallest sum of both errors: (3, -1) gives 4 and (-2, 1.5) gives 3.5,
        // so the second is taken. With no soldier in the dump MinBy throws.
        var head = dump.GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("root_tag").GetString() == "enemy_soldier")
            .MinBy(o => MathF.Abs(o.GetProperty("turn").GetSingle()) + MathF.Abs(o.GetProperty("tilt").GetSingle()));
        return (head.GetProperty("turn").GetSingle(), head.GetProperty("tilt").GetSingle(), dump.GetProperty("view").GetProperty("field_of_view").GetSingle());
    }

    /// <summary>The look step that turns the view by the error, for a mouse that turns <paramref name="degreesPerCount"/> at 60 degrees of view.</summary>
    private static string LookOnto((float Turn, float Tilt, float FieldOfView) aim, float degreesPerCount)
    {
        // A narrower view turns less for each count: 0.1 degrees at 60 becomes 0.05 at 30, so an
        // error of 5 degrees then needs 100 counts.
        float perCount = degreesPerCount * aim.FieldOfView / 60f;
        // The tilt is negated because its count runs against the angle. The invariant culture
        // keeps a decimal point on every machine.
        return string.Create(CultureInfo.InvariantCulture, $"look {aim.Turn / perCount:0.###} {-aim.Tilt / perCount:0.###}\n");
    }

    [Fact]
    public void A_script_plays_level_1_from_the_menu_looks_scopes_fires_and_sees_the_kill_counted()
    {
        var before = AimAfter(ToLevelOne);
        var after = AimAfter(ToLevelOne + "look 100 -50\n");
        // Turn is the error still left, so a look of 100 counts towards the soldier makes it
        // smaller: from 12 down to 2 would be 0.1 degrees per count.
        float degreesPerCount = (before.Turn - after.Turn) / 100f;
        Assert.True(degreesPerCount > 0f, "the mouse turns the view");

        // the soldier walks and the scope sways, so each look is made from a dump of the very frame it is made in
        var script = ToLevelOne + LookOnto(before, degreesPerCount) + "rclick\nwait 1\n";
        // Each round replays the whole script from the boot, measures the error that the earlier
        // looks left and appends one more look. The scoped view is narrower, which LookOnto allows
        // for through the dumped field of view.
        for (int i = 0; i < 3; i++) script += LookOnto(AimAfter(script), degreesPerCount) + "frames 1\n";

        // the shot strikes the last living soldier: the kill camera hides the HUD until it is back at the player
        var run = Play(script + "fire\nwait 4\nexpect KILLS 1\n");

        Assert.True(run.ExitCode == 0, string.Join("\n", run.Errors));
        Assert.Empty(run.Errors);
        Assert.Contains("info: script: done", run.Lines);
    }

    [Fact]
    public void The_ui_dump_of_the_main_menu_lists_play_with_its_rectangle()
    {
        var run = Play(ToMenu, "--ui-dump", PathOf("menu.json"));

        Assert.Equal(0, run.ExitCode);
        var widgets = JsonDocument.Parse(File.ReadAllText(PathOf("menu.json"))).RootElement.GetProperty("widgets").EnumerateArray();
        var play = Assert.Single(widgets, w => w.GetProperty("kind").GetString() == "button" && w.GetProperty("label").GetString() == "PLAY");
        Assert.True(play.GetProperty("enabled").GetBoolean());
        float x = play.GetProperty("x").GetSingle(), y = play.GetProperty("y").GetSingle();
        float width = play.GetProperty("width").GetSingle(), height = play.GetProperty("height").GetSingle();
        // The whole button must lie inside a screen of 1280 by 800.
        Assert.True(width > 100f && height > 40f && x > 0f && y > 0f && x + width < 1280f && y + height < 800f, $"PLAY at {x}, {y}, {width} x {height}");
    }

    [Fact]
    public void A_failed_expect_exits_3_and_says_what_the_screen_shows()
    {
        var run = Play("wait 1\nexpect KILLS 1\nclick AGREE\n");

        Assert.Equal(3, run.ExitCode);
        var error = Assert.Single(run.Errors);
        Assert.Contains("line 2: expect KILLS 1", error);
        Assert.Contains("\"AGREE\"", error);
    }

    [Theory]
    [InlineData("wait 1\nclick CONTINUE\n", 1, "line 2: click CONTINUE")]
    [InlineData("wait 1\n\njump 2\n", 2, "line 3: jump 2: unknown step \"jump\"")]
    [InlineData("frames 5\nlook 4\n", 2, "line 2: look 4: look needs two numbers")]
    public void A_bad_step_or_a_click_on_nothing_stops_the_run_with_its_line(string script, int exitCode, string message)
    {
        var run = Play(script);

        Assert.Equal(exitCode, run.ExitCode);
        Assert.Contains(run.Lines, l => l.Contains(message));
    }

    [Fact]
    public void A_run_that_ends_before_its_script_exits_1()
    {
        var run = Play("wait 5\nclick PLAY\n", "--frames", "30");

        Assert.Equal(1, run.ExitCode);
        Assert.Contains(run.Errors, e => e.Contains("line 1: wait 5"));
    }

    [Fact]
    public void A_script_calls_an_air_strike_on_level_12_every_soldier_alive_is_counted_killed_and_one_strike_is_spent()
    {
        string before = PathOf("before.json"), after = PathOf("after.json");
        // With --level the script starts at the level itself and needs no menu steps. The two
        // dumps stand on either side of the key press.
        var run = Play($"wait 1\nclick START\nwait 8\ndump {before}\nkey 2\nwait 4\ndump {after}\n", "--level", "12");

        Assert.Equal(0, run.ExitCode);
        Assert.Empty(run.Errors);
        var (killsBefore, alive) = KillsAndSoldiers(before);
        var (killsAfter, _) = KillsAndSoldiers(after);
        Assert.True(alive > 0, "the first wave is out");
        // With 1 kill and 4 living soldiers before the strike, the count after it must be 5.
        Assert.Equal(killsBefore + alive, killsAfter);
        using var store = Kestrava.Engine.Settings.SettingsOpener.Open(PathOf("data"), DateTime.UtcNow);
        // The default of -1 keeps a missing key from passing as zero strikes left.
        Assert.Equal(0, store.GetInt("air_strike_count", -1));
    }

    /// <summary>The kill count the HUD shows in a dump, and the living soldiers it lists.</summary>
    private static (int Kills, int Soldiers) KillsAndSoldiers(string dumpPath)
    {
        var dump = JsonDocument.Parse(File.ReadAllText(dumpPath)).RootElement;
        var kills = dump.GetProperty("widgets").EnumerateArray()
            .Select(w => w.GetProperty("label").GetString()!)
            .First(label => label.StartsWith("KILLS ", StringComparison.Ordinal));
        int soldiers = dump.GetProperty("objects").EnumerateArray().Count(o => o.GetProperty("root_tag").GetString() == "enemy_soldier");
        // Cuts the prefix off, so "KILLS 7" gives 7. A dump without the label has already failed
        // in First.
        return (int.Parse(kills["KILLS ".Length..], CultureInfo.InvariantCulture), soldiers);
    }

    [Fact]
    public void The_level_list_has_one_line_for_each_of_the_90_levels()
    {
        var run = GameProcess.Run(["--list-levels"]);

        Assert.Equal(0, run.ExitCode);
        var levels = run.Lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Comparing whole sequences checks the count, the order and that no level is missing or
        // doubled.
        Assert.Equal(Enumerable.Range(1, 90), levels.Select(l => l.GetProperty("level").GetInt32()));
        Assert.Equal(["level", "mission", "environment", "kind", "waves", "soldiers", "humvees", "helicopters", "enemy_fire"], levels[0].EnumerateObject().Select(p => p.Name));
        Assert.All(levels, l =>
        {
            int level = l.GetProperty("level").GetInt32();
            // Integer division puts 30 levels in a mission: 30 gives 1, 31 gives 2 and 90 gives 3.
            Assert.Equal((level - 1) / 30 + 1, l.GetProperty("mission").GetInt32());
            Assert.Contains(l.GetProperty("kind").GetString(), new[] { "ground", "helicopter_route", "boat_route", "boss" });
            string[] plan = ["desert_village", "canyon", "coast", "snow_outpost", "mountain_pass", "frozen_harbour", "industrial_yard", "city_ruins", "jungle_river"];
            // Ten levels share an environment: level 10 has index 0, level 11 index 1 and level 90
            // index 8.
            Assert.Equal(plan[(level - 1) / 10], l.GetProperty("environment").GetString());
            // Holds in both directions: every tenth level is a boss level, and no other level is.
            Assert.Equal(level % 10 == 0, l.GetProperty("kind").GetString() == "boss");
            Assert.InRange(l.GetProperty("waves").GetInt32(), 1, 8);
        });
        // Index 2 is level 3.
        Assert.Equal(0, levels[2].GetProperty("soldiers").GetInt32());
    }

    [Fact]
    public void A_script_file_that_cannot_be_read_exits_2_naming_it_with_the_usage()
    {
        var missing = PathOf("no-such-script.txt");

        var run = GameProcess.Run(["--headless", "--script", missing]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(run.Lines, l => l.StartsWith("--script: cannot read") && l.Contains(missing));
        Assert.Contains(run.Lines, l => l.StartsWith("usage: Kestrava"));
    }

    /// <summary>
    /// The first two rows lack the flag's value; the third gives --script together with --bot.
    /// </summary>
    [Theory]
    [InlineData("--script")]
    [InlineData("--ui-dump")]
    [InlineData("--script", "a.txt", "--bot")]
    public void A_missing_value_or_a_clash_exits_2_with_the_usage(params string[] args)
    {
        var run = GameProcess.Run(args);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(run.Lines, l => l.StartsWith("usage: Kestrava") && l.Contains("--script FILE"));
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        var run = GameProcess.Run(["--help"]);

        Assert.Equal(0, run.ExitCode);
        // The usage must be a single line, with nothing else printed.
        Assert.StartsWith("usage: Kestrava", Assert.Single(run.Lines));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
