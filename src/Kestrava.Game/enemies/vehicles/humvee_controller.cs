using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Navigation;
using Kestrava.Game.data;
using Kestrava.Game.level.positions;
using Kestrava.Game.state;

namespace Kestrava.Game.enemies.vehicles;

/// <summary>
/// A humvee: drives with its navigation agent to a stopping point near one of the end positions, then opens fire with its
/// mounted weapon. Destroyed, it is counted once and leaves a wreck (and, when shot to pieces or bombed, an explosion).
/// </summary>
public sealed class humvee_controller : Behaviour
{
    public const int CheckEveryFrames = 5;
    public const int StartHealth = 100;
    public const int ShotDamage = 34;

    public GameObject? weapon;
    public Template? destroyed_car;
    public Template? air_strike_explosion;
    public int total_health = StartHealth;
    public bool is_destroyed;
    public int my_pos_id = -1;
    public NavAgent? agent;
    public Vector3 target_point;
    public float stopping_distance;
    public bool is_moving;

    /// <summary>A humvee that has not moved this far in <see cref="StallSeconds"/> is stuck: it stops and fires.</summary>
    public const float StallDistance = 0.5f;
    public const float StallSeconds = 3f;

    private int counter;
    private Vector3 _lastProgress;
    private float _progressAt;

    protected override void Start()
    {
        is_destroyed = false;
        agent ??= GetComponent<NavAgent>();
        var ends = end_positions();
        if (ends.Count == 0)
        {
            Log.Info("humvee_controller: no humvee_end_pos in the level, the humvee fires from where it stands");
            stop_and_fire();
            return;
        }
        int end = my_pos_id >= 0 && my_pos_id < ends.Count ? my_pos_id : Random.Range(0, ends.Count);
        target_point = ends[end];
        if (agent != null) agent.Speed = Random.Range(7f, 9f);
        is_moving = true;
        _lastProgress = Transform.Position;
        _progressAt = Time.Time;
        stopping_distance = Random.Range(5, 15);
        if (agent == null || !agent.SetDestination(target_point))
        {
            Log.Info("humvee_controller: no way to its end position, the humvee stops and fires from where it stands");
            stop_and_fire();
        }
    }

    protected override void Update()
    {
        if (!is_moving || ++counter < CheckEveryFrames) return;
        counter = 0;
        if (Vector3.Distance(Transform.Position, target_point) < stopping_distance)
        {
            stop_and_fire();
            return;
        }
        if (agent != null && !agent.HasPath)
        {
            Log.Info("humvee_controller: its way ends short of the end position, the humvee stops and fires from there");
            stop_and_fire();
            return;
        }
        if (Vector3.Distance(Transform.Position, _lastProgress) >= StallDistance)
        {
            _lastProgress = Transform.Position;
            _progressAt = Time.Time;
        }
        else if (Time.Time - _progressAt > StallSeconds)
        {
            Log.Info("humvee_controller: stuck on its way, the humvee stops and fires from there");
            stop_and_fire();
        }
    }

    public void set_spawn_id(int id) => my_pos_id = id;

    /// <summary>Destroyed outright: counted, and a wreck where it stood.</summary>
    public void explode()
    {
        if (is_destroyed) return;
        destroy(withExplosion: false);
    }

    /// <summary>Takes <paramref name="amount"/> off its health; below zero it is destroyed with an explosion.</summary>
    public void damage(int amount)
    {
        if (is_destroyed) return;
        total_health -= amount;
        if (total_health >= 0) return;
        destroy(withExplosion: true);
    }

    /// <summary>The air strike's bomb: the humvee, struck in its turn like the soldiers, is destroyed with an explosion.</summary>
    public void die_with_air_strike()
    {
        if (is_destroyed) return;
        destroy(withExplosion: true);
    }

    /// <summary>
    /// The player's shots and rockets reach the humvee by the damage message every enemy answers; any shot that strikes it
    /// costs it at least <see cref="ShotDamage"/>, so three rifle hits stop it whatever the rifle.
    /// </summary>
    public void damage_is(float amount) => damage(Math.Max((int)amount, ShotDamage));

    private void stop_and_fire()
    {
        agent?.Stop();
        is_moving = false;
        weapon?.SendMessage(Messages.StartFiring);
    }

    private void destroy(bool withExplosion)
    {
        is_destroyed = true;
        GameObject.Tag = GameObject.Untagged;
        LevelSession.For(World).report_humvee_destroyed();
        if (destroyed_car != null) Instantiate(destroyed_car, Transform.Position, Transform.LocalRotation);
        if (withExplosion && air_strike_explosion != null) Instantiate(air_strike_explosion, Transform.Position, Quaternion.Identity);
        FindWithTag(Tags.InteractiveSound)?.SendMessage(Messages.BarrelShotSound);
        Destroy(GameObject);
    }

    private List<Vector3> end_positions()
    {
        var ends = new List<Vector3>();
        var holder = FindWithTag(Tags.HumveeEndPos);
        if (holder == null) return ends;
        var list = holder.GetComponent<class_of_trans>();
        if (list == null || list.trasn.Count == 0) ends.Add(holder.Transform.Position);
        else foreach (var t in list.trasn) if (t.Exists()) ends.Add(t.Position);
        return ends;
    }
}
