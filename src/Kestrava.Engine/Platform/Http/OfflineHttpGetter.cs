namespace Kestrava.Engine.Platform.Http;

/// <summary>A getter with no network: every request fails at once, so callers take their fallback straight away.</summary>
public sealed class OfflineHttpGetter : IHttpGetter
{
    public HttpRequest Get(string url, HttpBody body)
    {
        var request = new HttpRequest(url);
        request.Fail("offline: this run has no network", 0);
        return request;
    }

    public void Deliver() { }
}
