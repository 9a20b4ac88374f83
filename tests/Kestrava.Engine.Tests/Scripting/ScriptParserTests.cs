/*
 * Tests how ScriptParser.Parse turns script lines into steps. It returns a pair: on success the
 * steps are filled and the error is null, on a bad line the steps are null and the error describes
 * it. The good cases feed one line each and compare the resulting step, the bad ones put a valid
 * line first to check the numbering. Line numbers count from 1 over the lines as passed in, so
 * that a message leads back to the script.
 */
using Kestrava.Engine.Input;
using Kestrava.Engine.Scripting;

namespace Kestrava.Engine.Tests.Scripting;

public class ScriptParserTests
{
    /// <summary>
    /// Each row holds a line and the expected Kind, Text, Key, X and Y, with "", None or 0 for what
    /// the step does not use. A lone number after click is a label, two numbers are a position, and
    /// quotes make "10 20" a label again. Steps with a single number keep it in X, as hold does
    /// with its seconds.
    /// </summary>
    public static TheoryData<string, StepKind, string, Key, float, float> GoodSteps => new()
    {
        { "click PLAY", StepKind.Click, "PLAY", Key.None, 0f, 0f },
        { "click MAIN MENU", StepKind.Click, "MAIN MENU", Key.None, 0f, 0f },
        { "click 1", StepKind.Click, "1", Key.None, 0f, 0f },
        { "click \"10 20\"", StepKind.Click, "10 20", Key.None, 0f, 0f },
        { "click 640 400.5", StepKind.ClickAt, "", Key.None, 640f, 400.5f },
        { "fire", StepKind.Fire, "", Key.None, 0f, 0f },
        { "rclick", StepKind.RightClick, "", Key.None, 0f, 0f },
        { "key ESCAPE", StepKind.Key, "", Key.Escape, 0f, 0f },
        { "key TWO", StepKind.Key, "", Key.Alpha2, 0f, 0f },
        { "key 2", StepKind.Key, "", Key.Alpha2, 0f, 0f },
        { "key r", StepKind.Key, "", Key.R, 0f, 0f },
        { "key F11", StepKind.Key, "", Key.F11, 0f, 0f },
        { "KEY left_shift", StepKind.Key, "", Key.LeftShift, 0f, 0f },
        { "hold LEFT_SHIFT 1.5", StepKind.Hold, "", Key.LeftShift, 1.5f, 0f },
        { "look -136 17.5", StepKind.Look, "", Key.None, -136f, 17.5f },
        { "wheel -2", StepKind.Wheel, "", Key.None, -2f, 0f },
        { "wait 0.25", StepKind.Wait, "", Key.None, 0.25f, 0f },
        { "frames 30", StepKind.Frames, "", Key.None, 30f, 0f },
        { "screenshot /tmp/a b.png", StepKind.Screenshot, "/tmp/a b.png", Key.None, 0f, 0f },
        { "dump out/menu.json", StepKind.Dump, "out/menu.json", Key.None, 0f, 0f },
        { "expect KILLS 1", StepKind.Expect, "KILLS 1", Key.None, 0f, 0f },
        { "  expect   MISSION FAILED  ", StepKind.Expect, "MISSION FAILED", Key.None, 0f, 0f },
    };

    /// <summary>
    /// The rows also show that step and key names ignore case ("KEY left_shift"), that outer spaces
    /// are trimmed, and that TWO and 2 name the same key.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodSteps))]
    public void A_good_step_parses_into_its_kind_and_arguments(string line, StepKind kind, string text, Key key, float x, float y)
    {
        var (steps, error) = ScriptParser.Parse([line]);

        Assert.Null(error);
        var step = Assert.Single(steps!);
        Assert.Equal((kind, text, key, x, y), (step.Kind, step.Text, step.Key, step.X, step.Y));
        Assert.Equal(1, step.Line);
    }

    /// <summary>
    /// Text holds the key and Value all that follows it, so a value with spaces needs no quotes.
    /// </summary>
    [Fact]
    public void Set_keeps_the_key_and_the_rest_of_the_line_as_the_value()
    {
        var step = Assert.Single(ScriptParser.Parse(["set player_name Ann Lee"]).Steps!);

        Assert.Equal((StepKind.Set, "player_name", "Ann Lee"), (step.Kind, step.Text, step.Value));
    }

    [Fact]
    public void Blank_lines_and_comments_are_skipped_and_steps_keep_their_line_numbers()
    {
        var (steps, _) = ScriptParser.Parse(["# start", "", "click PLAY", "   # note", "frames 2"]);

        Assert.Equal([(3, StepKind.Click), (5, StepKind.Frames)], steps!.Select(s => (s.Line, s.Kind)));
    }

    /// <summary>
    /// Besides missing and surplus arguments, the rows cover numbers that .NET would parse but a
    /// step must refuse: NaN for look, negative times for hold and wait, and a negative or broken
    /// count for frames.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown step \"jump\"")]
    [InlineData("click", "click needs")]
    [InlineData("key", "key needs one key name")]
    [InlineData("key SHIFTY", "unknown key \"SHIFTY\"")]
    [InlineData("key A B", "key needs one key name")]
    [InlineData("hold R", "hold needs a key name and seconds")]
    [InlineData("hold R -1", "hold needs a key name and seconds")]
    [InlineData("look 5", "look needs two numbers")]
    [InlineData("look left 5", "look needs two numbers")]
    [InlineData("look NaN 5", "look needs two numbers")]
    [InlineData("wait soon", "wait needs seconds")]
    [InlineData("wait -1", "wait needs seconds")]
    [InlineData("frames 2.5", "frames needs a whole number")]
    [InlineData("frames -3", "frames needs a whole number")]
    [InlineData("wheel", "wheel needs a number")]
    [InlineData("fire now", "fire takes no arguments")]
    [InlineData("dump", "dump needs a file path")]
    [InlineData("expect", "expect needs the text")]
    [InlineData("set volume", "set needs a key and a value")]
    public void A_bad_step_is_reported_with_its_line_number_and_text(string line, string problem)
    {
        var (steps, error) = ScriptParser.Parse(["frames 1", line]);

        Assert.Null(steps);
        Assert.StartsWith($"line 2: {line}: ", error);
        Assert.Contains(problem, error);
    }
}
