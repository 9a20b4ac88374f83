using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;
using Kestrava.Game.content.soldiers;
using Kestrava.Game.data;
using Kestrava.Game.enemies;

namespace Kestrava.Game.Tests.enemies;

/// <summary>Cover works both ways: scenery between a soldier and the player stops the soldier's bullets as it stops the player's.</summary>
public class EnemyCoverTests
{
    private static readonly Vector3 Muzzle = EnemyTestWorld.PlayerAt + new Vector3(0f, -2f, 40f);

    /// <summary>A wall across the bullet's line at <paramref name="metresShort"/> metres short of the player, on the scenery layer or not.</summary>
    private static void Wall(EnemyTestWorld w, float metresShort, int layer)
    {
        var toward = Vector3.Normalize(EnemyTestWorld.PlayerAt - Muzzle);
        var wall = w.Create("wall", position: EnemyTestWorld.PlayerAt - toward * metresShort);
        wall.Layer = layer;
        wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 6f, 0.4f);
    }

    private static (int hits, enemy_bullet_mover bullet) Fire(EnemyTestWorld w, Template template)
    {
        var shot = w.World.Instantiate(template, Muzzle, Quaternion.Identity);
        var bullet = shot.GetComponent<enemy_bullet_mover>()!;
        bullet.target = EnemyTestWorld.PlayerAt;
        w.StepSeconds(1f);
        return (w.PlayerProbe.Count(Messages.MakeDamage), bullet);
    }

    [Theory]
    [InlineData(20f, Layers.Scenery, 0)]
    [InlineData(20f, Layers.Default, 1)]
    [InlineData(enemy_bullet_mover.TargetClearance - 1f, Layers.Scenery, 1)]
    [InlineData(40f, Layers.Scenery, 1)]
    public void A_bullet_stops_at_scenery_on_its_way_but_not_at_a_soldier_the_cover_he_fires_over_or_the_parapet_before_the_player(float metresShort, int layer, int hits)
    {
        using var w = new EnemyTestWorld(level: 12);
        Wall(w, metresShort, layer);
        w.Step();

        var (struck, bullet) = Fire(w, EnemyShotTemplates.Bullet);

        Assert.Equal(hits, struck);
        if (hits == 0) Assert.True(Vector3.Distance(bullet.target, EnemyTestWorld.PlayerAt) >= metresShort - 1f, $"the bullet flew on to {bullet.target}");
    }
}
