namespace Kestrava.Game.content.weapons;

/// <summary>The per-weapon settings of a gun: its kind of action, timing, kick, zoom steps and the weight of its shot sound.</summary>
public sealed record WeaponStats(
    WeaponKind Kind,
    float FireRate,
    float KickPower,
    float CooldownTime,
    float[] ZoomFOVLists,
    float ShotWeight)
{
    public bool SemiAuto { get; init; }
    public bool MachineGun { get; init; }
    public bool RocketLauncher { get; init; }
    public bool HasShells { get; init; } = true;
}
