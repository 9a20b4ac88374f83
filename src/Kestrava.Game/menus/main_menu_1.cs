using Kestrava.Engine.Core;

namespace Kestrava.Game.menus;

/// <summary>The main menu controller; here the process-wide country-rule switch.</summary>
public partial class main_menu_1 : Behaviour
{
    /// <summary>True in testing mode: the country rule for ads is off. Written only by the boot scene.</summary>
    public static bool ignore_country;
}
