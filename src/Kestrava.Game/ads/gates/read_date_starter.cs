using Kestrava.Game.state;

namespace Kestrava.Game.ads.gates;

/// <summary>The release-date gate of the level-start interstitial.</summary>
public sealed class read_date_starter : release_date_check
{
    protected override bool dev_release
    {
        get => RunState.For(World).starter_dev_release;
        set => RunState.For(World).starter_dev_release = value;
    }
}
