/*
 * Checks the cars that drive as scenery: one is steered over three points while the order of its
 * visits is recorded, and the number placed is compared with the road table of an environment.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.content.routes;
using Kestrava.Game.content.vehicles;
using Kestrava.Game.enemies.vehicles;

namespace Kestrava.Game.Tests.enemies.vehicles;

public class SceneryCarTests
{
    [Fact]
    public void A_car_drives_its_points_in_order_then_back_in_reverse_and_then_forward_again()
    {
        using var w = new EnemyTestWorld();
        var points = new[] { new Vector3(0f, 0f, 0f), new Vector3(20f, 0f, 0f), new Vector3(20f, 0f, 20f) };
        var car = w.World.Instantiate(VehicleTemplates.Car(0), points[0], Quaternion.Identity);
        var steering = car.GetComponent<moving_car_script>()!;
        steering.position = [.. points.Select(p => w.Create("road point", position: p).Transform)];
        var reached = new List<int>();

        // Seven visits are needed to see both turns; the limit of 2400 frames ends the loop if the
        // car gets stuck.
        for (int frame = 0; frame < 60 * 40 && reached.Count < 7; frame++)
        {
            w.Step();
            // A visit counts within 0.3 m and only when it differs from the last one recorded, so
            // several frames near a point give one entry. The car starts on point 0, which
            // supplies the first.
            for (int i = 0; i < points.Length; i++)
                if (Vector3.Distance(car.Transform.Position, points[i]) < 0.3f && (reached.Count == 0 || reached[^1] != i)) reached.Add(i);
        }

        Assert.Equal([0, 1, 2, 1, 0, 1, 2], reached);
    }

    [Fact]
    public void Only_environments_with_roads_get_cars()
    {
        using var w = new EnemyTestWorld();
        Assert.Equal(0, SceneryCars.Place(w.World, "desert_village"));
        Assert.Equal(SceneryCars.RoadsOf("industrial_yard").Sum(r => r.Cars), SceneryCars.Place(w.World, "industrial_yard"));
        Assert.NotEmpty(w.World.FindObjectsOfType<moving_car_script>());
    }
}
