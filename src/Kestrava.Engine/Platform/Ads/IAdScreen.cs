namespace Kestrava.Engine.Platform.Ads;

/// <summary>How a rewarded video ended.</summary>
public enum AdVideoResult
{
    Finished,
    Skipped,
    Failed,
}

/// <summary>Where the stand-in networks show what they fill: the game draws house ads in its own style.</summary>
public interface IAdScreen
{
    /// <summary>A full-screen ad that closes by itself after a countdown; <paramref name="closed"/> runs when it has gone.</summary>
    void ShowInterstitial(Action closed);

    /// <summary>A video the player watches to the end or skips; <paramref name="ended"/> says which.</summary>
    void ShowRewardedVideo(Action<AdVideoResult> ended);
}
