/*
 * Runs the game against a local listener that accepts connections and sends nothing, to show that
 * a lookup without an answer fails at its deadline while frames go on. The constructor starts the
 * listener and HoldConnections, which accepts in the background until Dispose stops the listener.
 * The test polls the game's log for the failure line, compares the trace at two moments, kills the
 * game and then reads the stored country.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Kestrava.Engine.Settings;

namespace Kestrava.Tests;

/// <summary>A whole game run whose geo-IP service takes the connection and never answers.</summary>
public sealed class SilentGeoServiceTests : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which the test reads from LocalEndpoint after
    /// Start.
    /// </summary>
    private readonly TcpListener _silent = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Keeps the accepted clients open; a closed connection would end the lookup at once and not by
    /// its deadline.
    /// </summary>
    private readonly List<TcpClient> _held = [];
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "kestrava-geo-" + Guid.NewGuid().ToString("N"));

    public SilentGeoServiceTests()
    {
        _silent.Start();
        _ = HoldConnections();
    }

    [Fact]
    public void The_game_keeps_running_and_stores_the_failure_value_when_the_deadline_passes()
    {
        string address = $"http://127.0.0.1:{((IPEndPoint)_silent.LocalEndpoint).Port}/json";
        string trace = Path.Combine(_dir, "watch.json.trace");
        string log = Path.Combine(_dir, "kestrava.log");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The frame count is far beyond what the test waits for, so the run lasts until it is
        // killed.
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Kestrava.dll"), "--headless", "--frames", "100000000",
                     "--data-dir", _dir, "--watch", Path.Combine(_dir, "watch.json"), "--remote", "geoip=" + address })
            start.ArgumentList.Add(arg);

        using var game = Process.Start(start)!;
        // The lines are thrown away, but the pipes must be drained or the game could block on a
        // full one.
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        string? failure = null;
        // Fifteen seconds leave room for the start and the 5 s deadline; an early exit ends the
        // wait too.
        while (failure == null && clock.Elapsed < TimeSpan.FromSeconds(15) && !game.HasExited)
        {
            Thread.Sleep(100);
            failure = ReadShared(log).FirstOrDefault(l => l.Contains("geo lookup of"));
        }
        int framesThen = ReadShared(trace).Length;
        Thread.Sleep(500);
        int framesLater = ReadShared(trace).Length;
        // Must be asked before the kill, after which the game has exited in any case.
        bool stillRunning = !game.HasExited;
        game.Kill(entireProcessTree: true);
        game.WaitForExit();

        Assert.NotNull(failure);
        // Accepts 4.9 to 5.9 seconds.
        Assert.Matches(@"failed after (4\.9|5\.[0-9]) s \(no complete answer within 5 s\); stored ""Pakistan""", failure);
        Assert.True(stillRunning, "the game stopped");
        Assert.True(framesLater > framesThen, "no frames ran after the failure");
        using var store = SettingsOpener.Open(_dir, DateTime.UtcNow);
        Assert.Equal("Pakistan", store.GetString("which_country"));
    }

    public void Dispose()
    {
        _silent.Stop();
        foreach (var client in _held) client.Dispose();
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
            // a file still held by the killed run stays in the temp folder
        }
    }

    private static string[] ReadShared(string path)
    {
        try
        {
            // Sharing for write and delete lets the game keep its files open while they are read.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }
        catch (IOException)
        {
            // A file or folder that does not exist yet also lands here, so the polling loop just
            // asks again.
            return [];
        }
    }

    private async Task HoldConnections()
    {
        try
        {
            while (true) _held.Add(await _silent.AcceptTcpClientAsync());
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // the listener stopped
        }
    }
}
