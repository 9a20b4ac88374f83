using Kestrava.Engine.Core;

namespace Kestrava.Game.player;

/// <summary>The golden bullet's kill camera; here the flag that freezes enemy movement and fire while it flies.</summary>
public partial class golden_effect_controller : Behaviour
{
    /// <summary>True while the golden bullet is in flight.</summary>
    public static bool is_golden_bullet;
}
