/*
 * Runs the humvee enemy through simulated drives in a seeded test world: to its end position, to
 * an early halt when the way is closed or it is held up, and to its destruction. Each test places
 * the end positions first and then calls Spawn, which puts the level in playing mode, creates the
 * vehicle and hands it a probe as its weapon. From then on only stepping the world moves things
 * along, and the tests read the humvee's state, the probe's firing count, the log lines and the
 * level session.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Navigation;
using Kestrava.Engine.Physics;
using Kestrava.Game.content.vehicles;
using Kestrava.Game.data;
using Kestrava.Game.enemies.vehicles;
using Kestrava.Game.level;
using Kestrava.Game.level.positions;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.enemies.vehicles;

public class HumveeTests
{
    private static readonly Vector3 SpawnAt = new(-20f, 0f, 40f);

    /// <summary>End positions 10 m apart along x at z = 10, held by the object tagged "humvee_end_pos".</summary>
    private static List<Vector3> Ends(EnemyTestWorld w, int count)
    {
        var holder = w.Create("ends", Tags.HumveeEndPos).AddComponent<class_of_trans>();
        var ends = new List<Vector3>();
        for (int i = 0; i < count; i++)
        {
            // The list order is the spawn id order the tests rely on: index 2 gives x = -20 + 20 =
            // 0, so ends[2] is (0, 0, 10).
            var at = new Vector3(-20f + 10f * i, 0f, 10f);
            holder.trasn.Add(w.Create("end", position: at).Transform);
            ends.Add(at);
        }
        return ends;
    }

    /// <summary>
    /// Returns before any world step, so a test can still change the scene before the humvee acts.
    /// The end positions have to be placed by the caller.
    /// </summary>
    private static (humvee_controller humvee, VehicleProbe weapon) Spawn(EnemyTestWorld w, int spawnId)
    {
        LevelSession.For(w.World).Mode = InGameGUI.ModePlaying;
        var root = w.World.Instantiate(VehicleTemplates.Humvee, SpawnAt, Quaternion.Identity);
        root.SendMessage(Messages.SetSpawnId, spawnId);
        var humvee = root.GetComponent<humvee_controller>()!;
        var weapon = w.Create("weapon probe").AddComponent<VehicleProbe>();
        // Replacing the weapon before the first step makes the order to fire land on the probe,
        // whose count shows how often it was given.
        humvee.weapon = weapon.GameObject;
        return (humvee, weapon);
    }

    [Fact]
    public void It_drives_to_its_end_position_stops_short_of_it_and_opens_fire_once()
    {
        using var w = new EnemyTestWorld(seed: 3);
        var ends = Ends(w, 5);
        var (humvee, weapon) = Spawn(w, 2);

        // One step is enough for the humvee to pick its target. From (-20, 0, 40) to ends[2] is
        // about 36 m, so a stopping distance of 5 to 14 leaves it 22 to 31 m to drive.
        w.Step();
        Assert.Equal(ends[2], humvee.target_point);
        Assert.InRange(humvee.stopping_distance, 5f, 14f);
        Assert.InRange(humvee.agent!.Speed, 7f, 9f);
        Assert.True(w.StepUntil(() => !humvee.is_moving, 10f));

        float left = Vector3.Distance(humvee.Transform.Position, ends[2]);
        // It has to halt inside its stopping distance but at most 2 m deeper: with a distance of
        // 8, between 6 and 8 m must be left.
        Assert.InRange(left, humvee.stopping_distance - 2f, humvee.stopping_distance);
        var stoppedAt = humvee.Transform.Position;
        // The extra two seconds show that the halt is final and that standing still does not
        // repeat the order to fire.
        w.StepSeconds(2f);
        Assert.Equal(stoppedAt, humvee.Transform.Position);
        Assert.Equal(1, weapon.firing);
    }

    /// <summary>
    /// With five ends the valid ids are 0 to 4, so 7 lies above the range and -1 below it.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_spawn_id_with_no_end_position_of_its_own_drives_to_one_drawn_at_random(int spawnId)
    {
        var chosen = new HashSet<Vector3>();
        for (int seed = 1; seed <= 12; seed++)
        {
            using var w = new EnemyTestWorld(seed: seed);
            var ends = Ends(w, 5);
            var (humvee, _) = Spawn(w, spawnId);
            w.Step();
            Assert.Contains(humvee.target_point, ends);
            chosen.Add(humvee.target_point);
        }
        // A fixed fallback, such as the first end every time, would pass the check inside the loop
        // but leave a single entry here.
        Assert.True(chosen.Count > 1, "every draw chose the same end");
    }

    [Theory]
    [InlineData(0f, 0f, -30f)]   // beyond a wall that closes the field
    [InlineData(200f, 0f, 10f)]  // off the walkable grid
    public void An_end_it_cannot_reach_stops_it_where_its_way_ends_with_one_log_line_and_it_still_fires(float x, float y, float z)
    {
        using var w = new EnemyTestWorld();
        // The slab's top lies at y = 0, and the wall runs across its full width from x = -60 to 60
        // at z = -10, leaving no gap to drive round.
        w.World.Build(() =>
        {
            Scenery(w, new Vector3(0f, -0.5f, 0f), new Vector3(120f, 1f, 160f));
            Scenery(w, new Vector3(0f, 1.5f, -10f), new Vector3(120f, 3f, 1f));
        });
        // The bake has to follow the building of the boxes, or the wall would be missing from the
        // grid. The grid ends at x = 60, which puts the end at x = 200 outside it.
        NavigationSystem.Of(w.World).Bake(Bounds.FromMinMax(new Vector3(-60f, -1f, -80f), new Vector3(60f, 3f, 80f)));
        w.Create("end", Tags.HumveeEndPos, new Vector3(x, y, z));
        var (humvee, weapon) = Spawn(w, 0);
        w.Step();

        Assert.True(w.StepUntil(() => !humvee.is_moving, 20f), "the humvee kept driving");
        var stoppedAt = humvee.Transform.Position;
        w.StepSeconds(3f);

        Assert.Equal(stoppedAt, humvee.Transform.Position);
        // The humvee starts at z = 40, so a z at or below -10 would mean it had driven through the
        // wall.
        Assert.True(stoppedAt.Z > -10f, $"the humvee passed the wall to {stoppedAt}");
        Assert.Equal(1, weapon.firing);
        Assert.Single(w.Lines, l => l.Text.StartsWith("humvee_controller:"));
    }

    [Fact]
    public void A_humvee_held_up_on_its_way_stops_there_after_a_while_with_one_log_line_and_fires()
    {
        using var w = new EnemyTestWorld();
        Ends(w, 1);
        var (humvee, weapon) = Spawn(w, 0);
        w.Step();
        // Halting the agent from outside leaves the humvee believing it is still on its way, which
        // is the state its stall timer has to notice.
        humvee.agent!.Stop();

        // The two waits bracket the limit: half a second before StallSeconds it must still count
        // as moving, half a second after it must have given up.
        w.StepSeconds(humvee_controller.StallSeconds - 0.5f);
        Assert.True(humvee.is_moving);
        w.StepSeconds(1f);

        Assert.False(humvee.is_moving);
        Assert.Equal(1, weapon.firing);
        Assert.Single(w.Lines, l => l.Text == "humvee_controller: stuck on its way, the humvee stops and fires from there");
    }

    [Fact]
    public void Destroyed_it_is_counted_once_leaves_a_wreck_where_it_stood_and_ignores_every_later_hit()
    {
        using var w = new EnemyTestWorld();
        Ends(w, 1);
        var sound = w.Create("sound", Tags.InteractiveSound).AddComponent<VehicleProbe>();
        var (humvee, _) = Spawn(w, 0);
        w.StepSeconds(0.5f);
        var at = humvee.Transform.Position;

        // All three hits arrive before the next step, so the humvee has to refuse the later ones
        // by its own state and not rely on its object being gone.
        humvee.GameObject.SendMessage(Messages.Explode);
        humvee.GameObject.SendMessage(Messages.Explode);
        humvee.damage(500);
        w.Step();

        Assert.Equal(1, LevelSession.For(w.World).humvee_destroyed);
        Assert.True(humvee.GameObject.IsDestroyed);
        Assert.Equal(1, sound.barrel_blasts);
        // Single also catches a second wreck, which a repeated explosion would leave behind.
        var wreck = Assert.Single(w.World.Objects, o => o.Name == VehicleTemplates.HumveeWreck.Name && !o.IsDestroyed);
        Assert.Equal(at, wreck.Transform.Position);
    }

    [Fact]
    public void Three_rifle_hits_destroy_it_with_an_explosion_as_well_as_the_wreck()
    {
        using var w = new EnemyTestWorld();
        Ends(w, 1);
        var (humvee, _) = Spawn(w, 0);
        w.Step();

        humvee.GameObject.SendMessage(Messages.DamageIs, 10f);
        humvee.GameObject.SendMessage(Messages.DamageIs, 10f);
        Assert.False(humvee.is_destroyed);
        // Health is compared through ShotDamage, not through the 10 sent with the message. Two
        // hits must leave it standing, and the third destroys it.
        Assert.Equal(humvee_controller.StartHealth - 2 * humvee_controller.ShotDamage, humvee.total_health);
        humvee.GameObject.SendMessage(Messages.DamageIs, 10f);
        w.Step();

        Assert.True(humvee.is_destroyed);
        Assert.Equal(1, LevelSession.For(w.World).humvee_destroyed);
        Assert.Contains(w.World.Objects, o => o.Name == "explosion" && !o.IsDestroyed);
        Assert.Contains(w.World.Objects, o => o.Name == VehicleTemplates.HumveeWreck.Name && !o.IsDestroyed);
    }

    private static void Scenery(EnemyTestWorld w, Vector3 centre, Vector3 size)
    {
        var box = w.Create("scenery", position: centre);
        box.AddComponent<BoxCollider>().Size = size;
    }
}
