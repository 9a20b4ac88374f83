/*
 * Names the message that equip_weapon_buttons sends to weapon_selection to equip the shown weapon.
 */
namespace Kestrava.Game.data;

public static partial class Messages
{
    public const string SetGameDataValues = "set_game_data_values";
}
