using System.Numerics;
using Kestrava.Engine.Rendering;

namespace Kestrava.Game.content.weapons;

/// <summary>
/// One weapon model: the frame and its moving parts (bolt, magazine, optional spinning barrel and visible rocket),
/// where the muzzles and the shell port are on the frame, and where the model sits in the weapon view.
/// </summary>
public sealed record WeaponLook(
    string Name,
    Mesh Frame,
    Mesh Bolt,
    Vector3 BoltRest,
    Mesh Magazine,
    Vector3 MagazineRest,
    Vector3[] Muzzles,
    Vector3 ShellPort,
    Vector3 ViewPosition,
    float FlashSize)
{
    public Mesh? Barrel { get; init; }
    public Vector3 BarrelRest { get; init; }
    public Mesh? Rocket { get; init; }
    public Vector3 RocketRest { get; init; }
}
