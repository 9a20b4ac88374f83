namespace Kestrava.Engine.Platform.Http;

/// <summary>HTTP GET for the game: never blocks the frame; answers are handed over on the main thread.</summary>
public interface IHttpGetter
{
    /// <summary>Starts a GET of <paramref name="url"/> and returns at once; the request finishes in a later <see cref="Deliver"/>.</summary>
    HttpRequest Get(string url, HttpBody body);

    /// <summary>Finishes the requests whose answers have arrived; the frame calls this on the main thread.</summary>
    void Deliver();
}
