using Kestrava.Engine.Diagnostics;

namespace Kestrava.Engine.Platform.Ads;

/// <summary>
/// Whether a stand-in network has ads to give, and the screen that shows them. Unfilled, every load fails and
/// nothing is ever ready, so the waterfall and the house banners carry on as they do without a network.
/// </summary>
public sealed class AdFill(string network)
{
    public string Network { get; } = network;

    /// <summary>Loads succeed and shows reach <see cref="Screen"/>.</summary>
    public bool Filled { get; set; }

    /// <summary>The game's house-ad screen; a filled network with no screen has nothing to show with.</summary>
    public IAdScreen? Screen { get; set; }

    public bool CanShow => Filled && Screen != null;

    internal void Interstitial(Action closed)
    {
        Log.Info($"{Network}: showing a house interstitial");
        Screen!.ShowInterstitial(closed);
    }

    internal void Video(Action<AdVideoResult> ended)
    {
        Log.Info($"{Network}: showing a house rewarded video");
        Screen!.ShowRewardedVideo(ended);
    }
}
