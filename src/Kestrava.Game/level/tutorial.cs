using Kestrava.Engine.Core;

namespace Kestrava.Game.level;

/// <summary>The tutorial controller; here the flag other parts of the game test while a step is active.</summary>
public partial class tutorial : Behaviour
{
    /// <summary>True while a tutorial step is active.</summary>
    public static bool is_tut_running;
}
