using Kestrava.Engine.Core;

namespace Kestrava.Game.ads;

/// <summary>The release-date gate for the level-start interstitial; here its flag.</summary>
public partial class read_date_starter : Behaviour
{
    /// <summary>The game counts as released for the level-start interstitial. False at process start.</summary>
    public static bool dev_release;
}
