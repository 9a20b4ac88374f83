/*
 * Runs GET requests off the main thread and hands back their results on it. Get checks the address
 * and starts Fetch on the thread pool; Fetch races FetchWithin against a timer, and FetchWithin
 * follows redirects until ReadBody yields text or an error. The finished Answer waits in a
 * concurrent queue, the only state that the two sides both change. A request that was started
 * stays unfinished until Deliver empties that queue, so Deliver must be called regularly.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Text;
using Kestrava.Engine.Platform.Links;

namespace Kestrava.Engine.Platform.Http;

/// <summary>
/// GET over the network. Each request runs on the thread pool under one deadline that covers connecting, the
/// headers and the whole body; its body is capped and must be UTF-8; redirects are followed by hand and each
/// target is checked again. Whatever goes wrong becomes the request's error: nothing throws into the frame.
/// </summary>
public sealed class NetworkHttpGetter : IHttpGetter, IDisposable
{
    public static readonly TimeSpan DefaultDeadline = TimeSpan.FromSeconds(5);
    public const int MaxRedirects = 5;

    /// <summary>
    /// Throws on invalid bytes instead of putting in replacement characters, which is what lets
    /// ReadBody report a malformed body.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly TimeSpan _deadline;
    private readonly HttpClient _client;
    private readonly ConcurrentQueue<(HttpRequest Request, Answer Answer)> _answered = new();

    public NetworkHttpGetter(TimeSpan? deadline = null)
    {
        _deadline = deadline ?? DefaultDeadline;
        // With automatic redirects off, 3xx answers reach FetchWithin for checking. With no
        // decompression, Content-Length and the bytes read measure the same thing. The header
        // limit is in units of 1024 bytes.
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.None,
            UseCookies = false,
            ConnectTimeout = _deadline,
            MaxResponseHeadersLength = 16,
        };
        // The client's own timeout is off so that the token made in Fetch sets the time limit,
        // even when the deadline is longer than the client's default.
        _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public HttpRequest Get(string url, HttpBody body)
    {
        var request = new HttpRequest(url);
        if (WebAddress.Problem(url) is { } problem)
        {
            // A refused address never enters the queue: the request is already done when Get
            // returns.
            request.Fail(problem, 0);
            return request;
        }
        int limit = HttpBodyLimits.Bytes(body);
        Task.Run(async () => _answered.Enqueue((request, await Fetch(url, limit))));
        return request;
    }

    public void Deliver()
    {
        // Answers come out in the order they finished, which may differ from the order of the Get
        // calls. The requests are changed here, not on the pool thread, so callers see no
        // half-written result.
        while (_answered.TryDequeue(out var done))
        {
            if (done.Answer.Error is { } error) done.Request.Fail(error, done.Answer.Seconds, done.Answer.Status);
            else done.Request.Succeed(done.Answer.Status, done.Answer.Text, done.Answer.Seconds);
        }
    }

    public void Dispose() => _client.Dispose();

    private readonly record struct Answer(int Status, string Text, string? Error, double Seconds);

    /// <summary>The deadline holds even if a step underneath ignores cancellation: the answer is given up at the deadline.</summary>
    private async Task<Answer> Fetch(string url, int limit)
    {
        var clock = Stopwatch.StartNew();
        using var deadline = new CancellationTokenSource(_deadline);
        var fetch = FetchWithin(new Uri(url), limit, deadline.Token);
        // The extra 100 ms lets a cancelled fetch return its own answer first; with the default
        // deadline the timer wins at about 5.1 s.
        var late = Task.Delay(_deadline + TimeSpan.FromMilliseconds(100));
        (int status, string text, string? error) = await Task.WhenAny(fetch, late) == fetch
            ? await fetch
            : (0, "", NoAnswer);
        return new Answer(status, text, error, clock.Elapsed.TotalSeconds);
    }

    private string NoAnswer => $"no complete answer within {_deadline.TotalSeconds:0.#} s";

    private async Task<(int, string, string?)> FetchWithin(Uri uri, int limit, CancellationToken token)
    {
        try
        {
            for (int hop = 0; ; hop++)
            {
                using var message = new HttpRequestMessage(HttpMethod.Get, uri);
                using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token);
                int status = (int)response.StatusCode;
                if (status is 301 or 302 or 303 or 307 or 308)
                {
                    // Hops count from 0, so five redirects are followed and a sixth redirect
                    // answer fails.
                    if (hop == MaxRedirects) return (status, "", $"more than {MaxRedirects} redirects");
                    if (response.Headers.Location is not { } location) return (status, "", "a redirect without a Location");
                    // A relative Location such as /b keeps the scheme and host of the current
                    // address.
                    var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                    if (RedirectProblem(uri, next) is { } problem) return (status, "", problem);
                    uri = next;
                    continue;
                }
                if (status is < 200 or > 299) return (status, "", $"HTTP status {status}");
                // Refuses early on the declared length; a body without one is still held to the
                // limit in ReadBody.
                if (response.Content.Headers.ContentLength is long length && length > limit)
                    return (status, "", $"the body of {length} bytes is over the limit of {limit}");
                return await ReadBody(response, status, limit, token);
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return (0, "", NoAnswer);
        }
        catch (Exception e)
        {
            // The edge of the network: whatever went wrong is the request's answer, so its caller is never left waiting.
            return (0, "", e.Message);
        }
    }

    private static async Task<(int, string, string?)> ReadBody(HttpResponseMessage response, int status, int limit, CancellationToken token)
    {
        await using var stream = await response.Content.ReadAsStreamAsync(token);
        // The one spare byte tells a full body from an oversized one: at a limit of 16384, a total
        // of 16384 passes and 16385 fails, without reading the rest.
        var buffer = new byte[limit + 1];
        int total = 0;
        while (total <= limit)
        {
            int read = await stream.ReadAsync(buffer.AsMemory(total, limit + 1 - total), token);
            if (read == 0) break;
            total += read;
        }
        if (total > limit) return (status, "", $"the body is over the limit of {limit} bytes");
        try
        {
            return (status, StrictUtf8.GetString(buffer, 0, total), null);
        }
        catch (DecoderFallbackException)
        {
            return (status, "", "the body is not valid UTF-8");
        }
    }

    /// <summary>
    /// Compares one hop with the next, so a chain may go from http to https but not back again.
    /// </summary>
    private static string? RedirectProblem(Uri from, Uri to)
    {
        if (to.Scheme != Uri.UriSchemeHttp && to.Scheme != Uri.UriSchemeHttps) return $"a redirect to a {to.Scheme}: address is refused";
        if (from.Scheme == Uri.UriSchemeHttps && to.Scheme == Uri.UriSchemeHttp) return "a redirect from https to http is refused";
        return WebAddress.Problem(to.AbsoluteUri) is { } problem ? "a redirect to a refused address: " + problem : null;
    }
}
