/*
 * Starts Kestrava.dll under dotnet as a child process and hands its exit code and trimmed output
 * lines to the tests. Run waits for the run to end and returns its output in one piece, while
 * RunUntil polls the output as it arrives and can end the run early. Both take their start options
 * from StartInfo. In RunUntil the two output handlers and the polling loop share one list, so
 * Collect and Snapshot lock it.
 */
using System.Diagnostics;

namespace Kestrava.Tests;

/// <summary>Runs the game executable in its own process and collects what it prints.</summary>
internal static class GameProcess
{
    private static readonly string GameDll = Path.Combine(AppContext.BaseDirectory, "Kestrava.dll");

    public sealed record Result(int ExitCode, string[] Lines)
    {
        public string[] Errors => Lines.Where(l => l.StartsWith("error: ")).ToArray();
    }

    public static Result Run(IEnumerable<string> args, IDictionary<string, string?>? environment = null)
    {
        using var process = Process.Start(StartInfo(args, environment))!;
        // Stderr is read in the background while stdout is read to its end; reading them one after
        // the other could hang both processes once the unread pipe is full.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit within two minutes");
        }
        // Stdout comes first and stderr after it, so the order between the two streams is lost.
        var lines = (stdout + stderr.Result).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return new Result(process.ExitCode, lines);
    }

    /// <summary>
    /// Runs the game until <paramref name="done"/> holds for the lines it has printed so far (asked every 100 ms), it
    /// exits by itself, or two minutes pass; then ends it. its exit code is null for a run that was ended.
    /// </summary>
    public static (int? ExitCode, string[] Lines) RunUntil(IEnumerable<string> args, Func<string[], bool> done)
    {
        var lines = new List<string>();
        using var process = new Process { StartInfo = StartInfo(args, null) };
        process.OutputDataReceived += (_, e) => Collect(lines, e.Data);
        process.ErrorDataReceived += (_, e) => Collect(lines, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        while (!process.HasExited && clock.Elapsed < TimeSpan.FromMinutes(2) && !done(Snapshot(lines))) Thread.Sleep(100);
        // Taken before the kill, so that an ended run gives null and not the code the kill leaves.
        int? exitCode = process.HasExited ? process.ExitCode : null;
        if (exitCode == null) process.Kill(entireProcessTree: true);
        // Without a timeout this also waits for the output handlers to finish, so the last
        // snapshot holds the final lines.
        process.WaitForExit();
        return (exitCode, Snapshot(lines));
    }

    private static ProcessStartInfo StartInfo(IEnumerable<string> args, IDictionary<string, string?>? environment)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(GameDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            // A null value takes an inherited variable away from the child.
            if (value == null) start.Environment.Remove(key);
            else start.Environment[key] = value;
        }
        return start;
    }

    private static void Collect(List<string> lines, string? line)
    {
        // The data is null once a stream has closed.
        if (line != null) lock (lines) lines.Add(line.Trim());
    }

    private static string[] Snapshot(List<string> lines)
    {
        lock (lines) return [.. lines];
    }
}
