/*
 * Checks the flight and impact of player_bullet_mover: when it arrives, whom it tells about the
 * hit and when it disappears. Most tests call Fire, which sets up a bullet by hand, then step the
 * world and read what the struck object received. Recorder objects count the messages sent to
 * them, and Heli collects the damage passed through its interface. Reaching the point and dealing
 * the damage take separate frames, so tests step at least twice before they expect a result.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.content.weapons;
using Kestrava.Game.data;
using Kestrava.Game.player;

namespace Kestrava.Game.Tests.player;

public sealed class PlayerBulletMoverTests : IDisposable
{
    private readonly PlayerTestWorld _world = new();

    /// <summary>
    /// Helicopters are reached through IHelicopterTarget instead of a message, so this one stores
    /// each amount in order of arrival.
    /// </summary>
    private sealed class Heli : Behaviour, IHelicopterTarget
    {
        public readonly List<float> Hits = [];
        public void damage_is(float amount) => Hits.Add(amount);
    }

    /// <summary>
    /// Everything is set inside Build, so the bullet has its target before its first frame.
    /// ShotHit.Of runs while the struck object still exists, which matters to tests that destroy it
    /// afterwards.
    /// </summary>
    private player_bullet_mover Fire(GameObject struck, Vector3 target, float damage, bool rocket = false, Vector3 from = default)
    {
        player_bullet_mover mover = null!;
        _world.World.Build(() =>
        {
            var bullet = _world.Create("bullet");
            bullet.Transform.Position = from;
            mover = bullet.AddComponent<player_bullet_mover>();
            mover.target = target;
            mover.target_object = struck;
            mover.hit = ShotHit.Of(struck);
            mover.damage_is = damage;
            mover.is_rocket = rocket;
        });
        return mover;
    }

    [Fact]
    public void Damage_arrives_on_the_frame_after_the_bullet_reaches_its_point()
    {
        var soldier = _world.Recorder(Tags.EnemySoldier);
        var mover = Fire(soldier.GameObject, new Vector3(0, 0, 5), 40f);
        // Five units are covered within one frame. That frame only puts the bullet on its point;
        // the next one delivers the damage and destroys it.
        _world.Step();
        Assert.Equal(new Vector3(0, 0, 5), mover.Transform.Position);
        Assert.Equal(0, soldier.Count(Messages.DamageIs));
        _world.Step();
        Assert.Equal(40f, soldier.Last(Messages.DamageIs).AsFloat);
        Assert.True(mover.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_far_point_is_never_reached_and_the_bullet_expires_after_two_seconds()
    {
        var soldier = _world.Recorder(Tags.EnemySoldier);
        // At about 500 units per second the bullet is near 975 after 1.95 seconds and would be
        // near 1000 at its expiry, still short of 1200.
        var mover = Fire(soldier.GameObject, new Vector3(0, 0, 1200), 40f);
        _world.StepSeconds(1.95f);
        Assert.False(mover.GameObject.IsDestroyed);
        Assert.InRange(mover.Transform.Position.Z, 960f, 990f);
        _world.StepSeconds(0.1f);
        Assert.True(mover.GameObject.IsDestroyed);
        Assert.Equal(0, soldier.Count(Messages.DamageIs));
    }

    [Fact]
    public void A_target_destroyed_in_flight_gets_nothing_and_the_bullet_waits_for_its_expiry()
    {
        var soldier = _world.Recorder(Tags.EnemySoldier);
        var mover = Fire(soldier.GameObject, new Vector3(0, 0, 5), 40f);
        _world.World.Destroy(soldier.GameObject);
        _world.Step(10);
        // Ten frames are ample to cover five units, so the bullet is still there because its
        // target is gone. It is left to the two-second expiry.
        Assert.False(mover.GameObject.IsDestroyed);
        _world.StepSeconds(2f);
        Assert.True(mover.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_rocket_whose_target_vanished_is_removed_on_arrival_without_a_blast()
    {
        var blast = _world.Recorder(Tags.RocketDamageController);
        var barrel = _world.Recorder(Tags.ExplosionBarrel);
        var mover = Fire(barrel.GameObject, new Vector3(0, 0, 5), 40f, rocket: true);
        _world.World.Destroy(barrel.GameObject);
        // Unlike a plain bullet, a rocket without its target does not wait for the expiry: it
        // arrives in this frame and is removed in the next, with no RocketHit sent.
        _world.Step();
        Assert.Equal(new Vector3(0, 0, 5), mover.Transform.Position);
        Assert.False(mover.GameObject.IsDestroyed);
        _world.Step();
        Assert.True(mover.GameObject.IsDestroyed);
        Assert.Equal(0, blast.Count(Messages.RocketHit));
        Assert.False(mover.is_call);
    }

    [Fact]
    public void A_zero_target_removes_the_bullet_at_once()
    {
        // A target of exactly zero counts as no target. Starting at (1, 1, 1) keeps the bullet's
        // own position apart from that value.
        var mover = Fire(_world.Create("wall", Tags.Wall), Vector3.Zero, 0f, from: new Vector3(1, 1, 1));
        _world.Step();
        Assert.True(mover.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(false, Tags.EnemySoldier, 40f)]
    [InlineData(true, Tags.EnemySoldier, 1510f)]
    [InlineData(true, Tags.Enemy, 1510f)]
    public void Soldier_roots_take_the_gun_damage_or_the_rockets_fixed_amount(bool rocket, string tag, float expected)
    {
        var soldier = _world.Recorder(tag);
        // The 40 reaches the soldier unchanged from a bullet, while a rocket deals 1510 under
        // either tag.
        Fire(soldier.GameObject, new Vector3(0, 0, 3), 40f, rocket);
        _world.Step(3);
        Assert.Equal(expected, soldier.Last(Messages.DamageIs).AsFloat);
    }

    [Theory]
    [InlineData(false, Tags.Metal, 100f)]
    [InlineData(false, Tags.Wood, 100f)]
    [InlineData(true, Tags.Metal, 5001f)]
    [InlineData(true, Tags.Wood, 5010f)]
    [InlineData(true, Tags.Sand, 5010f)]
    public void Helicopters_take_fixed_amounts(bool rocket, string tag, float expected)
    {
        var heli = _world.Create("heli", tag);
        var target = heli.AddComponent<Heli>();
        Fire(heli, new Vector3(0, 0, 3), 40f, rocket);
        _world.Step(3);
        // The list must hold a single entry, so a second hit during the three frames would fail.
        // The gun's 40 is not used for a bullet here; it deals 100.
        Assert.Equal([expected], target.Hits);
    }

    [Fact]
    public void A_bullet_on_metal_leaves_the_configured_mark_on_the_struck_object_beside_the_hit_until_it_fades()
    {
        var panel = _world.Create("steel panel", Tags.Metal);
        // This test takes the real bullet template instead of Fire, because the impact marks are
        // configured there.
        var mover = _world.World.Instantiate(PlayerShots.Bullet, Vector3.Zero, Quaternion.Identity).GetComponent<player_bullet_mover>()!;
        mover.target = new Vector3(0, 0, 3);
        mover.target_object = panel;
        mover.hit = ShotHit.Of(panel);
        _world.Step(3);

        var mark = Assert.Single(panel.Transform.Children, c => c.GameObject.Name == "metal_impact");
        // The mark sits 0.08 to the side of the hit point at (0, 0, 3), and as a child of the
        // panel it would move along with it.
        Assert.Equal(new Vector3(0.08f, 0f, 3f), mark.Position);
        _world.StepSeconds(PlayerShots.ImpactMarkLifetime + 0.5f);
        Assert.True(mark.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_rocket_on_a_blocker_asks_for_one_blast_and_a_barrel_also_explodes()
    {
        var blast = _world.Recorder(Tags.RocketDamageController);
        var barrel = _world.Recorder(Tags.ExplosionBarrel);
        var mover = Fire(barrel.GameObject, new Vector3(0, 0, 3), 40f, rocket: true);
        _world.Step(3);
        // One blast is expected although three frames have run. The barrel gets the rocket's own
        // message and must not get the bullet's as well.
        Assert.Equal(1, blast.Count(Messages.RocketHit));
        Assert.Equal(1, barrel.Count(Messages.ExplodeBarrelRocket));
        Assert.Equal(0, barrel.Count(Messages.ExplodeBarrel));
        Assert.True(mover.is_call);
    }

    [Fact]
    public void A_bullet_on_a_barrel_explodes_it_with_the_wood_sound()
    {
        // The sound is requested from a separate object found by its tag, so a recorder has to
        // stand in the world before the shot.
        var sound = _world.Recorder(Tags.InteractiveSound);
        var barrel = _world.Recorder(Tags.ExplosionBarrel);
        Fire(barrel.GameObject, new Vector3(0, 0, 3), 40f);
        _world.Step(3);
        Assert.Equal(1, barrel.Count(Messages.ExplodeBarrel));
        Assert.Equal(1, sound.Count(Messages.WoodHitSound));
    }

    [Fact]
    public void In_slow_motion_the_bullet_flies_proportionally_slower()
    {
        // The wall is 900 away so that the bullet is still flying when measured: at half time
        // scale, one second brings it to about 250 instead of 500.
        var mover = Fire(_world.Create("wall", Tags.Wall), new Vector3(0, 0, 900), 0f);
        _world.World.Clock.TimeScale = 0.5f;
        _world.StepSeconds(1f);
        Assert.InRange(mover.Transform.Position.Z, 240f, 260f);
    }

    public void Dispose() => _world.Dispose();
}
