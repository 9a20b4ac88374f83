/*
 * Plays the roaming soldier through its life in a stepped test world: wandering and looking
 * around, running to a firing position when alarmed, firing there, and dying. Most tests get their
 * soldier from Roamer, which sets out the wandering and firing positions and steps the world
 * before the soldier exists. They then send StartShooting or DamageIs and step until the expected
 * state appears or a time limit in seconds runs out. Two tests set their scene by hand, because
 * one needs the alarm in the spawn frame and the other a missing reference. Results are read from
 * enemy_movement1, the animator's state tags and the captured log lines.
 */
using System.Numerics;
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Navigation;
using Kestrava.Game.content.soldiers;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.level.positions;

namespace Kestrava.Game.Tests.enemies;

[Collection(LogLines.Name)]
public class RoamerTests
{
    /// <summary>
    /// Offset from a pillar to the end of its run. It must not be zero, because the pillar test
    /// tells "ran to the side" from "stayed in place" by whether this offset is in the soldier's
    /// destination.
    /// </summary>
    private static readonly Vector3 PillarRun = new(2.5f, 0f, 0f);

    /// <summary>
    /// Sets out the positions, then spawns the soldier at the origin. Each firing spot carries its
    /// own blocker and pillar flags, and a pillar spot also gets a run destination at PillarRun
    /// from it.
    /// </summary>
    private static GameObject Roamer(EnemyTestWorld w, Vector3[] roaming, params (Vector3 at, bool blocker, bool pillar)[] firing)
    {
        var distributor = w.Paths.GameObject.AddComponent<position_distributor>();
        foreach (var p in roaming) distributor.wandering_pos.Add(w.Create("roam", position: p).Transform);
        foreach (var (at, blocker, pillar) in firing)
        {
            var spot = w.Create("firing", position: at);
            var properties = spot.AddComponent<target_properties>();
            properties.is_blocker = blocker;
            properties.is_pillar = pillar;
            if (pillar) properties.pillar_new_destination = w.Create("pillar run", position: at + PillarRun).Transform;
            w.Firing.dest_pos.Add(spot.Transform);
        }
        // The positions get a frame before the soldier is created, and the second step gives the
        // soldier its own first frame, so callers start with one that is already running.
        w.Step();
        var soldier = w.World.Instantiate(SoldierTemplates.Roamer, Vector3.Zero, Quaternion.Identity);
        w.Step();
        return soldier;
    }

    [Fact]
    public void A_roamer_alarmed_in_the_frame_it_is_spawned_still_runs_to_a_firing_position()
    {
        using var w = new EnemyTestWorld();
        var distributor = w.Paths.GameObject.AddComponent<position_distributor>();
        distributor.wandering_pos.Add(w.Create("roam", position: new Vector3(4f, 0f, 0f)).Transform);
        var firing = new Vector3(0f, 0f, -6f);
        w.Firing.dest_pos.Add(w.Create("firing", position: firing).Transform);
        w.Step();

        var soldier = w.World.Instantiate(SoldierTemplates.Roamer, Vector3.Zero, Quaternion.Identity);
        // No step lies between Instantiate and this message, so the alarm arrives before the
        // soldier has had a frame.
        soldier.SendMessage(Messages.StartShooting);

        var roamer = soldier.GetComponent<enemy_movement1>()!;
        Assert.True(w.StepUntil(() => Vector3.Distance(soldier.Transform.Position, firing) < 1.5f, 20f));
        // The list holds one firing position, so a valid pick can only be index 0.
        Assert.Equal(0, roamer.recieve_pos_firing);
    }

    [Fact]
    public void Roaming_arrivals_alternate_the_two_look_arounds_starting_with_look_here_there()
    {
        using var w = new EnemyTestWorld();
        var soldier = Roamer(w, [new(4f, 0f, 0f), new(-4f, 0f, 0f), new(0f, 0f, 4f)], (new Vector3(0f, 0f, -6f), true, false));
        var animator = soldier.GetComponent<Animator>()!;
        var looks = new List<string>();
        string last = "";
        // A look that lasts many frames is added once, because it is compared with the last tagged
        // look, and frames with neither tag leave that value alone. The result of StepUntil is not
        // needed: if time runs out, the list is too short and the comparison below fails.
        w.StepUntil(() =>
        {
            var state = animator.GetCurrentAnimatorStateInfo(0);
            string look = state.IsTag(SoldierStateTags.LookHereThere) ? "look_here_there" : state.IsTag(SoldierStateTags.IdleLook) ? "idle_look" : "";
            if (look != "" && look != last) looks.Add(look);
            if (look != "") last = look;
            return looks.Count >= 3;
        }, 60f);
        Assert.Equal(["look_here_there", "idle_look", "look_here_there"], looks);
    }

    [Fact]
    public void At_a_blocker_the_roamer_fires_fifteen_stand_and_duck_cycles_then_moves_on_at_speed_four()
    {
        using var w = new EnemyTestWorld();
        var soldier = Roamer(w, [new(4f, 0f, 0f), new(-4f, 0f, 0f)], (new Vector3(0f, 0f, -6f), true, false), (new Vector3(6f, 0f, -6f), true, false));
        var roamer = soldier.GetComponent<enemy_movement1>()!;
        var agent = soldier.GetComponent<NavAgent>()!;
        w.StepSeconds(0.5f);
        soldier.SendMessage(Messages.StartShooting);
        // Checked without a step in between, so the message has to take effect during SendMessage
        // itself.
        Assert.True(roamer.firing_mode_activated);

        // The index picked at the alarm. With two blockers set out, a change of index is the sign
        // that the soldier has left the first one.
        int first = roamer.recieve_pos_firing;
        Assert.True(w.StepUntil(() => roamer.recieve_pos_firing != first, 120f), "the roamer never moved on");
        // One line is logged per cycle. The count is taken in the frame the index changes, before
        // the second blocker can add lines of its own.
        Assert.Equal(15, w.Lines.FindAll(l => l.Text == "print for fire, for blocker").Count);
        Assert.Equal(enemy_movement1.FiringRunSpeed, agent.Speed);
        // A lower bound only: fifteen cycles must have fired at least fifteen bullets, but a cycle
        // may fire more.
        Assert.True(soldier.GetComponent<stand_fire_shooter>()!.bullet_count >= 15);
    }

    [Fact]
    public void The_pillar_run_happens_once_and_a_second_pillar_is_fired_from_in_place()
    {
        using var w = new EnemyTestWorld();
        var pillarA = new Vector3(0f, 0f, -6f);
        var pillarB = new Vector3(8f, 0f, -6f);
        var soldier = Roamer(w, [new(4f, 0f, 0f), new(-4f, 0f, 0f)], (pillarA, false, true), (pillarB, false, true));
        var roamer = soldier.GetComponent<enemy_movement1>()!;
        w.StepSeconds(0.5f);
        soldier.SendMessage(Messages.StartShooting);
        // Counts over the whole run, so 15 means the first pillar is finished and 30 means the
        // second is too.
        int Counted() => w.Lines.FindAll(l => l.Text == "print for fire, for pillar").Count;

        Assert.True(w.StepUntil(() => Counted() == 15, 120f));
        var first = roamer.rec_pos_pillar!.Position;
        // Either pillar may be picked first, so both run ends are accepted, and the other pillar
        // becomes the expected second stop.
        Assert.True(first == pillarA + PillarRun || first == pillarB + PillarRun, $"first run went to {first}");
        Assert.True(Vector3.Distance(soldier.Transform.Position, first) < enemy_movement1.PillarArrivalDistance);
        var second = first == pillarA + PillarRun ? pillarB : pillarA;

        Assert.True(w.StepUntil(() => Counted() == 30, 120f));
        Assert.True(Vector3.Distance(soldier.Transform.Position, second) < enemy_movement1.PillarArrivalDistance, $"fired from {soldier.Transform.Position}");
        // At the second pillar the destination is the pillar itself, with no offset. If the first
        // run ended at (2.5, 0, -6), beside pillarA, this must be (8, 0, -6) and not (10.5, 0,
        // -6).
        Assert.Equal(second, roamer.rec_pos_pillar!.Position);
    }

    [Fact]
    public void A_dead_roamer_stops_and_drops_its_agent()
    {
        using var w = new EnemyTestWorld();
        var soldier = Roamer(w, [new(10f, 0f, 0f), new(-10f, 0f, 0f)], (new Vector3(0f, 0f, -6f), true, false));
        w.StepSeconds(0.5f);
        soldier.SendMessage(Messages.DamageIs, 200f);
        w.Step();
        // Read one step after the fatal damage, so movement within that frame is not judged. From
        // here on the position must stay exactly equal for a second.
        var held = soldier.Transform.Position;
        w.StepSeconds(1f);
        Assert.Equal(held, soldier.Transform.Position);
        Assert.False(soldier.GetComponent<NavAgent>()!.Enabled);
        Assert.False(soldier.GetComponent<enemy_movement1>()!.Enabled);
    }

    /// <summary>
    /// The two cases lose different things. The bare soldier has neither Animator nor NavAgent, and
    /// both must be named in one line; the template soldier has its parts, but the object with the
    /// firing positions is gone.
    /// </summary>
    [Theory]
    [InlineData(false, "enemy_movement1 on bare roamer is missing anim, navmesh; it goes on without them")]
    [InlineData(true, "enemy_movement1 on roaming_soldier is missing \"dest_pos\" dest_positions; it goes on without them")]
    public void A_roamer_missing_a_required_reference_says_so_once_and_still_takes_the_alarm_and_dies(bool fromTemplate, string expected)
    {
        using var w = new EnemyTestWorld();
        w.Paths.GameObject.AddComponent<position_distributor>().wandering_pos.Add(w.Create("roam", position: new Vector3(4f, 0f, 0f)).Transform);
        GameObject soldier = null!;
        if (fromTemplate)
        {
            w.World.Destroy(w.Firing.GameObject);
            // Lets the removal take effect before the soldier is created and looks for its
            // references.
            w.Step();
            soldier = w.World.Instantiate(SoldierTemplates.Roamer, Vector3.Zero, Quaternion.Identity);
        }
        else w.World.Build(() =>
        {
            soldier = w.Create("bare roamer", Tags.EnemySoldier);
            soldier.AddComponent<enemy_damage>();
            soldier.AddComponent<enemy_movement1>();
        });
        var roamer = soldier.GetComponent<enemy_movement1>()!;

        w.StepSeconds(1f);
        soldier.SendMessage(Messages.StartShooting);
        w.StepSeconds(1f);
        Assert.Equal(RoamerPattern.Firing, roamer.Pattern);
        soldier.SendMessage(Messages.DamageIs, 200f);
        w.StepSeconds(1f);

        Assert.Equal(RoamerPattern.Dead, roamer.Pattern);
        // Compares the full list of error lines, so a repeat of the message, or another error
        // during the alarm or the death, fails the test.
        Assert.Equal([expected], w.Lines.FindAll(l => l.Level == LogLevel.Error).ConvertAll(l => l.Text));
    }
}
