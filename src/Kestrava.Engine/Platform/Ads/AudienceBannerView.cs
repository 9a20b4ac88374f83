namespace Kestrava.Engine.Platform.Ads;

/// <summary>Ad network 1's banner view. The stand-in draws no banner of its own: it loads only where a test fills it.</summary>
public sealed class AudienceBannerView(string placement, Func<bool> filled)
{
    public string Placement { get; } = placement;
    public bool Disposed { get; private set; }
    public bool Shown { get; private set; }

    public Action? DidLoad { get; set; }
    public Action<string>? DidFailWithError { get; set; }

    public void Load()
    {
        if (Disposed) return;
        if (filled() && Placement.Length > 0) DidLoad?.Invoke();
        else DidFailWithError?.Invoke("no fill");
    }

    public void Show() => Shown = !Disposed;

    public void Dispose()
    {
        Disposed = true;
        Shown = false;
    }
}
