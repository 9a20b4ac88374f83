/*
 * Checks the enemy helicopter's flight to its station, its destruction and what becomes of the
 * soldier it carries. Spawn creates it from its template and returns both the root, which carries
 * the flight component, and the controller below it, which takes damage. Damage goes to the
 * controller's object as messages, and VehicleProbe records what is passed on to the gunner and
 * the sound object. One test calls the bearing calculation directly, without a world.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;
using Kestrava.Game.content.vehicles;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.enemies.vehicles;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.enemies.vehicles;

public class EnemyHelicopterTests
{
    private static (GameObject root, heli_controller heli) Spawn(EnemyTestWorld w, Vector3 at)
    {
        var root = w.World.Instantiate(VehicleTemplates.EnemyHeli, at, Quaternion.Identity);
        // The controller may sit on a child, so it is searched for below the root. Tests need both
        // objects, because damage goes to one and removal is checked on the other.
        return (root, root.GetComponentInChildren<heli_controller>()!);
    }

    [Fact]
    public void It_flies_to_its_station_in_front_of_the_player_and_circles_there_with_its_soldiers_on_the_side_toward_the_player()
    {
        using var w = new EnemyTestWorld();
        LevelSession.For(w.World).Mode = InGameGUI.ModePlaying;
        var (root, heli) = Spawn(w, EnemyTestWorld.PlayerAt + new Vector3(-80f, 30f, 200f));
        var flight = root.GetComponent<heli_flight>()!;
        Assert.True(w.StepUntil(() => flight.on_station, 30f));
        w.StepSeconds(3f);
        var player = EnemyTestWorld.PlayerAt;
        var flat = root.Transform.Position - player;
        flat.Y = 0f;
        // The helicopter circles around its station, so its distance from the player varies by the
        // circle's radius either way, with 1 unit of slack. Height is left out because the station
        // distance is measured along the ground.
        Assert.InRange(flat.Length(), flight.station_distance - flight.circle_radius - 1f, flight.station_distance + flight.circle_radius + 1f);
        foreach (var soldier in heli.enemy_in_tower)
            Assert.True(Vector3.Distance(soldier!.Transform.Position, player) < Vector3.Distance(heli.Transform.Position, player),
                "a carried soldier is on the far side of the helicopter");
    }

    [Fact]
    public void Over_a_player_riding_a_vehicle_the_station_swings_round_with_the_way_his_seat_faces()
    {
        using var w = new EnemyTestWorld();
        LevelSession.For(w.World).Mode = InGameGUI.ModePlaying;
        var seat = w.Create("seat", position: EnemyTestWorld.PlayerAt);
        // The player becomes a child of the seat, so turning the seat stands for the vehicle
        // turning under him.
        w.Player.Transform.SetParent(seat.Transform);
        var (root, _) = Spawn(w, EnemyTestWorld.PlayerAt + new Vector3(0f, 30f, 150f));
        var flight = root.GetComponent<heli_flight>()!;
        Assert.True(w.StepUntil(() => flight.on_station, 30f));

        // the vehicle turns about to face the other way: the helicopter follows to stay in the seat's view
        seat.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // Half a turn puts the station on the opposite side, so the helicopter gets 25 s to fly
        // round.
        w.StepSeconds(25f);
        var flat = root.Transform.Position - w.Player.Transform.Position;
        flat.Y = 0f;
        // The angle between the seat's forward direction and the flat direction to the helicopter,
        // in degrees. It may exceed the widest bearing by 8, since the helicopter keeps circling.
        float off = MathF.Acos(Vector3.Dot(Vector3.Normalize(flat), seat.Transform.Forward)) * 180f / MathF.PI;
        Assert.True(off <= flight.widest_bearing + 8f, $"the helicopter hangs {off} degrees off the seat's way");
        Assert.InRange(flat.Length(), flight.station_distance - flight.circle_radius - 2f, flight.station_distance + flight.circle_radius + 2f);
    }

    [Fact]
    public void Nine_hits_of_100_leave_it_flying_and_the_tenth_destroys_it_once_hands_that_amount_to_its_soldier_and_breaks_it_apart()
    {
        using var w = new EnemyTestWorld();
        LevelSession.For(w.World).Mode = InGameGUI.ModePlaying;
        var (root, heli) = Spawn(w, new Vector3(0f, 30f, 100f));
        var gunner = heli.enemy_in_tower[0]!;
        var probe = gunner.AddComponent<VehicleProbe>();
        var sound = w.Create("sound", Tags.InteractiveSound).AddComponent<VehicleProbe>();
        w.Step();

        for (int i = 0; i < 9; i++) heli.GameObject.SendMessage(Messages.DamageIs, 100f);
        w.Step();
        Assert.False(heli.is_destroyed);
        // Nine hits take 900 and leave 99, so the next 100 goes past zero.
        Assert.Equal(99, heli.total_health);
        Assert.Equal(0, LevelSession.For(w.World).heli_destroyed);

        // the tenth bullet and a rocket in the same frame
        heli.GameObject.SendMessage(Messages.DamageIs, 100f);
        // This hit finds the helicopter already destroyed. It must not raise the count, play a
        // second blast or pass 5010 on to the gunner.
        heli.GameObject.SendMessage(Messages.DamageIs, 5010f);
        Assert.True(heli.is_destroyed);
        Assert.Equal(1, LevelSession.For(w.World).heli_destroyed);
        Assert.Equal([100f], probe.damage);
        Assert.Equal(1, sound.blasts);
        // Both tags are cleared at once, before the root is removed, so a search by tag no longer
        // finds the wreck in the meantime.
        Assert.Equal(GameObject.Untagged, heli.GameObject.Tag);
        Assert.Equal(GameObject.Untagged, root.Tag);
        Assert.True(heli.GetComponent<DestructibleModel>()!.IsBroken);
        // The list is taken before the step that removes the root. The pieces must outlive it,
        // which they could not do as its children.
        var pieces = heli.GetComponent<DestructibleModel>()!.Pieces;
        Assert.True(pieces.Count >= 5, "the helicopter broke into too few pieces");

        w.Step();
        Assert.True(root.IsDestroyed);
        Assert.All(pieces, p => Assert.False(p.IsDestroyed));
    }

    [Fact]
    public void A_helicopter_whose_gunner_is_already_dead_or_gone_is_still_destroyed_and_counted()
    {
        using var w = new EnemyTestWorld();
        LevelSession.For(w.World).Mode = InGameGUI.ModePlaying;
        var (root, heli) = Spawn(w, new Vector3(0f, 30f, 100f));
        w.Step();
        // The step after this completes the removal, so the controller is left holding an entry
        // for a gunner who no longer exists when the fatal hit arrives.
        w.World.Destroy(heli.enemy_in_tower[0]);
        w.Step();

        heli.GameObject.SendMessage(Messages.DamageIs, 5001f);
        w.Step();

        Assert.True(heli.is_destroyed);
        Assert.Equal(1, LevelSession.For(w.World).heli_destroyed);
        Assert.True(root.IsDestroyed);
    }

    [Fact]
    public void A_gunner_left_in_the_air_when_his_helicopter_goes_falls_to_the_ground()
    {
        using var w = new EnemyTestWorld();
        var (_, heli) = Spawn(w, new Vector3(0f, 30f, 100f));
        var gunner = heli.enemy_in_tower[0]!;
        w.Step();
        // Confirms that the gunner really is in the air first; otherwise ending at height 0 would
        // prove nothing.
        Assert.True(gunner.Transform.Position.Y > 29f);

        heli.GameObject.SendMessage(Messages.DamageIs, 5001f);
        w.StepSeconds(4f);

        Assert.Equal(0f, gunner.Transform.Position.Y, 0.01f);
    }

    /// <summary>
    /// The view faces along +z and the reach is 35 degrees: a bearing of 60 is cut to 35 and one of
    /// -80 to -35. The last row's negative distance puts the helicopter straight behind the view.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f)]
    [InlineData(60f, 10f, 35f)]
    [InlineData(-80f, 10f, -35f)]
    [InlineData(0f, -10f, 0f)]
    public void The_station_lies_on_the_bearing_it_came_from_turned_to_within_reach_of_the_players_view(float spawnYaw, float distance, float expectedYaw)
    {
        float a = spawnYaw * MathF.PI / 180f;
        // The height component is there to show that the result comes back flat, with y exactly 0.
        var toward = new Vector3(MathF.Sin(a), 0.3f, MathF.Cos(a)) * distance;

        var bearing = heli_flight.Bearing(toward, Vector3.UnitZ, 35f);

        float yaw = MathF.Atan2(bearing.X, bearing.Z) * 180f / MathF.PI;
        // From straight behind, either side is equally near, so only the size of the angle is
        // compared, and it must be the full 35.
        Assert.Equal(distance < 0 ? 35f : expectedYaw, distance < 0 ? MathF.Abs(yaw) : yaw, 0.01f);
        Assert.Equal(0f, bearing.Y);
    }
}

/// <summary>Records the damage and the blast and fire sounds that reach its object.</summary>
internal sealed class VehicleProbe : Behaviour
{
    public readonly List<float> damage = [];
    public int blasts;
    public int barrel_blasts;
    public int firing;

    /// <summary>
    /// No interface ties these methods to their callers. They are reached by message, so their
    /// names must stay the same as the messages sent.
    /// </summary>
    public void damage_is(float amount) => damage.Add(amount);

    public void building_blast_sound() => blasts++;

    public void barrel_shot_sound() => barrel_blasts++;

    public void start_firing() => firing++;
}
