/*
 * Builds a World with platform services that a test can drive and inspect without a network, a
 * browser or a system clipboard. The constructor wires the doubles into PlatformServices, and the
 * same instances stay reachable as properties. A test steps the world, answers requests through
 * Http, then reads Opened or Clipboard. The caller owns the world and must dispose it.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Platform;
using Kestrava.Engine.Platform.Device;
using Kestrava.Engine.Platform.Http;
using Kestrava.Engine.Platform.Links;
using Kestrava.Engine.Platform.Sharing;
using Kestrava.Engine.Settings;

namespace Kestrava.Game.Tests.ads;

/// <summary>A world whose platform is made of doubles: answers given by hand, a spy where a process would start, a clipboard in memory.</summary>
internal sealed class PlatformWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public PlatformWorld(DevicePlatform platform = DevicePlatform.Desktop, bool dev = false, bool adDemo = false,
        DateOnly? today = null, IReadOnlyDictionary<string, string>? remotes = null)
    {
        // Property initialisers run before this body, so Store, Http, Starter and Clipboard
        // already exist when they are handed over here.
        World = new World(Store, 1);
        // The clock is frozen at midnight UTC of the given day, so results do not depend on when
        // the tests run.
        var date = (today ?? new DateOnly(2026, 12, 24)).ToDateTime(TimeOnly.MinValue, DateTimeKind.Utc);
        Platform = World.AddSystem(new PlatformServices(Http, new UrlOpener(Starter, "/usr/bin/xdg-open"),
            new ClipboardShareSheet { Clipboard = Clipboard }, new DeviceFacts(platform, dev, () => date), new RemoteAddresses(remotes), adDemo));
    }

    public MemorySettingsStore Store { get; } = new();
    public World World { get; }
    public PlatformServices Platform { get; }
    public HandAnsweredHttp Http { get; } = new();
    public SpyStarter Starter { get; } = new();
    public MemoryClipboard Clipboard { get; } = new();

    /// <summary>
    /// Builds a fresh list on every read, in start order, keeping the argument and dropping the
    /// program path.
    /// </summary>
    public List<string> Opened => Starter.Starts.Select(s => s.Argument).ToList();

    public GameObject Create(string name = "obj", string? tag = null)
    {
        var obj = new GameObject(World, name);
        if (tag != null) obj.Tag = tag;
        return obj;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>
    /// Rounds up to whole frames, so at least the asked time passes: 0.11 s is 6.6 frames and
    /// becomes 7.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    public void Dispose() => World.Dispose();
}

internal sealed class SpyStarter : IProcessStarter
{
    public List<(string Program, string Argument)> Starts { get; } = [];

    public void Start(string program, string argument) => Starts.Add((program, argument));
}

internal sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; private set; }

    /// <summary>
    /// Reports success for any text, so callers only ever take their success path with this double.
    /// </summary>
    public bool TrySetText(string text)
    {
        Text = text;
        return true;
    }
}

/// <summary>A getter whose requests stay open until the test answers them; answers reach the request at the next frame.</summary>
internal sealed class HandAnsweredHttp : IHttpGetter
{
    private readonly List<Action> _ready = [];

    public List<(HttpRequest Request, HttpBody Body)> Requests { get; } = [];

    public HttpRequest Get(string url, HttpBody body)
    {
        var request = new HttpRequest(url);
        Requests.Add((request, body));
        return request;
    }

    /// <summary>
    /// Only queues the answer; the request does not change until Deliver runs, which keeps
    /// completion out of the test's own call.
    /// </summary>
    public void Answer(HttpRequest request, string text) => _ready.Add(() => request.Succeed(200, text, 0.1));

    public void Fail(HttpRequest request, string error = "connection refused") => _ready.Add(() => request.Fail(error, 0.1));

    public void Deliver()
    {
        // Answers run in the order they were queued. Queuing another one from inside this loop
        // would change the list while it is being walked and throw.
        foreach (var answer in _ready) answer();
        _ready.Clear();
    }
}
