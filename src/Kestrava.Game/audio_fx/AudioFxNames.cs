/*
 * Adds one message name to the shared partial Messages class.
 */
namespace Kestrava.Game.data;

public static partial class Messages
{
    public const string ChangeTex = "change_tex";
}
