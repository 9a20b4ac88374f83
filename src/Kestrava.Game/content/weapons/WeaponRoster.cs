namespace Kestrava.Game.content.weapons;

/// <summary>
/// The player's weapons in weapon-number order: the launcher is gun 0 and the bolt-action rifle, weapon 1, is the starter.
/// Each has its own action, timing, kick, zoom steps and shot sound.
/// </summary>
public static class WeaponRoster
{
    public static readonly WeaponStats[] All =
    [
        new(WeaponKind.RocketLauncher, FireRate: 1f, KickPower: 8f, CooldownTime: 0.6f, ZoomFOVLists: [40f, 30f, 20f, 10f], ShotWeight: 2.2f)
        {
            RocketLauncher = true,
            HasShells = false,
        },
        new(WeaponKind.SniperRifle, FireRate: 0.2f, KickPower: 10f, CooldownTime: 0.8f, ZoomFOVLists: [40f, 30f, 20f, 12f], ShotWeight: 1f),
        new(WeaponKind.SemiAutoRifle, FireRate: 0.3f, KickPower: 5f, CooldownTime: 0.8f, ZoomFOVLists: [40f, 30f, 22f, 14f], ShotWeight: 0.8f)
        {
            SemiAuto = true,
        },
        new(WeaponKind.BattleRifle, FireRate: 0.45f, KickPower: 8f, CooldownTime: 0.8f, ZoomFOVLists: [40f, 28f, 18f, 11f], ShotWeight: 1.25f)
        {
            SemiAuto = true,
        },
        new(WeaponKind.HeavyRifle, FireRate: 0.2f, KickPower: 16f, CooldownTime: 1.1f, ZoomFOVLists: [40f, 26f, 16f, 8f], ShotWeight: 1.6f),
        new(WeaponKind.LightMachineGun, FireRate: 0.12f, KickPower: 3.5f, CooldownTime: 0.8f, ZoomFOVLists: [50f, 40f, 32f, 24f], ShotWeight: 0.7f)
        {
            SemiAuto = true,
            MachineGun = true,
        },
        new(WeaponKind.MachineGun, FireRate: 0.09f, KickPower: 2.5f, CooldownTime: 0.8f, ZoomFOVLists: [50f, 42f, 34f, 26f], ShotWeight: 0.6f)
        {
            SemiAuto = true,
            MachineGun = true,
        },
    ];
}
