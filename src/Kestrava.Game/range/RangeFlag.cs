namespace Kestrava.Game.range;

/// <summary>
/// The weapon model's animation flags, in the order they are applied: a later set flag wins over an earlier one.
/// Their names are the animation parameters' names.
/// </summary>
public enum RangeFlag
{
    Idle,
    Move,
    Reload,
    Fire,
    EmptyReload,
    FastMove,
    ZoomIdle,
    ZoomFire,
    ZoomMove,
    MeleeAttack,
    Select,
    PutAway,
    DryFire,
    AlternateTo,
    AlternateFrom,
    AltToAndFrom,
    ReloadLoop,
    EndReload,
    AltFire,
    AltZoomFire,
}
