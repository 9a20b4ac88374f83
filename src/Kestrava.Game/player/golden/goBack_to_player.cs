using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Game.data;

namespace Kestrava.Game.player.golden;

/// <summary>
/// The kill camera after the hit: it watches the target fall in slow motion for a moment, then time runs at full speed and
/// it flies back to the player's eye, still facing the target, and ends the golden bullet's sequence there.
/// </summary>
public sealed class goBack_to_player : Behaviour
{
    public const float ArrivalDistance = 5f;
    public const float DeathWatchScale = 0.3f;

    public bool start_going_back;
    public float speed = 300f;
    public GameObject? target_obj;
    public Transform? player_trans;

    /// <summary>Real seconds the camera holds still to watch the target's death before it flies back.</summary>
    public float death_watch = 1.5f;

    /// <summary>The lens under this object: it keeps its pose from the flight while the camera flies back.</summary>
    public Transform? lens;

    private float _watched;
    private golden_effect_controller? _sequence;

    protected override void Awake() => _sequence = GetComponentInParent<golden_effect_controller>();

    protected override void OnEnable()
    {
        start_going_back = false;
        target_obj = null;
        _watched = 0f;
    }

    public void start_backing(GameObject? target)
    {
        start_going_back = true;
        target_obj = target;
        _watched = 0f;
        player_trans = World.FindWithTag(Tags.MainCamera)?.Transform ?? World.FindWithTag(Tags.Player)?.Transform;
        Time.TimeScale = DeathWatchScale;
    }

    protected override void Update()
    {
        if (!start_going_back || Time.TimeScale <= 0f) return;
        if (_watched < death_watch)
        {
            _watched += Time.UnscaledDeltaTime;
            Face();
            if (_watched >= death_watch) Time.TimeScale = 1f;
            return;
        }
        Face();
        var home = player_trans != null && player_trans.GameObject.Exists() ? player_trans.Position : Transform.Position;
        var at = lens?.Position ?? Transform.Position;
        var step = Steps.MoveTowards(at, home, speed * Time.DeltaTime) - at;
        Transform.Position += step;
        if (Vector3.Distance(at + step, home) < ArrivalDistance) Arrive();
    }

    private void Face()
    {
        if (!target_obj.Exists() || lens == null) return;
        var focus = target_obj!.Transform.Position + Vector3.UnitY;
        if (Vector3.DistanceSquared(focus, lens.Position) > 1e-6f) lens.LookAt(focus);
    }

    private void Arrive()
    {
        start_going_back = false;
        if (_sequence != null) _sequence.end_sequence();
        else Destroy(GameObject);
    }
}
