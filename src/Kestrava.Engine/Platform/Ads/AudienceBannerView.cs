namespace Kestrava.Engine.Platform.Ads;

/// <summary>Ad network 1's banner view. The stand-in draws no banner of its own: it loads only where a test fills it.</summary>
public sealed class AudienceBannerView(string placement, Func<bool> filled)
{
    public string Placement { get; } = placement;
    public bool Disposed { get; private set; }
    public bool Shown { get; private set; }

    /// <summary>Where the view was last shown; a new view stands at the bottom.</summary>
    public AdPosition Position { get; private set; } = AdPosition.Bottom;

    /// <summary>The vertical offset of a custom position, in the network's units from the top.</summary>
    public float CustomY { get; private set; }

    /// <summary>How many times the view was shown, a re-show at the same place included.</summary>
    public int Shows { get; private set; }

    public Action? DidLoad { get; set; }
    public Action<string>? DidFailWithError { get; set; }

    public void Load()
    {
        if (Disposed) return;
        if (filled() && Placement.Length > 0) DidLoad?.Invoke();
        else DidFailWithError?.Invoke("no fill");
    }

    /// <summary>Shows the view at an edge, or with <see cref="AdPosition.Custom"/> at <paramref name="customY"/>.</summary>
    public void Show(AdPosition position, float customY = 0f)
    {
        if (Disposed) return;
        (Position, CustomY, Shown) = (position, position == AdPosition.Custom ? customY : 0f, true);
        Shows++;
    }

    public void Dispose()
    {
        Disposed = true;
        Shown = false;
    }
}
