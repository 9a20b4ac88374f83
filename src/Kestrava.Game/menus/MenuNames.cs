/*
 * Adds strings that the menus hand to SendMessage, as message name or argument.
 */
namespace Kestrava.Game.data;

public static partial class Messages
{
    public const string Click = "Click";
    /// <summary>
    /// Travels as the argument of ShowBanner in main_menu_1, not as a message name.
    /// </summary>
    public const string BannerNetworkUnity = "unity";
}
