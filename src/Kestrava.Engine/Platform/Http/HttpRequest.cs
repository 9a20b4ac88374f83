namespace Kestrava.Engine.Platform.Http;

/// <summary>
/// One GET in flight. The frame polls <see cref="IsDone"/>; the getter that made it finishes it on the main thread,
/// either with the body as text or with an error that says why there is none.
/// </summary>
public sealed class HttpRequest(string url)
{
    public string Url { get; } = url;
    public bool IsDone { get; private set; }

    /// <summary>Why the request failed; null while it runs and when it succeeded.</summary>
    public string? Error { get; private set; }

    /// <summary>The answer's HTTP status, or 0 when none arrived.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The whole body, decoded as UTF-8; empty unless the request succeeded.</summary>
    public string Text { get; private set; } = "";

    public bool Succeeded => IsDone && Error == null;

    /// <summary>Seconds from the start to the end, as the getter measured them.</summary>
    public double Seconds { get; private set; }

    public void Succeed(int statusCode, string text, double seconds)
    {
        if (IsDone) return;
        (IsDone, StatusCode, Text, Seconds) = (true, statusCode, text, seconds);
    }

    public void Fail(string error, double seconds, int statusCode = 0)
    {
        if (IsDone) return;
        (IsDone, Error, StatusCode, Seconds) = (true, error, statusCode, seconds);
    }
}
