using Kestrava.Game.state;

namespace Kestrava.Game.ads.gates;

/// <summary>The release-date gate of banner requests and gated buttons.</summary>
public sealed class read_date : release_date_check
{
    protected override bool dev_release
    {
        get => RunState.For(World).dev_release;
        set => RunState.For(World).dev_release = value;
    }
}
