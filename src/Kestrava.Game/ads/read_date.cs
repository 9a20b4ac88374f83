using Kestrava.Engine.Core;

namespace Kestrava.Game.ads;

/// <summary>The release-date gate for banners; here its flag.</summary>
public partial class read_date : Behaviour
{
    /// <summary>The game counts as released: ads may appear. False at process start.</summary>
    public static bool dev_release;
}
