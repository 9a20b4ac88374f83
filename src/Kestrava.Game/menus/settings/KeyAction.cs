namespace Kestrava.Game.menus.settings;

/// <summary>The keyboard actions a player can rebind. Fire, scope and zoom stay on the mouse.</summary>
public enum KeyAction
{
    Reload,
    MedicKit,
    AirStrike,
    SwitchWeapon,
    HoldBreath,
    Pause,
    FreePointer,
}
