namespace Kestrava.Game.content.weapons;

/// <summary>The player's weapons in the weapon holder's order: the weapon number is the index.</summary>
public enum WeaponKind
{
    RocketLauncher = 0,
    SniperRifle = 1,
    SemiAutoRifle = 2,
    HeavyRifle = 3,
    MachineGun = 4,
}
