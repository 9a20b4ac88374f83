namespace Kestrava.Engine.Platform.Ads;

/// <summary>
/// One interstitial or rewarded-video object of ad network 1: load, show, dispose, and the callbacks the
/// adapters attach. A video's close is its only end: the network pays on close, however early.
/// </summary>
public sealed class AudienceAdUnit
{
    private readonly AdFill _fill;
    private readonly bool _video;
    private bool _loaded;

    internal AudienceAdUnit(AdFill fill, string placement, bool video)
    {
        _fill = fill;
        _video = video;
        Placement = placement;
    }

    public string Placement { get; }
    public bool Disposed { get; private set; }

    public Action? DidLoad { get; set; }
    public Action<string>? DidFailWithError { get; set; }
    public Action? DidClose { get; set; }

    public void Load()
    {
        if (Disposed) return;
        _loaded = _fill.CanShow && Placement.Length > 0;
        if (_loaded) DidLoad?.Invoke();
        else DidFailWithError?.Invoke("no fill");
    }

    public bool Show()
    {
        if (Disposed || !_loaded) return false;
        _loaded = false;
        if (_video) _fill.Video(_ => Close());
        else _fill.Interstitial(Close);
        return true;
    }

    public void Dispose() => Disposed = true;

    private void Close()
    {
        if (!Disposed) DidClose?.Invoke();
    }
}
