using System.Diagnostics;

namespace Kestrava.Reliability.Tests.Settings;

/// <summary>Runs the settings writer in a child process and kills it (SIGKILL) after a given time.</summary>
internal static class KilledWriter
{
    private static readonly string WriterDll = Path.Combine(AppContext.BaseDirectory, "Kestrava.SettingsWriter.dll");

    /// <summary>Returns the highest write the child acknowledged before it died, or -1 when it acknowledged none.
    /// With <paramref name="batches"/>, each acknowledged round is one batch of many keys.</summary>
    public static int RunAndKill(string folder, int killAfterMs, bool batches = false)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(WriterDll);
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add("100000000");
        if (batches) start.ArgumentList.Add("batch");
        using var writer = Process.Start(start)!;
        var reader = Task.Run(() => LastAck(writer.StandardOutput));
        try
        {
            if (writer.WaitForExit(killAfterMs)) throw new InvalidOperationException($"the writer exited by itself with code {writer.ExitCode}");
        }
        finally
        {
            writer.Kill(entireProcessTree: true);
            writer.WaitForExit();
        }
        return reader.Result;
    }

    // Every line is printed after its write committed, so acknowledgements still in the pipe count too.
    private static int LastAck(StreamReader output)
    {
        int last = -1;
        while (output.ReadLine() is { } line)
            if (line.StartsWith("ack ", StringComparison.Ordinal)) last = int.Parse(line.AsSpan(4));
        return last;
    }
}
