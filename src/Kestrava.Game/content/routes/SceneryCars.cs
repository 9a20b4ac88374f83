/*
 * Spawns road traffic. Place looks up the named environment's roads, builds a holder object per
 * road, hangs a pair of end markers under it for each car, and wires the car's own components with
 * those markers and a speed. An environment with no entry in the table yields an empty list, so
 * nothing is spawned and the count is 0.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Game.content.vehicles;
using Kestrava.Game.enemies.vehicles;

namespace Kestrava.Game.content.routes;

/// <summary>Cars driving to and fro on the roads of the environments that have them.</summary>
public static class SceneryCars
{
    /// <summary>One road: its two ends, in the environment's frame, and how many cars use it.</summary>
    public readonly record struct Road(Vector3 From, Vector3 To, int Cars);

    private static readonly Dictionary<string, Road[]> Roads = new(StringComparer.Ordinal)
    {
        ["industrial_yard"] = [new(new(-110f, 0f, 158f), new(110f, 0f, 158f), 4)],
        ["city_ruins"] = [new(new(-110f, 0f, 158f), new(110f, 0f, 158f), 4)],
    };

    public static IReadOnlyList<Road> RoadsOf(string environment) => Roads.GetValueOrDefault(environment) ?? [];

    /// <summary>Places the cars of <paramref name="environment"/>'s roads; returns how many.</summary>
    public static int Place(World world, string environment)
    {
        var roads = RoadsOf(environment);
        int placed = 0;
        for (int r = 0; r < roads.Count; r++)
        {
            var road = roads[r];
            var holder = new GameObject(world, $"road {r}");
            for (int c = 0; c < road.Cars; c++)
            {
                bool outward = c % 2 == 0;
                // The lane offset is along z, which is sideways only because the listed roads run
                // along x; a road along z would need another axis.
                float lane = outward ? -2f : 2f;
                var side = new Vector3(0f, 0f, lane);
                var a = Marker(holder, road.From + side);
                var b = Marker(holder, road.To + side);
                // Centres each car in an equal share of the road: four cars sit at 0.125, 0.375,
                // 0.625 and 0.875, so x is -82.5, -27.5, 27.5 and 82.5.
                float along = (c + 0.5f) / road.Cars;
                var at = Vector3.Lerp(road.From, road.To, along) + side;
                var ahead = outward ? b : a;
                var car = world.Instantiate(VehicleTemplates.Car(placed), at, Rotations.LookRotation(ahead.Position - at));
                // The end the car already faces comes first.
                car.GetComponent<moving_car_script>()!.position = outward ? [b, a] : [a, b];
                // Speeds cycle through 8, 10 and 12 by the running count.
                car.GetComponent<car_drive>()!.speed = 8f + 2f * (placed % 3);
                placed++;
            }
        }
        return placed;
    }

    private static Transform Marker(GameObject holder, Vector3 at)
    {
        var marker = new GameObject(holder.World, "road point", holder.Transform);
        marker.Transform.Position = at;
        return marker.Transform;
    }
}
