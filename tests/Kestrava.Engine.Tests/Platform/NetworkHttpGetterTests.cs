/*
 * Runs the real HTTP getter against LocalHttpServer to check its limits on time, size, redirects
 * and text, and that it does not hold up the game's frames. The constructor registers one route
 * per behaviour, and the Refused table pairs most of them with the error expected. Requests run in
 * the background, but their results appear only when handed over on the calling thread, by a
 * stepped world or by a direct Deliver call. Tests therefore start requests first and then step or
 * deliver until they are done.
 */
using System.Diagnostics;
using System.Text;
using Kestrava.Engine.Core;
using Kestrava.Engine.Platform;
using Kestrava.Engine.Platform.Device;
using Kestrava.Engine.Platform.Http;
using Kestrava.Engine.Platform.Links;
using Kestrava.Engine.Platform.Sharing;
using Kestrava.Engine.Settings;
using Xunit.Abstractions;

namespace Kestrava.Engine.Tests.Platform;

/// <summary>The real getter against a local server that misbehaves in every way the network can.</summary>
public sealed class NetworkHttpGetterTests : IDisposable
{
    /// <summary>Frames stepped while the slowest request runs its 5 s: a frame that waited on the network would leave a handful.</summary>
    private const int FewestFrames = 100;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case has its own
    /// server and port.
    /// </summary>
    private readonly LocalHttpServer _server = new();
    private readonly ITestOutputHelper _output;

    public NetworkHttpGetterTests(ITestOutputHelper output)
    {
        _output = output;
        // Sends nothing at all; the wait ends only when the server is stopped.
        _server.Route("/silent", (_, token) => Task.Delay(Timeout.Infinite, token));
        // One byte each second, so data keeps arriving but the 100 promised bytes would take 100
        // s. A timeout that restarted on each read would not catch this; the deadline has to cover
        // the whole answer.
        _server.Route("/drip", async (stream, token) =>
        {
            await LocalHttpServer.Write(stream, token, LocalHttpServer.Head(200, "Content-Length: 100\r\n"));
            for (int i = 0; i < 100; i++)
            {
                await stream.WriteAsync("x"u8.ToArray(), token);
                await Task.Delay(1000, token);
            }
        });
        // Gives no length, so the limit can only be enforced by counting bytes as they arrive. The
        // loop ends when a write fails or the server stops, and Serve absorbs either exception.
        _server.Route("/endless", async (stream, token) =>
        {
            await LocalHttpServer.Write(stream, token, LocalHttpServer.Head(200, ""));
            var chunk = Encoding.ASCII.GetBytes(new string('a', 4096));
            while (true) await stream.WriteAsync(chunk, token);
        });
        // Promises 1 GiB but sends a few bytes and stalls. The size error is therefore expected
        // from the declared length alone; waiting for the data would end in the deadline error
        // instead.
        _server.Route("/gigabyte", async (stream, token) =>
        {
            await LocalHttpServer.Write(stream, token, LocalHttpServer.Head(200, "Content-Length: 1073741824\r\n"), "{\"a\":"u8.ToArray());
            await Task.Delay(Timeout.Infinite, token);
        });
        _server.Answer("/nested", 200, Encoding.ASCII.GetBytes(new string('[', 40_000) + new string(']', 40_000)));
        _server.Answer("/not-utf8", 200, [0x7b, 0x22, 0xc3, 0x28, 0xff, 0xfe, 0x22, 0x7d]);
        _server.Answer("/to-file", 302, [], "Location: file:///etc/passwd\r\n");
        _server.Answer("/to-javascript", 302, [], "Location: javascript:alert(1)\r\n");
        // Points at itself, so only a cap on the number of redirects ends it.
        _server.Answer("/loop", 302, [], "Location: /loop\r\n");
        _server.Answer("/error", 500, "oops"u8.ToArray());
        _server.Answer("/country", 200, "{\"countryCode\":\"NO\",\"country\":\"Norway\"}"u8.ToArray());
        _server.Answer("/moved", 301, [], "Location: /country\r\n");
        // This and the next route straddle the limit: a body of exactly AddressBytes must pass,
        // and one byte more must be refused.
        _server.Answer("/just-fits", 200, Encoding.ASCII.GetBytes(new string('a', HttpBodyLimits.AddressBytes)));
        _server.Answer("/one-over", 200, Encoding.ASCII.GetBytes(new string('a', HttpBodyLimits.AddressBytes + 1)));
    }

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Columns are path, kind of body and a fragment the error must contain. The kind sets the size
    /// limit, 16384 bytes for Json and 2048 for Address. "refused" and "dns" have no slash because
    /// they are not routes; Address turns them into other URLs.
    /// </summary>
    public static TheoryData<string, HttpBody, string> Refused => new()
    {
        { "/silent", HttpBody.Json, "no complete answer within 5 s" },
        { "/drip", HttpBody.Json, "no complete answer within 5 s" },
        { "/endless", HttpBody.Json, "over the limit of 16384 bytes" },
        { "/gigabyte", HttpBody.Json, "the body of 1073741824 bytes is over the limit of 16384" },
        { "/nested", HttpBody.Json, "the body of 80000 bytes is over the limit of 16384" },
        { "/not-utf8", HttpBody.Json, "not valid UTF-8" },
        { "/to-file", HttpBody.Address, "a redirect to a file: address is refused" },
        { "/to-javascript", HttpBody.Address, "a redirect to a javascript: address is refused" },
        { "/loop", HttpBody.Json, "more than 5 redirects" },
        { "/error", HttpBody.Json, "HTTP status 500" },
        { "/one-over", HttpBody.Address, "the body of 2049 bytes is over the limit of 2048" },
        { "refused", HttpBody.Json, "refused" },
        { "dns", HttpBody.Json, "" },
    };

    [Fact]
    public void Every_hostile_answer_ends_in_an_error_within_the_deadline_while_the_frames_keep_running()
    {
        using var world = WorldWithNetwork();
        var http = PlatformServices.For(world).Http;
        var cases = Refused.Select(row => (Path: (string)row[0], Body: (HttpBody)row[1], Expected: (string)row[2])).ToList();
        // All requests start together, so the slow ones share a single deadline of 5 s and do not
        // add up.
        var requests = cases.Select(c => http.Get(Address(c.Path), c.Body)).ToList();

        // The 8 s limit is above the deadline, so a request that overruns is seen as a fault and
        // not cut off early.
        int frames = RunFramesUntil(world, () => requests.All(r => r.IsDone), TimeSpan.FromSeconds(8));

        // Collected and asserted once at the end, so one run shows each case that failed.
        var faults = new List<string>();
        for (int i = 0; i < cases.Count; i++)
        {
            var (path, request) = (cases[i].Path, requests[i]);
            _output.WriteLine($"{path}: {request.Error ?? "succeeded"} after {request.Seconds:0.00} s");
            // The order matters: a request must be done before its outcome means anything, and
            // Error is read as non-null only after success is ruled out. The time check allows
            // half a second past the deadline for delivery.
            if (!request.IsDone) faults.Add($"{path}: still running");
            else if (request.Succeeded) faults.Add($"{path}: succeeded with {request.Text.Length} characters");
            else if (!request.Error!.Contains(cases[i].Expected, StringComparison.OrdinalIgnoreCase)) faults.Add($"{path}: error \"{request.Error}\"");
            else if (request.Seconds > NetworkHttpGetter.DefaultDeadline.TotalSeconds + 0.5) faults.Add($"{path}: ended after {request.Seconds:0.00} s");
            else if (request.Text.Length != 0) faults.Add($"{path}: a failed request kept a body");
        }
        Assert.Empty(faults);
        // A failed request still carries the status the server sent.
        Assert.Equal(500, requests[cases.FindIndex(c => c.Path == "/error")].StatusCode);
        // The loop sleeps 5 ms per frame, so 5 s allows at most about 1000 frames; 100 leaves room
        // for a slow machine.
        Assert.True(frames >= FewestFrames, $"only {frames} frames ran while the requests did");
    }

    /// <summary>
    /// A null expectation stands for the longest allowed body, which cannot be written here because
    /// attribute arguments must be constants. "/moved" also proves that a redirect with a relative
    /// address is followed.
    /// </summary>
    [Theory]
    [InlineData("/country", HttpBody.Json, "{\"countryCode\":\"NO\",\"country\":\"Norway\"}")]
    [InlineData("/moved", HttpBody.Json, "{\"countryCode\":\"NO\",\"country\":\"Norway\"}")]
    [InlineData("/just-fits", HttpBody.Address, null)]
    public void A_good_answer_arrives_whole_on_the_main_thread(string path, HttpBody body, string? expected)
    {
        using var world = WorldWithNetwork();
        var request = PlatformServices.For(world).Http.Get(_server.Url(path), body);

        RunFramesUntil(world, () => request.IsDone, TimeSpan.FromSeconds(5));

        Assert.True(request.Succeeded, request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal(expected ?? new string('a', HttpBodyLimits.AddressBytes), request.Text);
    }

    [Fact]
    public void A_request_returns_at_once_and_stays_open_until_a_frame_hands_over_its_answer()
    {
        using var getter = new NetworkHttpGetter();
        var silent = getter.Get(_server.Url("/silent"), HttpBody.Json);
        var country = getter.Get(_server.Url("/country"), HttpBody.Json);

        Assert.False(silent.IsDone);
        var wait = Stopwatch.StartNew();
        // For the first second Deliver is not called, so the answer has time to arrive but must
        // stay pending. Deliver comes last in the body so that the loop condition sees a finished
        // request before the assertion above it can run again.
        while (wait.Elapsed < TimeSpan.FromSeconds(3) && !country.IsDone)
        {
            Thread.Sleep(20);
            Assert.False(country.IsDone, "the answer was handed over off the main thread");
            if (wait.Elapsed > TimeSpan.FromSeconds(1)) getter.Deliver();
        }
        Assert.True(country.Succeeded, country.Error);
        // The loop lasts at most 3 s, below the 5 s deadline, so the silent request must still be
        // open.
        Assert.False(silent.IsDone);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("")]
    public void An_address_that_may_not_be_fetched_fails_before_any_connection(string url)
    {
        using var getter = new NetworkHttpGetter();
        var request = getter.Get(url, HttpBody.Json);

        // Checked with no Deliver call in between, so the refusal has to come from Get itself.
        Assert.True(request.IsDone);
        Assert.False(request.Succeeded);
    }

    /// <summary>
    /// Names ending in .invalid are reserved and never resolve, which makes the lookup failure
    /// repeatable.
    /// </summary>
    private string Address(string path) => path switch
    {
        "refused" => LocalHttpServer.RefusingUrl(),
        "dns" => "http://kestrava-test.invalid/geo",
        _ => _server.Url(path),
    };

    /// <summary>
    /// Only the HTTP getter is real here; the URL opener gets a starter for no processes and the
    /// share sheet has no clipboard.
    /// </summary>
    private static World WorldWithNetwork()
    {
        var world = new World(new MemorySettingsStore(), 1);
        world.AddSystem(new PlatformServices(new NetworkHttpGetter(), new UrlOpener(new NoProcessStarter(), "none"), new ClipboardShareSheet(), DeviceFacts.Desktop()));
        return world;
    }

    /// <summary>Steps frames in real time until <paramref name="done"/>; returns how many ran.</summary>
    private static int RunFramesUntil(World world, Func<bool> done, TimeSpan limit)
    {
        var wall = Stopwatch.StartNew();
        int frames = 0;
        // Stops at the limit even if done never turns true, so callers must check the outcome
        // themselves. Simulated time advances by a fixed frame whatever the real time, and the
        // sleep leaves the processor free for the network tasks.
        while (!done() && wall.Elapsed < limit)
        {
            world.Step(TestWorld.Frame);
            frames++;
            Thread.Sleep(5);
        }
        return frames;
    }
}
