/*
 * Runs the real game in a child process and checks how it answers good and bad command lines. A
 * refused line must exit with 2, name its problem and print the usage, while an accepted one exits
 * with 0. `Run` points the profile location at a scratch folder and removes the display variables,
 * and most tests also pass a data folder of their own. The scratch home therefore shows whether a
 * refused run fell back to the default profile.
 */
using Kestrava.Reliability.Tests.Settings;

namespace Kestrava.Reliability.Tests.Runs;

/// <summary>Command lines that once ran something other than what they asked for.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly Scratch _home = new();

    /// <summary>Runs with a profile folder of its own, so a faulty run never touches the real one.</summary>
    private GameRun Run(params string[] args) =>
        GameRun.Run(args, new Dictionary<string, string?> { ["XDG_DATA_HOME"] = _home.Path, ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

    /// <summary>
    /// Each row pairs the arguments with a fragment of the expected error, not the full line. The
    /// rows cover missing, blank, out-of-range and unknown values, and options that contradict each
    /// other.
    /// </summary>
    public static TheoryData<string[], string> Refused => new()
    {
        { ["--headless", "--frames", "5", "--data-dir", ""], "--data-dir needs a folder name" },
        { ["--headless", "--frames", "5", "--data-dir", "  \t"], "--data-dir needs a folder name" },
        { ["--headless", "--frames", "5", "--level", "0"], "the levels are 1 to 90" },
        { ["--headless", "--frames", "5", "--level", "-1"], "the levels are 1 to 90" },
        { ["--headless", "--frames", "5", "--level", "999"], "--level 999 is not a level" },
        { ["--headless", "--frames", "5", "--scene", "nosuch"], "--scene nosuch is not a scene; the scenes are" },
        { ["--screenshot", "shot.png", "--headless"], "cannot be used with --headless" },
        { ["--headless", "--frames", "5", "--remote"], "--remote needs NAME=URL, where NAME is one of geoip, moregames" },
        { ["--headless", "--frames", "5", "--remote", "geoip"], "--remote needs NAME=URL" },
        { ["--headless", "--frames", "5", "--remote", "weather=http://127.0.0.1/"], "--remote weather is not a remote address" },
        { ["--headless", "--frames", "5", "--remote", "geoip=file:///etc/passwd"], "--remote geoip: only absolute http and https" },
        { ["--headless", "--frames", "5", "--remote", "moregames=https://user@example.com/"], "--remote moregames: the address carries user info" },
        { ["--headless", "--frames", "5", "--platform", "windows"], "--platform needs android, ios or desktop" },
        { ["--headless", "--frames", "5", "--platform"], "--platform needs android, ios or desktop" },
        { ["--headless", "--frames", "5", "--url-opener", " "], "--url-opener needs a program" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_command_line_that_cannot_mean_what_it_says_exits_2_with_one_line_and_the_usage(string[] args, string message)
    {
        using var data = new Scratch();
        // Rows that test `--data-dir` keep their own value; the others get a scratch folder. After
        // a bare `--remote` or `--platform` the next argument is then `--data-dir`, which must not
        // be accepted as the missing value.
        var run = Run(args.Contains("--data-dir") ? args : [.. args, "--data-dir", data.Path]);

        Assert.Equal(2, run.ExitCode);
        // Messages are looked for on standard error, whereas the help test expects its usage on
        // standard output.
        Assert.Contains(run.Errors, l => l.Contains(message));
        Assert.Contains(run.Errors, l => l.StartsWith("usage: Kestrava"));
        // With `XDG_DATA_HOME` set to the scratch home, the default profile would appear there as
        // `Kestrava`. A blank `--data-dir` must be refused before that folder is created, not
        // treated as if the option were absent.
        Assert.False(Directory.Exists(Path.Combine(_home.Path, "Kestrava")), "the default profile folder was used");
    }

    /// <summary>
    /// These are the two ends of the accepted range; 0 and 999 are among the refused rows.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("90")]
    public void The_first_and_last_levels_are_accepted(string level)
    {
        using var data = new Scratch();

        var run = Run("--headless", "--frames", "5", "--level", level, "--data-dir", data.Path);

        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain(run.All, l => l.StartsWith("error: "));
    }

    [Fact]
    public void The_platform_flags_are_accepted_together()
    {
        using var data = new Scratch();

        // `--remote` is given twice with different names, so the option must be repeatable. Both
        // http and https addresses are accepted.
        var run = Run("--headless", "--frames", "5", "--dev", "--ad-demo", "--platform", "android", "--url-opener", "/bin/true",
            "--remote", "geoip=http://127.0.0.1:9/geo", "--remote", "moregames=https://example.com/more", "--data-dir", data.Path);

        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain(run.All, l => l.Contains("unknown option"));
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        // No data folder is passed, so anything the game might write would land in the scratch
        // home.
        var run = Run("--help");

        Assert.Equal(0, run.ExitCode);
        Assert.Contains(run.Output, l => l.StartsWith("usage: Kestrava"));
        Assert.DoesNotContain(run.All, l => l.Contains("unknown option"));
    }

    public void Dispose() => _home.Dispose();
}
