/*
 * Maps a rebindable action to the fixed English label that key_capture shows as its title; a value
 * without a label falls back to its enum name.
 */
namespace Kestrava.Game.menus.settings;

/// <summary>What the keys page calls each action.</summary>
public static class KeyActionNames
{
    public static string Show(KeyAction action) => action switch
    {
        KeyAction.Reload => "Reload",
        KeyAction.MedicKit => "Medic kit",
        KeyAction.AirStrike => "Air strike",
        KeyAction.SwitchWeapon => "Switch weapon",
        KeyAction.HoldBreath => "Hold breath",
        KeyAction.Pause => "Pause",
        KeyAction.FreePointer => "Free the pointer",
        _ => action.ToString(),
    };
}
