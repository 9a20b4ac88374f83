/*
 * Turns script lines into ScriptSteps for ScriptRunner without playing any of them. Parse skips
 * blanks and comments and hands each remaining line to ParseLine, which picks the step by its
 * first word, checks the arguments and fills in a fresh step. Errors travel back as strings beside
 * a null step, and the first one ends the parse, so a script with a bad line yields no steps at
 * all.
 */
using System.Globalization;

namespace Kestrava.Engine.Scripting;

/// <summary>
/// Reads a driving script: one step per line; blank lines and lines starting with <c>#</c> are skipped. A label may be put in
/// double quotes, which <c>click</c> needs for a label of two numbers.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// Shown to the user when a step is unknown; keep it in line with the cases in ParseLine.
    /// </summary>
    public const string Steps =
        "click TEXT, click X Y, fire, rclick, key NAME, hold NAME SECONDS, look DX DY, aim TAG, wheel N, wait SECONDS, frames N, " +
        "screenshot PATH, dump PATH, expect TEXT, set KEY VALUE";

    /// <summary>The steps of <paramref name="lines"/>, or the first line's error (<c>line 3: ...</c>).</summary>
    public static (IReadOnlyList<ScriptStep>? Steps, string? Error) Parse(IReadOnlyList<string> lines)
    {
        var steps = new List<ScriptStep>();
        for (int i = 0; i < lines.Count; i++)
        {
            var text = lines[i].Trim();
            // Tested after trimming, so an indented # also starts a comment; a # later in a line
            // is part of the step.
            if (text.Length == 0 || text[0] == '#') continue;
            var (step, error) = ParseLine(i + 1, text);
            if (error != null) return (null, $"line {i + 1}: {text}: {error}");
            // The step is not null here, because ParseLine returns either a step or an error.
            steps.Add(step!);
        }
        return (steps, null);
    }

    private static (ScriptStep? Step, string? Error) ParseLine(int line, string text)
    {
        int space = text.IndexOf(' ');
        string word = (space < 0 ? text : text[..space]).ToLowerInvariant();
        // The rest is kept whole beside its split parts, so labels and paths keep their inner
        // spaces: "click START GAME" has two parts but the one label START GAME.
        string rest = space < 0 ? "" : text[(space + 1)..].Trim();
        var parts = rest.Length == 0 ? [] : rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        ScriptStep Step(StepKind kind) => new(line, text, kind);

        switch (word)
        {
            case "click":
                if (rest.Length == 0) return (null, "click needs a label or a point X Y");
                // Two finite numbers mean a point. In click "2 10" the quotes stay on the parts,
                // neither parses as a number, and the line falls through to the label 2 10.
                if (parts.Length == 2 && Number(parts[0]) is float x && Number(parts[1]) is float y)
                    return (Step(StepKind.ClickAt) with { X = x, Y = y }, null);
                return (Step(StepKind.Click) with { Text = Unquote(rest) }, null);
            case "fire": return NoArguments(word, parts, Step(StepKind.Fire));
            case "rclick": return NoArguments(word, parts, Step(StepKind.RightClick));
            case "key":
                if (parts.Length != 1) return (null, "key needs one key name");
                return KeyStep(Step(StepKind.Key), parts[0]);
            case "hold":
                // The length test comes first, so parts[1] is read only when it exists. Zero
                // seconds is allowed: the runner still holds the key for one frame.
                if (parts.Length != 2 || Number(parts[1]) is not float held || held < 0f) return (null, "hold needs a key name and seconds");
                return KeyStep(Step(StepKind.Hold) with { X = held }, parts[0]);
            case "look":
                if (parts.Length != 2 || Number(parts[0]) is not float dx || Number(parts[1]) is not float dy) return (null, "look needs two numbers DX DY");
                return (Step(StepKind.Look) with { X = dx, Y = dy }, null);
            case "aim":
                if (parts.Length != 1) return (null, "aim needs the tag of the targets' root object");
                return (Step(StepKind.Aim) with { Text = parts[0] }, null);
            case "wheel":
                if (parts.Length != 1 || Number(parts[0]) is not float notches) return (null, "wheel needs a number of notches");
                return (Step(StepKind.Wheel) with { X = notches }, null);
            case "wait":
                if (parts.Length != 1 || Number(parts[0]) is not float seconds || seconds < 0f) return (null, "wait needs seconds (0 or more)");
                return (Step(StepKind.Wait) with { X = seconds }, null);
            case "frames":
                // NumberStyles.None takes digits alone, so -5, +5 and 1.5 are refused, as is a
                // count too large for an int. Zero is accepted and lets the runner go on to the
                // next step in the same frame.
                if (parts.Length != 1 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frames))
                    return (null, "frames needs a whole number of frames");
                return (Step(StepKind.Frames) with { X = frames }, null);
            case "screenshot":
            case "dump":
                if (rest.Length == 0) return (null, $"{word} needs a file path");
                return (Step(word == "dump" ? StepKind.Dump : StepKind.Screenshot) with { Text = Unquote(rest) }, null);
            case "expect":
                if (rest.Length == 0) return (null, "expect needs the text to look for");
                return (Step(StepKind.Expect) with { Text = Unquote(rest) }, null);
            case "set":
                if (parts.Length < 2) return (null, "set needs a key and a value");
                // The value is cut from rest, not joined from parts, so runs of spaces survive:
                // set title "Red  Fox" gives the key title and the value Red  Fox. Cutting by the
                // key's length works because rest is trimmed and so begins with the key.
                return (Step(StepKind.Set) with { Text = parts[0], Value = Unquote(rest[parts[0].Length..].Trim()) }, null);
            default:
                return (null, $"unknown step \"{word}\"; the steps are {Steps}");
        }
    }

    private static (ScriptStep?, string?) NoArguments(string word, string[] parts, ScriptStep step) =>
        parts.Length == 0 ? (step, null) : (null, $"{word} takes no arguments");

    /// <summary>
    /// Looking the key up here makes a misspelt name fail before the first step plays.
    /// </summary>
    private static (ScriptStep?, string?) KeyStep(ScriptStep step, string name) =>
        KeyNames.Find(name) is { } key ? (step with { Key = key }, null) : (null, $"unknown key \"{name}\"");

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine. The finite check
    /// matters because "NaN" and "Infinity" parse, and an endless wait would never be over.
    /// </summary>
    private static float? Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float n) && float.IsFinite(n) ? n : null;

    /// <summary>
    /// The length check keeps a lone quote from counting as both ends, which would make the slice
    /// throw. One outer pair is removed; quotes inside stay.
    /// </summary>
    private static string Unquote(string text) =>
        text.Length >= 2 && text[0] == '"' && text[^1] == '"' ? text[1..^1] : text;
}
