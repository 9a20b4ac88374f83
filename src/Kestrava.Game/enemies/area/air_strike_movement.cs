using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Game.data;

namespace Kestrava.Game.enemies.area;

/// <summary>
/// The air-strike jet: lines up on the player, waits 1.5 seconds, then flies past and strikes every soldier alive when it
/// set off, one every 0.1 seconds. It removes itself 8 seconds after it starts.
/// </summary>
public sealed class air_strike_movement : Behaviour
{
    public const float RunUp = 50f;
    public const float RunOut = 150f;
    public const float FlightSpeed = 120f;
    public const float WaitBeforeRun = 1.5f;
    public const float StrikeGap = 0.1f;
    public const float LifeTime = 8f;

    public Transform? player_trans;
    public Vector3 start_pos;
    public Vector3 final_pos;
    public bool can_move;
    public bool call_destruction;

    private readonly List<GameObject> _targets = new(64);
    private int _nextTarget;
    private float _nextStrikeAt;

    /// <summary>Soldiers struck so far.</summary>
    public int struck { get; private set; }

    /// <summary>The strike is still working through its list of soldiers.</summary>
    public bool striking => call_destruction && _nextTarget < _targets.Count;

    protected override void Start()
    {
        Destroy(GameObject, LifeTime);
        player_trans = FindWithTag(Tags.Player)?.Transform;
        if (player_trans == null)
        {
            Log.Info("Player not found");
            return;
        }
        var at = player_trans.Position;
        var along = Transform.InverseTransformDirection(Vector3.UnitZ);
        start_pos = at - RunUp * along;
        final_pos = at + RunOut * along;
        Transform.Position = start_pos;
        Transform.LookAt(at);
        FindWithTag(Tags.InteractiveSound)?.SendMessage(Messages.PlayRequestAirSupport);
        Invoke(nameof(make_runable), WaitBeforeRun);
    }

    public void make_runable() => can_move = true;

    protected override void Update()
    {
        if (!can_move || !player_trans.Exists()) return;
        var toward = final_pos - Transform.Position;
        float step = FlightSpeed * Time.DeltaTime;
        Transform.Position = toward.Length() <= step ? final_pos : Transform.Position + Vector3.Normalize(toward) * step;
        if (!call_destruction) BeginStrike();
        Strike();
    }

    /// <summary>Takes the soldiers alive now; one created later is not struck.</summary>
    private void BeginStrike()
    {
        call_destruction = true;
        _targets.Clear();
        _targets.AddRange(FindGameObjectsWithTag(Tags.EnemySoldier));
        _nextTarget = 0;
        _nextStrikeAt = Time.Time;
    }

    private void Strike()
    {
        while (_nextTarget < _targets.Count && Time.Time >= _nextStrikeAt)
        {
            var target = _targets[_nextTarget++];
            _nextStrikeAt += StrikeGap;
            // one killed since the strike began (by the player, a blast) is passed over and keeps its place in the timing
            if (!target.Exists() || !target.CompareTag(Tags.EnemySoldier)) continue;
            target.SendMessage(Messages.DieWithAirStrike);
            struck++;
        }
    }
}
