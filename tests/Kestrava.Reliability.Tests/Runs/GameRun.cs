using System.Diagnostics;
using System.Text;

namespace Kestrava.Reliability.Tests.Runs;

/// <summary>The game executable in a child process, with what it prints on each stream.</summary>
internal sealed class GameRun : IDisposable
{
    public static readonly string GameDll = Path.Combine(AppContext.BaseDirectory, "Kestrava.dll");

    private readonly Process _process;
    private readonly StringBuilder _stdout = new();
    private readonly StringBuilder _stderr = new();

    private GameRun(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_stdout) _stdout.AppendLine(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_stderr) _stderr.AppendLine(e.Data); };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int ExitCode => _process.ExitCode;
    public string[] Output => Lines(_stdout);
    public string[] Errors => Lines(_stderr);

    /// <summary>Every line of both streams, standard output first.</summary>
    public string[] All => [.. Output, .. Errors];

    /// <summary>Starts the game with <paramref name="args"/>, on the variables of this process less any given as null.</summary>
    public static GameRun Start(IEnumerable<string> args, IDictionary<string, string?>? environment = null) =>
        new(Command("dotnet", [GameDll, .. args], environment));

    /// <summary>Starts any program, for a game started through a wrapper.</summary>
    public static GameRun StartProgram(string program, IEnumerable<string> args) => new(Command(program, args, null));

    /// <summary>Runs the game to its end, within two minutes.</summary>
    public static GameRun Run(IEnumerable<string> args, IDictionary<string, string?>? environment = null)
    {
        var run = Start(args, environment);
        run.WaitForExit();
        return run;
    }

    public void WaitForExit()
    {
        if (!_process.WaitForExit(120_000))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit within two minutes");
        }
        _process.WaitForExit();
    }

    /// <summary>Ends the child with SIGKILL, as an out-of-memory killer or a power cut would.</summary>
    public void Kill()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    private static ProcessStartInfo Command(string program, IEnumerable<string> args, IDictionary<string, string?>? environment)
    {
        var start = new ProcessStartInfo(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) start.Environment.Remove(key);
            else start.Environment[key] = value;
        }
        return start;
    }

    private static string[] Lines(StringBuilder text)
    {
        lock (text) return text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }
}
