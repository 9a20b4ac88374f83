/*
 * Serves hand-written HTTP answers over plain sockets, so tests control exactly which bytes are
 * sent and when. The constructor binds a port and starts AcceptLoop in the background; each
 * accepted connection runs in its own Serve task, which reads the request head, looks up the path
 * and lets that route write its answer. One stop token is shared by the loop and the routes, and
 * Dispose cancels it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Kestrava.Engine.Tests.Platform;

/// <summary>
/// A raw HTTP server on 127.0.0.1 for the network tests, each path answering in its own (often hostile) way.
/// It runs until disposed; disposing closes every connection it holds open.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so several servers can run side by side.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Read by connection tasks without a lock, so register routes before sending requests.
    /// Registering a path again replaces its answer.
    /// </summary>
    private readonly Dictionary<string, Func<NetworkStream, CancellationToken, Task>> _routes = [];

    public LocalHttpServer()
    {
        // Must come before the next line: the real port is known only once the listener has
        // started.
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = AcceptLoop();
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public void Route(string path, Func<NetworkStream, CancellationToken, Task> answer) => _routes[path] = answer;

    /// <summary>A complete answer with a body and its length.</summary>
    public void Answer(string path, int status, byte[] body, string extraHeaders = "") =>
        Route(path, (stream, token) => Write(stream, token, Head(status, extraHeaders + $"Content-Length: {body.Length}\r\n"), body));

    /// <summary>
    /// Each entry in headers must end with its own CRLF, as in "Content-Length: 0\r\n". The
    /// connection is announced as closing because Serve answers one request and then drops it.
    /// </summary>
    public static byte[] Head(int status, string headers) => Encoding.ASCII.GetBytes($"HTTP/1.1 {status} X\r\n{headers}Connection: close\r\n\r\n");

    public static async Task Write(NetworkStream stream, CancellationToken token, params byte[][] parts)
    {
        foreach (var part in parts) await stream.WriteAsync(part, token);
    }

    /// <summary>An address where nothing listens: a port this process just held and let go.</summary>
    public static string RefusingUrl()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    public void Dispose()
    {
        // Cancelling ends the accept loop and any route waiting on the token; their Serve tasks
        // then close the clients. Dispose does not wait for them.
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited, so a route that stalls forever cannot keep other clients from being
            // accepted.
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        // A real local named _, not a discard, so the client is closed however this method ends.
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            string path = await ReadRequestPath(stream, _stop.Token);
            if (_routes.TryGetValue(path, out var answer)) await answer(stream, _stop.Token);
            else await Write(stream, _stop.Token, Head(404, "Content-Length: 0\r\n"));
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
        {
            // the client gave up or the server stopped
        }
    }

    /// <summary>
    /// Reads single bytes up to the blank line that ends the head. "GET /country HTTP/1.1" split on
    /// spaces gives "/country" as its second part; a client that closes before sending that much is
    /// treated as asking for "/".
    /// </summary>
    private static async Task<string> ReadRequestPath(NetworkStream stream, CancellationToken token)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(one, token) == 0) break;
            head.Append((char)one[0]);
        }
        var parts = head.ToString().Split(' ');
        return parts.Length > 1 ? parts[1] : "/";
    }
}
