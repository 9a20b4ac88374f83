using System.Collections.Concurrent;
using System.Numerics;
using Kestrava.Engine.Animation;

namespace Kestrava.Game.content.weapons;

/// <summary>
/// The four clips every weapon model carries, keyed by hand: "Idle" (a slow breath), "Shoot" (the kick),
/// "Bolt" (the bolt worked, the shell out at a third) and "Reload" (the magazine out and in). All but Idle hold their last pose,
/// which is the rest pose, so the gun's cycle can read how far each has run.
/// </summary>
public static class WeaponClips
{
    public const string Idle = "Idle";
    public const string Shoot = "Shoot";
    public const string Reload = "Reload";
    public const string Bolt = "Bolt";

    public const float IdleLength = 2.4f;
    public const float ShootLength = 0.3f;
    public const float BoltLength = 0.9f;
    public const float ReloadLength = 1.6f;

    /// <summary>Each model's clips are made once and shared by every world; clip players never change a clip.</summary>
    private static readonly ConcurrentDictionary<string, AnimationClip[]> Sets = new(StringComparer.Ordinal);

    /// <summary>Idle, Shoot, Bolt and Reload for <paramref name="look"/>, built once per model.</summary>
    public static AnimationClip[] For(WeaponLook look) => Sets.GetOrAdd(look.Name, _ => Build(look));

    private static AnimationClip[] Build(WeaponLook look) =>
    [
        IdleClip(),
        ShootClip(),
        BoltClip(look.BoltRest),
        ReloadClip(look.MagazineRest),
    ];

    private static AnimationClip IdleClip() =>
        new AnimationClip(Idle, IdleLength)
            .Position(WeaponParts.Frame, 0f, Vector3.Zero)
            .Position(WeaponParts.Frame, IdleLength * 0.5f, new Vector3(0f, 0.004f, 0.002f))
            .Position(WeaponParts.Frame, IdleLength, Vector3.Zero)
            .Rotation(WeaponParts.Frame, 0f, 0f, 0f, 0f)
            .Rotation(WeaponParts.Frame, IdleLength * 0.5f, -0.6f, 0.3f, 0f)
            .Rotation(WeaponParts.Frame, IdleLength, 0f, 0f, 0f);

    private static AnimationClip ShootClip() =>
        new AnimationClip(Shoot, ShootLength, WrapMode.ClampForever)
            .Position(WeaponParts.Frame, 0f, Vector3.Zero)
            .Position(WeaponParts.Frame, 0.04f, new Vector3(0f, 0.012f, -0.07f))
            .Position(WeaponParts.Frame, ShootLength, Vector3.Zero)
            .Rotation(WeaponParts.Frame, 0f, 0f, 0f, 0f)
            .Rotation(WeaponParts.Frame, 0.04f, -7f, 0f, 1.5f)
            .Rotation(WeaponParts.Frame, ShootLength, 0f, 0f, 0f);

    private static AnimationClip BoltClip(Vector3 rest)
    {
        var back = rest + new Vector3(0f, 0f, -0.07f);
        return new AnimationClip(Bolt, BoltLength, WrapMode.ClampForever)
            .Rotation(WeaponParts.Bolt, 0f, 0f, 0f, 0f)
            .Rotation(WeaponParts.Bolt, 0.15f, 0f, 0f, 75f)
            .Rotation(WeaponParts.Bolt, 0.6f, 0f, 0f, 75f)
            .Rotation(WeaponParts.Bolt, 0.75f, 0f, 0f, 0f)
            .Position(WeaponParts.Bolt, 0f, rest)
            .Position(WeaponParts.Bolt, 0.15f, rest)
            .Position(WeaponParts.Bolt, 0.32f, back)
            .Position(WeaponParts.Bolt, 0.45f, back)
            .Position(WeaponParts.Bolt, 0.6f, rest)
            .Position(WeaponParts.Bolt, BoltLength, rest)
            .Rotation(WeaponParts.Frame, 0f, 0f, 0f, 0f)
            .Rotation(WeaponParts.Frame, 0.2f, 3f, -4f, 12f)
            .Rotation(WeaponParts.Frame, 0.65f, 3f, -4f, 12f)
            .Rotation(WeaponParts.Frame, BoltLength, 0f, 0f, 0f);
    }

    private static AnimationClip ReloadClip(Vector3 rest)
    {
        var low = rest + new Vector3(0f, -0.18f, 0f);
        return new AnimationClip(Reload, ReloadLength, WrapMode.ClampForever)
            .Position(WeaponParts.Frame, 0f, Vector3.Zero)
            .Position(WeaponParts.Frame, 0.3f, new Vector3(-0.02f, -0.05f, 0f))
            .Position(WeaponParts.Frame, 1.3f, new Vector3(-0.02f, -0.05f, 0f))
            .Position(WeaponParts.Frame, ReloadLength, Vector3.Zero)
            .Rotation(WeaponParts.Frame, 0f, 0f, 0f, 0f)
            .Rotation(WeaponParts.Frame, 0.3f, 18f, -10f, -25f)
            .Rotation(WeaponParts.Frame, 1.3f, 18f, -10f, -25f)
            .Rotation(WeaponParts.Frame, ReloadLength, 0f, 0f, 0f)
            .Position(WeaponParts.Magazine, 0f, rest)
            .Position(WeaponParts.Magazine, 0.35f, rest)
            .Position(WeaponParts.Magazine, 0.6f, low)
            .Position(WeaponParts.Magazine, 0.85f, low)
            .Position(WeaponParts.Magazine, 1.1f, rest)
            .Position(WeaponParts.Magazine, ReloadLength, rest);
    }
}
