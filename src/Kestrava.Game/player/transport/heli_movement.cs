using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Mathematics;
using Kestrava.Game.data;

namespace Kestrava.Game.player.transport;

/// <summary>
/// The approach flight of the player's helicopter: straight from where it starts to the route's first waypoint, then it hands
/// over to the route follower on the same object.
/// </summary>
public sealed class heli_movement : Behaviour
{
    public const float ReachDistance = 0.2f;
    public const int CheckEveryFrames = 5;

    public float speed = 3.5f;
    public float damping = 0.9f;
    public Transform? target_transform;
    public List<Transform> way_points = [];
    public int counter;
    public bool reached;

    /// <summary>What the flight moves; the player's vehicle when unset.</summary>
    public Transform? vehicle;

    protected override void Start()
    {
        vehicle ??= FindWithTag(Tags.PlayerHeli)?.Transform ?? Transform;
        var container = FindWithTag(Tags.HeliWanderingPos);
        if (container != null) RouteCollector.Collect(container.Transform, way_points);
        if (way_points.Count < 2)
        {
            Log.Info("heli_wandering_pos Container Could not found");
            hand_over();
            return;
        }
        target_transform = way_points[1];
        vehicle.LookAt(target_transform.Position);
    }

    protected override void Update()
    {
        if (target_transform == null || vehicle == null) return;
        vehicle.Position = Steps.MoveTowards(vehicle.Position, target_transform.Position, speed * Time.DeltaTime);
        if (++counter < CheckEveryFrames) return;
        counter = 0;
        if (Vector3.Distance(vehicle.Position, target_transform.Position) >= ReachDistance) return;
        reached = true;
        hand_over();
    }

    private void hand_over()
    {
        var route = GetComponent<bird_movement_1>();
        if (route != null) route.Enabled = true;
        Enabled = false;
    }
}
