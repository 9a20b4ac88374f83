namespace Kestrava.Game.content.weapons;

/// <summary>The player's weapons in the weapon holder's order: the weapon number is the index, and the numbers rise with the price.</summary>
public enum WeaponKind
{
    RocketLauncher = 0,
    SniperRifle = 1,
    SemiAutoRifle = 2,
    BattleRifle = 3,
    HeavyRifle = 4,
    LightMachineGun = 5,
    MachineGun = 6,
}
