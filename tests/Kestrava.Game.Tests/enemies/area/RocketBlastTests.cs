/*
 * Checks how much damage a rocket impact deals to soldiers, a helicopter and the truck's parts,
 * depending on how far they are from it. Each test builds a world, lets Controller place the blast
 * component with its two radii, and reports an impact through Rocket. The damage arrives during
 * later steps, so the tests step the world before they read the probes or the boss's part health.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.enemies.area;
using Kestrava.Game.enemies.boss;

namespace Kestrava.Game.Tests.enemies.area;

public class RocketBlastTests
{
    /// <summary>
    /// Sets the radii to 3 and 15, which the distances in the tests below rely on, before the first
    /// step runs the component.
    /// </summary>
    private static (rocket_damage_controller blast, CountingTemplate explosion) Controller(EnemyTestWorld w)
    {
        var explosion = new CountingTemplate("explosion");
        var blast = w.Create("rockets", Tags.RocketDamageController).AddComponent<rocket_damage_controller>();
        blast.explosion = explosion.Template;
        blast.min_explode_distance = 3f;
        blast.max_explode_distance = 15f;
        w.Step();
        return (blast, explosion);
    }

    /// <summary>
    /// Looks the controller up by its tag, so Controller must have run in the same world first.
    /// </summary>
    private static void Rocket(EnemyTestWorld w, Vector3 at) =>
        w.World.FindWithTag(Tags.RocketDamageController)!.SendMessage(Messages.RocketHit, w.Create("rocket", position: at));

    /// <summary>
    /// Each radius belongs to the band outside it: exactly 3 already gives 50, and exactly 15 gives
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 1500f)]
    [InlineData(2.99f, 1500f)]
    [InlineData(3f, 50f)]
    [InlineData(14.99f, 50f)]
    [InlineData(15f, 0f)]
    public void A_rocket_deals_1500_inside_the_inner_radius_50_out_to_the_outer_one_and_nothing_from_there(float distance, float damage)
    {
        using var w = new EnemyTestWorld();
        var (_, explosion) = Controller(w);
        var impact = new Vector3(10f, 0f, 60f);
        var soldier = w.Create("soldier", Tags.EnemySoldier, impact + new Vector3(0f, 0f, distance)).AddComponent<AreaProbe>();
        var truckSoldier = w.Create("truck soldier", Tags.Enemy, impact - new Vector3(0f, 0f, distance)).AddComponent<AreaProbe>();

        Rocket(w, impact);
        Assert.Equal(impact, Assert.Single(explosion.Built).Transform.Position);
        Assert.Equal(0, soldier.Count("damage_is"));
        w.Step(3);
        // Out of reach means no message at all, not a message carrying 0.
        float[] expected = damage > 0f ? [damage] : [];
        Assert.Equal(expected, soldier.Received.Where(m => m.name == "damage_is").Select(m => m.arg.AsFloat));
        Assert.Equal(expected, truckSoldier.Received.Where(m => m.name == "damage_is").Select(m => m.arg.AsFloat));
    }

    [Fact]
    public void A_helicopter_in_reach_takes_the_blast_once_whatever_its_parts()
    {
        using var w = new EnemyTestWorld();
        Controller(w);
        var vehicle = w.Create("heli", Tags.EnemyVehicle, new Vector3(0f, 0f, 60f));
        var heli = new GameObject(w.World, "helicopter", vehicle.Transform);
        // Five units above the impact lies between the two radii, hence 50. The single entry in
        // the list shows that the vehicle, the body and the rotor do not each add a hit.
        heli.Transform.Position = new Vector3(0f, 5f, 60f);
        var probe = heli.AddComponent<HeliProbe>();
        new GameObject(w.World, "rotor", heli.Transform);
        Rocket(w, new Vector3(0f, 0f, 60f));
        w.Step(3);
        Assert.Equal([50f], probe.Received);
    }

    private sealed class HeliProbe : Behaviour, Kestrava.Game.player.IHelicopterTarget
    {
        public readonly List<float> Received = [];

        public void damage_is(float amount) => Received.Add(amount);
    }

    [Fact]
    public void Two_rockets_in_quick_succession_each_measure_from_their_own_impact()
    {
        using var w = new EnemyTestWorld();
        Controller(w);
        var soldier = w.Create("soldier", Tags.EnemySoldier, new Vector3(0f, 0f, 60f)).AddComponent<AreaProbe>();
        // The soldier at 60 is 1 unit from this impact and 10 from the next, hence 1500 and then
        // 50. Measuring both from the later impact would give 50 twice.
        Rocket(w, new Vector3(0f, 0f, 61f));
        w.Step();
        Rocket(w, new Vector3(0f, 0f, 70f));
        w.Step(2);
        Assert.Equal([1500f, 50f], soldier.Received.Where(m => m.name == "damage_is").Select(m => m.arg.AsFloat));
    }

    [Fact]
    public void A_rocket_beside_the_standing_truck_blasts_only_the_parts_on_show_within_reach()
    {
        using var w = new EnemyTestWorld();
        Controller(w);
        var truck = w.Create("truck", Tags.BossObject, new Vector3(0f, 0f, 60f));
        var boss = truck.AddComponent<BossObject>();
        GameObject Part(string tag, int id, Vector3 at)
        {
            var part = new GameObject(w.World, tag, truck.Transform) { Tag = tag };
            part.Transform.Position = at;
            part.AddComponent<MyDamageId>().damageID = id;
            return part;
        }
        // From the impact at z 57, near is 1 unit away and takes 1500, while far is about 8.06
        // away (8 across, 1 along) and takes 50. The part named second is only 1.5 away, but its
        // group is not on show yet.
        var near = Part(Tags.FirstObjects, 0, new Vector3(0f, 0f, 58f));
        var far = Part(Tags.FirstObjects, 1, new Vector3(8f, 0f, 58f));
        var second = Part(Tags.SecondObjects, 0, new Vector3(0f, 0f, 58.5f));
        boss.firstObjectsToDestroy = [near, far];
        boss.secondObjectsToDestroy = [second];
        w.Step();
        Assert.True(boss.stopsForSeconds);

        Rocket(w, new Vector3(0f, 0f, 57f));
        w.Step(3);
        Assert.True(near.IsDestroyed);
        Assert.False(far.IsDestroyed);
        // With near gone, far has moved up to index 0, so this reads far's health although its id
        // is 1.
        Assert.Equal(BossObject.PartHealth - 50, boss.PartHealthOf(0, 0));

        Rocket(w, new Vector3(0f, 0f, 57f));
        w.Step(3);
        Assert.Equal(BossObject.PartHealth - 100, boss.PartHealthOf(0, 0));
        Assert.Equal(BossObject.PartHealth, boss.PartHealthOf(1, 0));
    }
}
