using System.Diagnostics;

namespace Kestrava.Reliability.Tests.Runs;

/// <summary>An Xvfb server of its own on the first free display number from 140, stopped when disposed.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    public VirtualDisplay(params string[] serverArguments)
    {
        for (int number = 140; number < 200; number++)
        {
            if (HeldByLiveServer(number)) continue;
            // a lock whose server is gone (a run that never got to dispose its display) frees the number
            File.Delete($"/tmp/.X{number}-lock");
            File.Delete($"/tmp/.X11-unix/X{number}");
            var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in (string[])[$":{number}", "-nolisten", "tcp", "-screen", "0", "1280x800x24", .. serverArguments]) start.ArgumentList.Add(a);
            var server = Process.Start(start)!;
            server.StandardError.ReadToEndAsync();
            server.StandardOutput.ReadToEndAsync();
            if (WaitForSocket(server, number))
            {
                _server = server;
                Name = $":{number}";
                return;
            }
            server.Dispose();
        }
        throw new InvalidOperationException("no free display number for Xvfb");
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    private static bool WaitForSocket(Process server, int number)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (DateTime.UtcNow < deadline)
        {
            if (server.HasExited) return false;
            if (File.Exists($"/tmp/.X11-unix/X{number}")) return true;
            Thread.Sleep(20);
        }
        server.Kill();
        return false;
    }

    /// <summary>The display's lock names a server that still runs (or cannot be read).</summary>
    private static bool HeldByLiveServer(int number)
    {
        string lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile)) return false;
        return !int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) || Directory.Exists($"/proc/{pid}");
    }

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
        // a killed server leaves its lock and socket behind, and those would take the display number from every later run
        var number = Name[1..];
        File.Delete($"/tmp/.X{number}-lock");
        File.Delete($"/tmp/.X11-unix/X{number}");
    }
}
