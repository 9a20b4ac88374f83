using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Mathematics;
using Kestrava.Game.data;
using Kestrava.Game.state;
using System.Numerics;

namespace Kestrava.Game.player.transport;

/// <summary>
/// Carries the player along a waypoint route: turns smoothly toward the next waypoint and moves along its own facing; on
/// arrival a waypoint may alarm every soldier or, while soldiers remain, fail the level; after the last it goes round again.
/// It moves the player's vehicle (tagged "player_heli"), or its own object when there is none.
/// </summary>
public abstract class transport_route : Behaviour
{
    public const float ArriveDistance = 3.3f;
    public const float BoostedSpeed = 10f;
    public const int CheckEveryFrames = 5;

    public List<Transform> way_points = [];
    public float chasing_speed = 10f;
    public float damping = 0.9f;
    public int rand_pt;
    public int current_pt = -1;
    public Vector3 current_target;
    public bool is_moving;
    public int frame_counter;
    public bool can_alert_local;
    public bool can_fail_level_local;
    public bool slow_speed;
    public bool increase_speed_bool;

    /// <summary>What the route moves; the player's vehicle when unset.</summary>
    public Transform? vehicle;

    private LevelSession _session = null!;

    /// <summary>The tag of the container whose position holders are the route.</summary>
    protected abstract string container_tag { get; }

    /// <summary>Whether every waypoint reveals the next group of enemies, not only an interjection point after a speed-up.</summary>
    protected abstract bool shows_enemy_at_every_waypoint { get; }

    protected override void Start()
    {
        _session = LevelSession.For(World);
        vehicle ??= FindWithTag(Tags.PlayerHeli)?.Transform ?? Transform;
        var container = FindWithTag(container_tag);
        if (container == null) Log.Info("heli_wandering_pos Container Could not found");
        else RouteCollector.Collect(container.Transform, way_points);
        next_waypoint();
    }

    public void increase_speed()
    {
        increase_speed_bool = true;
        chasing_speed = BoostedSpeed;
    }

    protected override void Update()
    {
        if (!is_moving || _session.is_golden_bullet || _session.is_tut_running) return;
        float dt = Time.DeltaTime;
        var v = vehicle!;
        var toward = current_target - v.Position;
        if (toward.LengthSquared() > 1e-8f)
            v.Rotation = Quaternion.Slerp(v.Rotation, Rotations.LookRotation(toward), Math.Clamp(dt * damping, 0f, 1f));
        v.Position += v.Forward * MathF.Min(chasing_speed * dt, toward.Length());

        if (++frame_counter < CheckEveryFrames)
        {
            if (v.Position == current_target) next_waypoint();
            return;
        }
        frame_counter = 0;
        if (Vector3.Distance(v.Position, current_target) > ArriveDistance) return;
        arrive();
    }

    private void arrive()
    {
        is_moving = false;
        bool soldiersLeft = World.Tags.Count(Tags.EnemySoldier) > 0;
        if (can_fail_level_local && soldiersLeft) FindWithTag(Tags.InGameGui)?.SendMessage(Messages.GameLostCalled);
        if (can_alert_local)
        {
            var soldiers = FindGameObjectsWithTag(Tags.EnemySoldier);
            for (int i = soldiers.Count - 1; i >= 0; i--) soldiers[i].SendMessage(Messages.StartAction);
        }
        next_waypoint();
    }

    private void next_waypoint()
    {
        if (way_points.Count < 2)
        {
            is_moving = false;
            return;
        }
        rand_pt++;
        if (rand_pt >= way_points.Count) rand_pt = 1;
        current_pt = rand_pt;
        var point = way_points[rand_pt];
        current_target = point.Position;
        is_moving = true;

        var env = FindWithTag(Tags.Env);
        if (env == null)
        {
            Log.Info("Bird_Movement_1 ::: Not able to get env");
            return;
        }
        if (shows_enemy_at_every_waypoint) env.SendMessage(Messages.ShowEnemy);
        var giver = point.GameObject.GetComponent<speed_giver>();
        if (giver == null) return;
        if (giver.interjection_point)
        {
            if (increase_speed_bool)
            {
                env.SendMessage(Messages.ShowEnemy);
                increase_speed_bool = false;
            }
            chasing_speed = giver.speed;
        }
        else if (!increase_speed_bool) chasing_speed = giver.speed;
        slow_speed = chasing_speed < BoostedSpeed;
        can_alert_local = giver.can_alert;
        can_fail_level_local = giver.can_fail_level;
    }
}
