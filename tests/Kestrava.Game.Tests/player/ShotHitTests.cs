/*
 * Checks how a struck object is sorted into a kind of hit from its own tag, its root's tag and
 * whether it belongs to a helicopter. The table builds a part under a root and compares the whole
 * ShotHit, so the vehicle flag must be false there too. A second test covers objects that are
 * their own root.
 */
using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.player;

namespace Kestrava.Game.Tests.player;

public sealed class ShotHitTests : IDisposable
{
    private readonly PlayerTestWorld _world = new();

    private sealed class Heli : Behaviour, IHelicopterTarget;

    /// <summary>
    /// Head and Blocker win over the root's tag. Otherwise a living soldier root makes the part an
    /// Enemy, even one tagged Wood, while the same Body under a DeadSoldier root is only a Body. A
    /// Wall has no kind of its own and gives Nothing.
    /// </summary>
    public static TheoryData<string, string, HitKind> Cases => new()
    {
        { Tags.Head, Tags.EnemySoldier, HitKind.Head },
        { Tags.Head, "Untagged", HitKind.Head },
        { Tags.Blocker, Tags.EnemySoldier, HitKind.Blocker },
        { Tags.Body, Tags.EnemySoldier, HitKind.Enemy },
        { Tags.Body, Tags.DeadSoldier, HitKind.Body },
        { Tags.Wood, Tags.EnemySoldier, HitKind.Enemy },
        { Tags.Enemy, "Untagged", HitKind.Enemy },
        { Tags.FirstObjects, Tags.BossObject, HitKind.FirstBossPart },
        { Tags.SecondObjects, Tags.BossObject, HitKind.SecondBossPart },
        { Tags.ThirdObjects, Tags.BossObject, HitKind.ThirdBossPart },
        { Tags.ExplosionBarrel, "Untagged", HitKind.Barrel },
        { Tags.Sand, "Untagged", HitKind.Sand },
        { Tags.Water, "Untagged", HitKind.Water },
        { Tags.Metal, "Untagged", HitKind.Metal },
        { Tags.Wall, "Untagged", HitKind.Nothing },
        { "Untagged", "Untagged", HitKind.Nothing },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_part_is_sorted_by_its_tag_and_by_whether_its_root_is_a_living_soldier(string tag, string rootTag, HitKind kind)
    {
        var root = _world.Create("root", rootTag);
        var part = _world.Create("part", tag);
        part.Transform.SetParent(root.Transform);
        Assert.Equal(new ShotHit(kind, false), ShotHit.Of(part));
    }

    [Fact]
    public void A_soldier_root_is_an_enemy_and_a_helicopter_part_is_a_vehicle_of_its_surface()
    {
        Assert.Equal(HitKind.Enemy, ShotHit.Of(_world.Create("soldier", Tags.EnemySoldier)).kind);
        var heli = _world.Create("heli", Tags.Metal);
        // The component sets the vehicle flag, and the surface kind still comes from the Metal
        // tag.
        heli.AddComponent<Heli>();
        Assert.Equal(new ShotHit(HitKind.Metal, true), ShotHit.Of(heli));
    }

    public void Dispose() => _world.Dispose();
}
