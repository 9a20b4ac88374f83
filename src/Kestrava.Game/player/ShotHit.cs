using Kestrava.Engine.Core;
using Kestrava.Game.data;

namespace Kestrava.Game.player;

/// <summary>The sorted hit a bullet carries: its kind and whether the struck object is a helicopter.</summary>
public readonly record struct ShotHit(HitKind kind, bool vehicle)
{
    /// <summary>Sorts a struck object by its tag (and its root's): the one place where a shot reads tags.</summary>
    public static ShotHit Of(GameObject struck) => new(KindOf(struck), struck.GetComponent<IHelicopterTarget>() != null);

    private static HitKind KindOf(GameObject struck)
    {
        string tag = struck.Tag;
        if (tag == Tags.Head) return HitKind.Head;
        if (tag == Tags.Blocker) return HitKind.Blocker;
        if (tag is Tags.Enemy or Tags.EnemySoldier || struck.Transform.Root.GameObject.CompareTag(Tags.EnemySoldier)) return HitKind.Enemy;
        return tag switch
        {
            Tags.FirstObjects => HitKind.FirstBossPart,
            Tags.SecondObjects => HitKind.SecondBossPart,
            Tags.ThirdObjects => HitKind.ThirdBossPart,
            Tags.Body => HitKind.Body,
            Tags.ExplosionBarrel => HitKind.Barrel,
            Tags.Sand => HitKind.Sand,
            Tags.Water => HitKind.Water,
            Tags.Wood => HitKind.Wood,
            Tags.Metal => HitKind.Metal,
            _ => HitKind.Nothing,
        };
    }
}
