/*
 * Runs the game headless against a loopback server that answers each request with a script
 * address, and checks which addresses reach the opener. The constructor starts the listener and
 * the background answer loop, the test clicks three links and polls two signals, the printed
 * refusal and the lines the spy appends to a file, and disposal stops the listener, which ends the
 * loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Kestrava.Tests;

/// <summary>The menu's outside links in a whole run, with a spy program as the opener and a hostile more-games server.</summary>
public sealed class UrlOpenerRunTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "kestrava-opener-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Port 0 lets the system pick a free port, so the real number can be read only after Start.
    /// </summary>
    private readonly TcpListener _hostile = new(IPAddress.Loopback, 0);

    public UrlOpenerRunTests()
    {
        Directory.CreateDirectory(_dir);
        _hostile.Start();
        // The task is discarded because the loop runs beside the test; it handles the exceptions
        // that stopping the listener raises.
        _ = AnswerEveryone("javascript:alert(document.cookie)\n");
    }

    [Fact]
    public void Rate_more_games_and_privacy_open_their_pages_once_each_and_a_hostile_remote_address_opens_nothing()
    {
        string opened = Path.Combine(_dir, "opened.txt");
        string spy = Path.Combine(_dir, "spy.sh");
        // Each launch appends its first argument as one line, so the line count equals the number
        // of addresses opened.
        File.WriteAllText(spy, $"#!/bin/sh\nprintf '%s\\n' \"$1\" >> '{opened}'\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(spy, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        string script = Path.Combine(_dir, "links.script");
        // the run keeps going after the clicks until the fetch has answered and the spies have written
        File.WriteAllText(script, "frames 30\nclick RATE US\nclick MORE GAMES\nclick PRIVACY\nframes 100000000\n");
        string prefix = $"http://127.0.0.1:{((IPEndPoint)_hostile.LocalEndpoint).Port}/kg/kg_";
        // The file does not exist until the first spy has written, which counts as nothing opened.
        string[] Opened() => File.Exists(opened) ? File.ReadAllLines(opened) : [];
        static bool Refused(string line) => line.Contains("more games: refused the fetched address \"javascript:alert(document.cookie)\"");

        // Both conditions must hold before the run is stopped, since the refusal and the spies'
        // writes can come in either order.
        var (exitCode, lines) = GameProcess.RunUntil(["--headless", "--frames", "100000000", "--scene", "main_menu", "--platform", "android",
            "--url-opener", spy, "--remote", "moregames=" + prefix, "--script", script, "--data-dir", Path.Combine(_dir, "data")],
            printed => printed.Any(Refused) && Opened().Length >= 3);

        // A null exit code means the run was still going when the condition was met.
        Assert.True(exitCode == null, $"the run ended by itself with {exitCode}: {string.Join(" | ", lines.TakeLast(5))}");
        Assert.Contains(lines, l => l.StartsWith("error: ") && Refused(l));
        // the spies append in whatever order they happen to run
        Assert.Equal(
            ["https://kestrava.example/privacy",
             "https://play.google.com/store/apps/details?id=com.kestrava.sniper",
             "https://play.google.com/store/apps/developer?id=Kestrava+Games"], Opened().Order(StringComparer.Ordinal));
    }

    public void Dispose()
    {
        _hostile.Stop();
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
            // left in the temp folder
        }
    }

    private async Task AnswerEveryone(string body)
    {
        try
        {
            while (true)
            {
                using var client = await _hostile.AcceptTcpClientAsync();
                var stream = client.GetStream();
                var request = new StringBuilder();
                var buffer = new byte[1024];
                // The blank line ending the headers may be split across reads, so the whole text
                // gathered so far is searched.
                while (!request.ToString().Contains("\r\n\r\n"))
                {
                    int read = await stream.ReadAsync(buffer);
                    if (read == 0) break;
                    request.Append(Encoding.ASCII.GetString(buffer, 0, read));
                }
                // The character count serves as Content-Length because the body is ASCII: 34 here,
                // newline included.
                var answer = Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}");
                await stream.WriteAsync(answer);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or IOException)
        {
            // the listener stopped
        }
    }
}
