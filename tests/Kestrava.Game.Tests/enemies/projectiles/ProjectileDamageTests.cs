/*
 * Checks how shots carrying a Damage component go off, by message, by contact or by time, and whom
 * they hurt. Projectile and Target build the two sides, and the tests compare the receiver's hit
 * points, which start at 100, with the shot's damage of 40. The last two tests cover a separate
 * component that tags box colliders under the environment as blockers.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;
using Kestrava.Game.data;
using Kestrava.Game.enemies.projectiles;
using Kestrava.Game.Tests.enemies.area;

namespace Kestrava.Game.Tests.enemies.projectiles;

public class ProjectileDamageTests
{
    /// <summary>
    /// Gravity is off, so a shot stays where it is put or flies straight at the velocity a test
    /// gives it.
    /// </summary>
    private static Damage Projectile(EnemyTestWorld w, Vector3 at, bool explosive, bool onContact, string tag = "Bullet")
    {
        var shot = w.Create("projectile", tag, at);
        shot.AddComponent<SphereCollider>().Radius = 0.3f;
        var body = shot.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var damage = shot.AddComponent<Damage>();
        damage.Explosive = explosive;
        damage.HitedActive = onContact;
        damage.Damage = 40;
        damage.ExplosionRadius = 5f;
        return damage;
    }

    private static DamageReceiver Target(EnemyTestWorld w, Vector3 at, string? tag = null, int colliders = 1)
    {
        var target = w.Create("target", tag, at);
        var receiver = target.AddComponent<DamageReceiver>();
        target.AddComponent<BoxCollider>();
        // The target's own collider counts as the first, so the loop starts at 1: a count of 3
        // adds two children.
        for (int i = 1; i < colliders; i++)
        {
            var extra = new GameObject(w.World, "extra", target.Transform);
            extra.AddComponent<BoxCollider>();
        }
        return receiver;
    }

    [Fact]
    public void An_explosive_shot_going_off_hurts_each_receiver_in_its_radius_once_then_is_removed()
    {
        using var w = new EnemyTestWorld();
        // The target is 2 units from the shot, inside the radius of 5, and the other is 10 away.
        // One hit leaves 60 of 100, whereas a hit for each of the three colliders would leave -20.
        var near = Target(w, new Vector3(0f, 0f, 62f), colliders: 3);
        var far = Target(w, new Vector3(0f, 0f, 70f));
        var shot = Projectile(w, new Vector3(0f, 0f, 60f), explosive: true, onContact: true);
        w.Step();
        shot.GameObject.SendMessage(Messages.Active);
        w.Step();
        Assert.Equal(60, near.HitPoints);
        Assert.Equal(100, far.HitPoints);
        Assert.True(shot.GameObject.IsDestroyed);
    }

    /// <summary>
    /// The first row gives the target the shot's own tag, which must let the shot pass without
    /// going off, just as the particle tag does.
    /// </summary>
    [Theory]
    [InlineData("Bullet", false)]
    [InlineData(Tags.Particle, false)]
    [InlineData("wall", true)]
    public void A_contact_shot_goes_off_on_what_it_strikes_but_not_on_its_own_kind_or_on_particles(string struckTag, bool goesOff)
    {
        using var w = new EnemyTestWorld();
        var target = Target(w, new Vector3(0f, 0f, 64f), struckTag);
        var shot = Projectile(w, new Vector3(0f, 0f, 60f), explosive: false, onContact: true);
        // At 20 units a second the shot covers 10 units in the half second, well past the target 4
        // units away, so a shot that remains did not simply fall short.
        shot.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 20f);
        w.StepSeconds(0.5f);
        Assert.Equal(goesOff, shot.GameObject.IsDestroyed);
        Assert.Equal(goesOff ? 60 : 100, target.HitPoints);
    }

    [Fact]
    public void A_timed_shot_fired_by_an_owner_with_a_collider_goes_off_its_time_after_it_starts()
    {
        using var w = new EnemyTestWorld();
        // The clock already reads 1 s when the shot appears. A shot timed from the start of the
        // world would go off after about 1 s instead of 2 and fail the check at 1.9 s.
        w.StepSeconds(1f);
        var owner = w.Create("owner");
        owner.AddComponent<BoxCollider>();
        var shot = Projectile(w, new Vector3(0f, 50f, 0f), explosive: false, onContact: false);
        shot.Owner = owner;
        shot.TimeActive = 2f;
        w.StepSeconds(1.9f);
        Assert.False(shot.GameObject.IsDestroyed);
        w.StepSeconds(0.2f);
        Assert.True(shot.GameObject.IsDestroyed);
    }

    [Fact]
    public void Show_explosion_puts_the_effect_where_the_shot_is()
    {
        using var w = new EnemyTestWorld();
        var effect = new CountingTemplate("boom");
        var shot = Projectile(w, new Vector3(3f, 2f, 1f), explosive: false, onContact: true);
        shot.Effect = effect.Template;
        // No step follows, so the effect must be built while the message is being handled.
        shot.GameObject.SendMessage(Messages.ShowExplosion);
        Assert.Equal(new Vector3(3f, 2f, 1f), Assert.Single(effect.Built).Transform.Position);
    }

    [Fact]
    public void The_blocker_tagger_tags_only_untagged_box_colliders_under_the_environment()
    {
        using var w = new EnemyTestWorld();
        var env = w.Create("env", Tags.Env);
        // A null tag leaves the piece untagged. Together the pieces cover each reason to be
        // skipped: a tag already set, no box collider, or a place outside the environment.
        GameObject Piece(string? tag, bool collider)
        {
            var piece = new GameObject(w.World, "piece", env.Transform);
            if (tag != null) piece.Tag = tag;
            if (collider) piece.AddComponent<BoxCollider>();
            return piece;
        }
        var plain = Piece(null, true);
        var sand = Piece(Tags.Sand, true);
        var look = Piece(null, false);
        var outside = w.Create("outside");
        outside.AddComponent<BoxCollider>();
        var tagger = w.Create("tagger").AddComponent<AutoBlockerTag>();
        w.Step();
        Assert.Equal(Tags.Blocker, plain.Tag);
        Assert.Equal(Tags.Sand, sand.Tag);
        Assert.Equal(GameObject.Untagged, look.Tag);
        Assert.Equal(GameObject.Untagged, outside.Tag);
        Assert.Equal(1, tagger.tagged);
    }

    [Fact]
    public void Without_an_environment_the_blocker_tagger_says_so()
    {
        using var w = new EnemyTestWorld();
        // The world has no object with the environment tag, so the tagger must log this during its
        // first step.
        w.Create("tagger").AddComponent<AutoBlockerTag>();
        w.Step();
        Assert.True(w.Logged("Level Not Found"));
    }
}
