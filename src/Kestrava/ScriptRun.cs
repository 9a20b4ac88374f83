using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Hosting;
using Kestrava.Engine.Input;
using Kestrava.Engine.Scripting;

namespace Kestrava;

/// <summary>A run with <c>--script</c>: the script's steps play through the game's input, and its outcome is the exit code.</summary>
public sealed class ScriptRun
{
    private ScriptRun(ScriptRunner runner) => Runner = runner;

    public ScriptRunner Runner { get; }

    /// <summary>Reads and parses the script; the error names the file and the line.</summary>
    public static (IReadOnlyList<ScriptStep>? Steps, string? Error) Load(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"--script: cannot read {path}: {e.Message}");
        }
        var (steps, error) = ScriptParser.Parse(lines);
        return (steps, error == null ? null : $"{path} {error}");
    }

    /// <summary>Makes the runner; a headless one takes over the input now, a window one once the window's input exists.</summary>
    public static ScriptRun Attach(World world, IReadOnlyList<ScriptStep> steps, bool window)
    {
        var run = new ScriptRun(new ScriptRunner(world, steps, GameProbe.TrackedTags, canScreenshot: window));
        if (!window) run.Runner.TakeOver(InputSystem.For(world));
        return run;
    }

    public bool Done() => Runner.Finished;

    public int RunHeadless(World world, int? frames)
    {
        HeadlessHost.Run(world, frames ?? ScriptRunner.MaxFrames, Done);
        return ExitCode(0);
    }

    /// <summary>The run's exit code: the host's own failure first, then the script's; a script the run outlived exits 1.</summary>
    public int ExitCode(int hostCode)
    {
        if (hostCode != 0) return hostCode;
        if (Runner.Finished) return Runner.ExitCode;
        Log.Error($"the run ended before the script did, at {Runner.Current?.Where ?? "its end"}");
        return ScriptRunner.StepFailed;
    }
}
