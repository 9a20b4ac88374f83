/*
 * Checks the boss truck's life from its drive along the route, through the loss of its part
 * groups, to its explosion and the report to the tutorial. Place builds a fully wired truck in a
 * test world and returns it with the templates and probes that record what it spawns and sends.
 * The tests then damage parts through Hit and step the world before they look at destroyed
 * objects. Most of them place the truck off its boss point, because there it stands still and can
 * be damaged at once, whereas on a route it is immune until it stops.
 */
using System.Numerics;
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;
using Kestrava.Game.audio_fx;
using Kestrava.Game.data;
using Kestrava.Game.enemies.boss;
using Kestrava.Game.state;
using Kestrava.Game.Tests.enemies.area;

namespace Kestrava.Game.Tests.enemies.boss;

public class BossObjectTests
{
    private static readonly Vector3 BossPoint = new(0f, 0f, 50f);

    /// <summary>A truck on the boss point with the given number of parts per group, a door and two wheels.</summary>
    private sealed class Truck
    {
        public required BossObject Boss { get; init; }
        public required List<GameObject?>[] Parts { get; init; }
        public required CountingTemplate Soldiers { get; init; }
        public required CountingTemplate Blasts { get; init; }
        public required CountingTemplate Wreck { get; init; }
        public required AreaProbe Sound { get; init; }
        public required AreaProbe Tutorial { get; init; }
        public required GameObject Door { get; init; }
        public required rotate Wheel { get; init; }
    }

    /// <summary>
    /// Builds the boss point, the truck and the objects it reports to. The groups array gives the
    /// number of parts in each of the three groups, and 0 leaves a group empty. Route entries are
    /// offsets from BossPoint and become children of the point in the order given.
    /// </summary>
    private static Truck Place(EnemyTestWorld w, int[] groups, Vector3[]? route = null, bool onPoint = true)
    {
        var point = w.Create("boss point", Tags.BossPoints, BossPoint);
        foreach (var local in route ?? [])
            new GameObject(w.World, "route", point.Transform).Transform.Position = BossPoint + local;
        var sound = w.Create("sound", Tags.InteractiveSound).AddComponent<AreaProbe>();
        var tutorial = w.Create("tutorial", Tags.Tutorial).AddComponent<AreaProbe>();
        var soldiers = new CountingTemplate("truck soldier", Tags.Enemy);
        var blasts = new CountingTemplate("blast");
        var wreck = new CountingTemplate("wreck");

        // Five units to the side is far enough for the truck not to count as standing on its
        // point, so it gets no route.
        var root = w.Create("truck", Tags.BossObject, onPoint ? BossPoint : BossPoint + new Vector3(5f, 0f, 0f));
        var boss = root.AddComponent<BossObject>();
        var parts = new List<GameObject?>[3];
        string[] tags = [Tags.FirstObjects, Tags.SecondObjects, Tags.ThirdObjects];
        for (int g = 0; g < 3; g++)
        {
            parts[g] = [];
            for (int id = 0; id < groups[g]; id++)
            {
                var part = new GameObject(w.World, $"{tags[g]} {id}", root.Transform) { Tag = tags[g] };
                // Ids start at 0 in each group, so a part is identified by its group and its id
                // together.
                part.AddComponent<MyDamageId>().damageID = id;
                parts[g].Add(part);
            }
        }
        boss.firstObjectsToDestroy = parts[0];
        boss.secondObjectsToDestroy = parts[1];
        boss.ThirdObjectsToDestroy = parts[2];
        // The part effects and the final explosion share one template, so Blasts counts both
        // kinds: three parts and the truck itself make 4.
        boss.destroyParticles = [blasts.Template, blasts.Template, blasts.Template];
        boss.explosionParticles = blasts.Template;
        boss.bossDebris = wreck.Template;
        boss.enemyToInstantiate = soldiers.Template;
        for (int i = 0; i < 3; i++)
        {
            var spawn = new GameObject(w.World, $"spawn {i}", root.Transform).Transform;
            // The spawn points differ only in z (0, 1, 2), so a soldier's position tells which
            // point it came from.
            spawn.LocalPosition = new Vector3(3f, 0f, i);
            boss.soldierSpwaningPositions.Add(spawn);
        }
        var door = new GameObject(w.World, "door", root.Transform);
        // The animator starts disabled, so finding it enabled later proves that the truck opened
        // its door.
        door.AddComponent<Animator>().Enabled = false;
        boss.door = door;
        var wheel = new GameObject(w.World, "wheel", root.Transform).AddComponent<rotate>();
        boss.tires.Add(wheel.GameObject);
        // The first step comes only after the parts, templates and lists are assigned, so the
        // truck starts with its complete setup. Tests can read its state as soon as Place returns.
        w.Step();
        return new Truck { Boss = boss, Parts = parts, Soldiers = soldiers, Blasts = blasts, Wreck = wreck, Sound = sound, Tutorial = tutorial, Door = door, Wheel = wheel };
    }

    private static void Hit(BossObject boss, int group, int id, float damage)
    {
        // Each group has its own damage method on the boss; any group number other than 0 or 1
        // goes to the third.
        switch (group)
        {
            case 0: boss.TakeDamageForFirstObjects(id, damage); break;
            case 1: boss.TakeDamageForSecondObjects(id, damage); break;
            default: boss.TakeDamageForThirdObjects(id, damage); break;
        }
    }

    [Fact]
    public void The_truck_drives_its_route_immune_then_stops_halts_its_wheels_opens_its_door_and_lets_out_a_wave_a_second_later()
    {
        using var w = new EnemyTestWorld();
        var truck = Place(w, [1, 0, 0], [new Vector3(0f, 0f, -6f), new Vector3(0f, 0f, -12f)]);

        Assert.False(truck.Boss.stopsForSeconds);
        // A hit of 1000 would destroy a part more than three times over, so unchanged health shows
        // that the driving truck ignores damage.
        Hit(truck.Boss, 0, 0, 1000f);
        Assert.Equal(BossObject.PartHealth, truck.Boss.PartHealthOf(0, 0));

        Assert.True(w.StepUntil(() => truck.Boss.stopsForSeconds, 5f));
        // 11 units at 5 a second: the last point counts as reached within 1 unit
        Assert.InRange(w.World.Clock.Time, 2f, 2.6f);
        Assert.InRange(truck.Boss.Transform.Position.Z, BossPoint.Z - 12f, BossPoint.Z - 11f);
        Assert.False(truck.Wheel.Enabled);
        Assert.True(truck.Door.GetComponent<Animator>()!.Enabled);

        // The two steps straddle one second after the stop: nothing at 0.95 s, the whole wave by
        // 1.05 s.
        w.StepSeconds(0.95f);
        Assert.Empty(truck.Soldiers.Built);
        w.StepSeconds(0.1f);
        Assert.Equal(3, truck.Soldiers.Built.Count);
        for (int i = 0; i < 3; i++)
        {
            var probe = truck.Soldiers.Built[i].GetComponent<AreaProbe>()!;
            // The order matters here: each soldier is first told to shoot and then given the index
            // of its spawn point.
            Assert.Equal(["start_shooting", "my_spawn_id"], probe.Received.Select(m => m.name));
            Assert.Equal(i, probe.Received[1].arg.AsInt);
            Assert.Equal(truck.Boss.soldierSpwaningPositions[i].Position, truck.Soldiers.Built[i].Transform.Position);
        }

        // The same part that was immune on the drive now takes damage. 299.9 out of 300 does not
        // finish it, and its health reads as the whole number 1.
        Hit(truck.Boss, 0, 0, 299.9f);
        Assert.Equal(1, truck.Boss.PartHealthOf(0, 0));
    }

    [Fact]
    public void Off_its_point_the_truck_stands_where_it_is_its_parts_take_damage_at_once_and_it_lets_out_no_wave()
    {
        using var w = new EnemyTestWorld();
        var truck = Place(w, [1, 0, 0], onPoint: false);
        Assert.True(truck.Boss.stopsForSeconds);
        Assert.True(w.Logged("Truck has been stopped"));
        w.StepSeconds(2f);
        // Two seconds is twice the delay of a wave after a drive, so an empty list means that none
        // was started.
        Assert.Empty(truck.Soldiers.Built);
        Hit(truck.Boss, 0, 0, 100f);
        Assert.Equal(200, truck.Boss.PartHealthOf(0, 0));
    }

    /// <summary>
    /// The orders differ in which part leaves first, because each removal shifts the parts behind
    /// it. After part 0 goes, part 1 sits at index 0, and a lookup by index instead of id would hit
    /// part 2.
    /// </summary>
    public static TheoryData<int[]> ShotOrders => new() { new[] { 0, 1, 2 }, new[] { 2, 1, 0 }, new[] { 2, 0, 1 }, new[] { 1, 2, 0 }, new[] { 0, 2, 1 } };

    [Theory]
    [MemberData(nameof(ShotOrders))]
    public void Each_hit_lands_on_the_part_with_its_id_in_whatever_order_the_parts_are_shot(int[] order)
    {
        using var w = new EnemyTestWorld();
        // The one part in the second group keeps the truck standing after the third kill, so a
        // remaining count of 0 is still read from a living truck.
        var truck = Place(w, [3, 1, 0], onPoint: false);
        var remaining = new List<int> { 0, 1, 2 };
        foreach (int id in order)
        {
            var part = truck.Parts[0][id]!;
            // Two hits of 150 make exactly 300. The part must survive the first, which also shows
            // that earlier hits on other ids did not count against it.
            Hit(truck.Boss, 0, id, 150f);
            Assert.False(part.IsDestroyed);
            Hit(truck.Boss, 0, id, 150f);
            w.Step();
            Assert.True(part.IsDestroyed, $"part {id} should be gone");
            remaining.Remove(id);
            Assert.Equal(remaining.Count, truck.Boss.RemainingParts(0));
            foreach (int left in remaining) Assert.False(truck.Parts[0][left]!.IsDestroyed);
        }
    }

    [Fact]
    public void A_part_takes_exactly_300_damage_and_during_the_tutorial_exactly_10_hits_of_any_size()
    {
        using var w = new EnemyTestWorld();
        var truck = Place(w, [2, 0, 0], onPoint: false);
        Hit(truck.Boss, 0, 0, 299.99f);
        w.Step();
        Assert.False(truck.Parts[0][0]!.IsDestroyed);
        // Together the two hits make 301.49. The first alone stays just under 300 and must leave
        // the part standing.
        Hit(truck.Boss, 0, 0, 1.5f);
        w.Step();
        Assert.True(truck.Parts[0][0]!.IsDestroyed);

        LevelSession.For(w.World).is_tut_running = true;
        // During the tutorial only the number of hits counts: nine of 5000 leave the part
        // standing, and a tenth of just 1 removes it.
        for (int i = 0; i < 9; i++) Hit(truck.Boss, 0, 1, 5000f);
        w.Step();
        Assert.False(truck.Parts[0][1]!.IsDestroyed);
        Hit(truck.Boss, 0, 1, 1f);
        w.Step();
        Assert.True(truck.Parts[0][1]!.IsDestroyed);
    }

    [Fact]
    public void Groups_show_one_after_another_and_the_last_part_blows_the_truck_up_leaving_its_wreck()
    {
        using var w = new EnemyTestWorld();
        var truck = Place(w, [1, 1, 1], onPoint: false);
        Assert.False(truck.Parts[1][0]!.ActiveSelf);
        Assert.False(truck.Parts[2][0]!.ActiveSelf);

        Hit(truck.Boss, 0, 0, 300f);
        Assert.True(truck.Parts[1][0]!.ActiveSelf);
        Assert.False(truck.Parts[2][0]!.ActiveSelf);
        Hit(truck.Boss, 1, 0, 300f);
        Assert.True(truck.Parts[2][0]!.ActiveSelf);
        // One blast for each part lost so far. The last part adds two, its own and the truck's,
        // which brings both the blasts and the sounds to 4.
        Assert.Equal(2, truck.Blasts.Built.Count);
        Assert.Empty(truck.Wreck.Built);

        Hit(truck.Boss, 2, 0, 300f);
        w.Step();
        Assert.True(truck.Boss.GameObject.IsDestroyed);
        Assert.Empty(w.World.FindGameObjectsWithTag(Tags.BossObject));
        Assert.Equal(4, truck.Blasts.Built.Count);
        Assert.Single(truck.Wreck.Built);
        Assert.Equal(4, truck.Sound.Count("barrel_shot_sound"));
    }

    [Fact]
    public void A_truck_with_only_its_first_group_blows_up_when_that_group_is_gone()
    {
        using var w = new EnemyTestWorld();
        var truck = Place(w, [2, 0, 0], onPoint: false);
        // The part with id 1 goes first, so the group is finished by its remaining part rather
        // than by the one with the highest id.
        Hit(truck.Boss, 0, 1, 300f);
        w.Step();
        Assert.False(truck.Boss.GameObject.IsDestroyed);
        Hit(truck.Boss, 0, 0, 300f);
        w.Step();
        Assert.True(truck.Boss.GameObject.IsDestroyed);
    }

    [Fact]
    public void Waves_stop_once_the_first_group_is_gone_even_with_later_groups_standing()
    {
        using var w = new EnemyTestWorld();
        var truck = Place(w, [1, 1, 1], onPoint: false);
        // A direct call gives one soldier for each of the three spawn points. The later request
        // goes through the message instead and must leave the count at 3.
        truck.Boss.GenerateSoldierWave();
        Assert.Equal(3, truck.Soldiers.Built.Count);
        Hit(truck.Boss, 0, 0, 300f);
        truck.Boss.GameObject.SendMessage(Messages.GenerateSoldierWave);
        Assert.Equal(3, truck.Soldiers.Built.Count);
    }

    /// <summary>
    /// A report needs a running tutorial at step 10 or 11; steps 9 and 12 on either side give none.
    /// The number of groups makes no difference, so the report must come from whichever group is
    /// the last one.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 0 }, true, 11, 1)]
    [InlineData(new[] { 1, 1, 0 }, true, 10, 1)]
    [InlineData(new[] { 1, 1, 0 }, false, 11, 0)]
    [InlineData(new[] { 1, 1, 1 }, true, 11, 1)]
    [InlineData(new[] { 1, 0, 0 }, true, 11, 1)]
    [InlineData(new[] { 1, 1, 1 }, true, 9, 0)]
    [InlineData(new[] { 1, 1, 1 }, true, 12, 0)]
    public void The_tutorial_hears_of_the_kill_whenever_the_truck_falls_during_its_boss_steps(int[] groups, bool running, int step, int reports)
    {
        using var w = new EnemyTestWorld();
        var truck = Place(w, groups, onPoint: false);
        LevelSession.For(w.World).is_tut_running = running;
        w.World.Settings.SetInt(Keys.Tut, step);
        for (int g = 0; g < 3; g++)
            for (int id = 0; id < groups[g]; id++)
                for (int hit = 0; hit < 10; hit++) Hit(truck.Boss, g, id, 300f);
        w.Step();
        Assert.True(truck.Boss.GameObject.IsDestroyed);
        Assert.Equal(reports, truck.Tutorial.Count("complete_tut"));
    }

    [Fact]
    public void A_part_id_that_no_remaining_part_has_is_logged_and_changes_nothing()
    {
        using var w = new EnemyTestWorld();
        var truck = Place(w, [2, 0, 0], onPoint: false);
        Hit(truck.Boss, 0, 0, 300f);
        // This repeats the id of a part already removed, and the next hit uses an id that never
        // existed. Both must miss part 1, which now sits at index 0 with full health.
        Hit(truck.Boss, 0, 0, 300f);
        Hit(truck.Boss, 0, 7, 300f);
        Assert.True(w.Logged("Array index is out of range so decreasing id"));
        Assert.Equal(1, truck.Boss.RemainingParts(0));
        Assert.Equal(BossObject.PartHealth, truck.Boss.PartHealthOf(0, 0));
    }

    /// <summary>
    /// The first number is an index, not a value: removing at 1 from 10, 20, 30 leaves 10, 30.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 20, 30 })]
    [InlineData(1, new[] { 10, 30 })]
    [InlineData(2, new[] { 10, 20 })]
    public void Removing_an_entry_keeps_the_order_of_the_rest(int at, int[] kept)
    {
        Assert.Equal(kept, BossObject.RemoveIndicesInt([10, 20, 30], at));
    }
}
