/*
 * Drives a navigating soldier by reconciling three things each frame: the pattern in RoamerCycle,
 * the agent's distance to its goal and the state the animator is really in. Roaming alternates
 * between a walk and a look around until the first alarm, which asks for a firing position; from
 * there the soldier fires as at a blocker or goes through the pillar steps, and MoveOn asks for
 * the next position. Steps set animator flags first and advance the cycle only when the matching
 * state tag appears, so arrival checks are meant to repeat. Death ends it all from Update.
 */
using System.Numerics;
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Navigation;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.level.positions;

namespace Kestrava.Game.enemies;

/// <summary>
/// The navigation roamer: roams between allocated positions and looks around at each; once alarmed it runs
/// between firing positions, fifteen stand-and-fire cycles at a blocker, or a peek and a run at a pillar.
/// Its pattern lives in a <see cref="RoamerCycle"/>; this behaviour reads the animator and agent for it and plays its steps.
/// </summary>
public sealed class enemy_movement1 : Behaviour, IRoamingSoldier, ISoldierReactions
{
    /// <summary>
    /// Distances are measured on every fifth counted frame, not on each one.
    /// </summary>
    public const int ArrivalCheckFrames = 5;
    /// <summary>
    /// A distance of exactly 1 counts as arrived, while at a pillar's destination exactly 2 does
    /// not yet.
    /// </summary>
    public const float ArrivalDistance = 1f;
    public const float PillarArrivalDistance = 2f;
    public const float FiringRunSpeed = 4f;
    public const float FiringMoveDelay = 0.1f;

    // wiring: set by the soldier's builder or found when it starts
    public Animator? anim;
    public NavAgent? navmesh;
    public enemy_damage? en_dam;
    public Transform? player_look_pos;
    public position_distributor? pos_dest;
    public dest_positions? dest_positions_script;

    private readonly RoamerCycle _cycle = new();
    private Transform? _firingTarget;
    private Vector3 _roamingPoint;
    private Vector3 _firingPoint;
    private target_properties? _pillar;
    /// <summary>
    /// The firing target PillarRun last decided for. It keeps the decision to one per target,
    /// though PillarRun is called every frame.
    /// </summary>
    private Transform? _pillarDecidedFor;
    private int _roamingFrames;
    private int _firingFrames;
    private int _pillarFrames;
    private float _speedScale = 1f;

    /// <summary>The roaming position held, -1 for none; the roaming allocator writes it.</summary>
    public int recieve_pos_wand { get; set; } = -1;

    /// <summary>The firing position held, -1 for none.</summary>
    public int recieve_pos_firing { get; private set; } = -1;

    /// <summary>The roaming position walked to; the roaming allocator writes it.</summary>
    public Transform? target_transform { get; set; }

    /// <summary>Where the soldier fires from at its pillar: the first pillar's destination, later pillars themselves.</summary>
    public Transform? rec_pos_pillar { get; private set; }

    public bool firing_mode_activated => _cycle.Alarmed;

    public RoamerPattern Pattern => _cycle.Pattern;

    protected override void Start()
    {
        anim ??= GetComponentInChildren<Animator>();
        navmesh ??= GetComponent<NavAgent>();
        en_dam ??= GetComponent<enemy_damage>();
        pos_dest ??= FindWithTag(Tags.DestWand)?.GetComponent<position_distributor>();
        player_look_pos ??= FindWithTag(Tags.Player)?.Transform;
        dest_positions_script ??= FindWithTag(Tags.DestPos)?.GetComponent<dest_positions>();
        RequiredReferences.Check(this,
            (nameof(anim), anim), (nameof(navmesh), navmesh), (nameof(en_dam), en_dam),
            ("\"" + Tags.DestWand + "\" " + nameof(position_distributor), pos_dest),
            ("\"" + Tags.DestPos + "\" " + nameof(dest_positions), dest_positions_script),
            ("\"" + Tags.Player + "\"", player_look_pos));
        // The scale is kept as well as applied, because MoveOn later replaces the agent's speed
        // and has to scale the new value itself.
        _speedScale = LevelDifficulty.SpeedScaleOf(World);
        if (navmesh != null) navmesh.Speed *= _speedScale;
        RequestRoamingPosition();
    }

    public void move_next_target()
    {
        // An alarmed soldier ignores roaming targets, so a late roaming allocation can't pull it
        // away from its firing position.
        if (_cycle.Alarmed || !target_transform.Exists()) return;
        _roamingPoint = target_transform!.Position;
        navmesh?.SetDestination(_roamingPoint);
        navmesh?.Resume();
    }

    public void set_next_firing_pos_for_firing(Transform position, int index)
    {
        _firingTarget = position;
        recieve_pos_firing = index;
        // The target is read when the delayed call runs, so if another position arrives within the
        // 0.1 seconds, the newer one is used.
        Invoke(nameof(move_firing_positions), FiringMoveDelay);
    }

    public void move_firing_positions()
    {
        if (!_firingTarget.Exists()) return;
        if (_cycle.Alarmed) SetBool(SoldierParameters.ScaredRun, true);
        SetBool(SoldierParameters.Crouch, false);
        // The position is copied, and FiringArrival measures against this copy, the same point the
        // agent was sent to.
        _firingPoint = _firingTarget!.Position;
        navmesh?.SetDestination(_firingPoint);
        _cycle.RunToFiringPoint();
        navmesh?.Resume();
    }

    /// <summary>
    /// Despite its name this takes a roaming position: it fills target_transform and
    /// recieve_pos_wand, whereas set_next_firing_pos_for_firing fills the firing pair. After an
    /// alarm the position is still recorded, but no walk starts.
    /// </summary>
    public void set_next_firing_pos(Transform position, int index)
    {
        target_transform = position;
        recieve_pos_wand = index;
        if (!_cycle.Alarmed) move_next_target();
    }

    public void start_firing()
    {
        SetBool(SoldierParameters.AfterFireSimpleRun, false);
        SetBool(SoldierParameters.LookHereThere, false);
        SetBool(SoldierParameters.IdleLook, false);
        SetBool(SoldierParameters.ScaredRun, true);
        bool first = _cycle.Alarm();
        if (!StateTagged(SoldierStateTags.Hit)) SetBool(SoldierParameters.ScaredRun, true);
        // Only the first alarm asks for a position. Later ones just set the animator flags again,
        // so a soldier already running or firing keeps its place.
        if (first) RequestFiringPosition();
    }

    public void golden_shot_stop_navmesh_agent() => Halt();

    /// <summary>The alarm reaches a roamer whatever its state: it runs scared to a firing position.</summary>
    void ISoldierReactions.alarmed() => start_firing();

    /// <summary>
    /// Death is checked before any movement step, so a dead soldier gets no new destination.
    /// PillarRun comes before PillarArrival because it chooses the rec_pos_pillar that the arrival
    /// is measured against. The firing and pillar counters advance only while their condition
    /// holds, as Tick is not reached otherwise.
    /// </summary>
    protected override void Update()
    {
        if (_cycle.Pattern == RoamerPattern.Dead) return;
        if (en_dam != null && en_dam.is_dead)
        {
            _cycle.Die();
            StopForDeath();
            return;
        }

        if (Tick(ref _roamingFrames)) RoamingArrival();
        LookAroundEnd();
        if (_cycle.HasFiringPoint && Tick(ref _firingFrames)) FiringArrival();
        PillarRun();
        if (_cycle.AtPillar && Tick(ref _pillarFrames)) PillarArrival();
        PillarFireCount();
        BlockerFireCount();
    }

    private void RoamingArrival()
    {
        if (_cycle.Pattern != RoamerPattern.Roam || _cycle.LookingAround || !target_transform.Exists()) return;
        if (Vector3.Distance(Transform.Position, _roamingPoint) > ArrivalDistance) return;
        Halt();
        SetBool(LookParameter(_cycle.NextLook), true);
        // The look counts as started only once the animator has entered its state; until then the
        // next check tries again. Starting it earlier would let LookAroundEnd, which runs next,
        // find the state missing and end the look at once.
        if (StateTagged(LookTag(_cycle.NextLook))) _cycle.LookStarted();
    }

    private void LookAroundEnd()
    {
        // No timer is involved: the look is over when the animator leaves the tagged state. The
        // flag is cleared before LookEnded, while NextLook is still the look that was playing.
        if (!_cycle.LookingAround || StateTagged(LookTag(_cycle.NextLook))) return;
        SetBool(LookParameter(_cycle.NextLook), false);
        _cycle.LookEnded();
        RequestRoamingPosition();
    }

    private void FiringArrival()
    {
        // once the pillar pattern runs, the pillar's own steps move and stop the soldier
        if (_cycle.Pattern != RoamerPattern.Firing || Vector3.Distance(Transform.Position, _firingPoint) > ArrivalDistance) return;
        Halt();
        SetBool(SoldierParameters.AfterFireSimpleRun, false);
        SetBool(SoldierParameters.ScaredRun, false);
        var properties = _firingTarget.Exists() ? _firingTarget!.GameObject.GetComponent<target_properties>() : null;
        if (properties != null && properties.is_blocker)
        {
            SetBool(SoldierParameters.Crouch, true);
            SetBool(SoldierParameters.OneFrame, true);
            SetBool(SoldierParameters.AfterFireSimpleRun, false);
        }
        // Tested after the blocker case, so for a target marked as both, the crouch set above is
        // cleared again.
        if (properties != null && properties.is_pillar)
        {
            _pillar = properties;
            SetBool(SoldierParameters.Crouch, false);
            SetBool(SoldierParameters.IdlePillar, true);
            Halt();
            // ReachPillar waits for the pillar idle state. Until it shows, the pattern stays
            // Firing and this method repeats its flags at each check.
            if (StateTagged(SoldierStateTags.IdleForPillar)) _cycle.ReachPillar();
        }
        // This is not limited to targets marked as blockers: a target without target_properties
        // also leads here once the firing stand plays.
        if (StateTagged(SoldierStateTags.FiringStand)) _cycle.StandAtBlocker();
    }

    /// <summary>The one run from the first pillar to its own destination; later pillars are fired from in place.</summary>
    private void PillarRun()
    {
        if (!_cycle.AtPillar || _pillarDecidedFor == _firingTarget) return;
        _pillarDecidedFor = _firingTarget;
        SetBool(SoldierParameters.IdlePillar, false);
        if (!_cycle.TakePillarRun())
        {
            // With no run to make, the target itself becomes the place to fire from, so
            // PillarArrival finds the soldier already close to it.
            rec_pos_pillar = _firingTarget;
            return;
        }
        // A pillar without its own destination falls back to the firing target, so the arrival
        // check still has a point to measure.
        rec_pos_pillar = _pillar?.pillar_new_destination ?? _firingTarget;
        navmesh?.ResetPath();
        if (rec_pos_pillar.Exists()) navmesh?.SetDestination(rec_pos_pillar!.Position);
        navmesh?.Resume();
        SetBool(SoldierParameters.AfterPillarRun, true);
    }

    private void PillarArrival()
    {
        if (!rec_pos_pillar.Exists() || Vector3.Distance(Transform.Position, rec_pos_pillar!.Position) >= PillarArrivalDistance) return;
        FacePlayer();
        Halt();
        SetBool(SoldierParameters.AfterPillarRun, false);
        SetBool(SoldierParameters.StartFireForPillar, true);
        SetBool(SoldierParameters.OneFrame, true);
        // Waiting for the firing stand matters because PillarFireCount runs next and would take a
        // missing stand state for a finished one.
        if (StateTagged(SoldierStateTags.FiringStand)) _cycle.StandAtPillar();
    }

    private void PillarFireCount()
    {
        // A stand is counted when the animator leaves the firing state, not by time or shots. When
        // DuckAtPillar returns true, the soldier moves on.
        if (_cycle.Pattern != RoamerPattern.PillarStand || StateTagged(SoldierStateTags.FiringStand)) return;
        Log.Info("print for fire, for pillar");
        FacePlayerOnce();
        SetBool(SoldierParameters.Crouch, false);
        if (_cycle.DuckAtPillar()) MoveOn();
    }

    private void BlockerFireCount()
    {
        if (_cycle.Pattern != RoamerPattern.Blocker || StateTagged(SoldierStateTags.FiringStand)) return;
        FacePlayerOnce();
        Log.Info("print for fire, for blocker");
        SetBool(SoldierParameters.Crouch, false);
        if (_cycle.DuckAtBlocker()) MoveOn();
    }

    /// <summary>After fifteen stands: run on to the next firing position at the firing speed.</summary>
    private void MoveOn()
    {
        SetBool(SoldierParameters.OneFrame, false);
        SetBool(SoldierParameters.StartFireForPillar, false);
        SetBool(SoldierParameters.AfterFireSimpleRun, true);
        // The speed is assigned, not multiplied, so repeated moves don't compound: at a scale of
        // 1.5 it is 4 × 1.5 = 6 each time.
        if (navmesh != null) navmesh.Speed = FiringRunSpeed * _speedScale;
        RequestFiringPosition();
    }

    private void StopForDeath()
    {
        if (navmesh.Exists())
        {
            if (navmesh!.HasPath) Halt();
            navmesh.Enabled = false;
            // Dropping the reference turns later agent calls, such as a delayed
            // move_firing_positions, into no-ops through their null checks.
            navmesh = null;
        }
        Enabled = false;
    }

    private void RequestRoamingPosition() => pos_dest?.get_random_position(this, recieve_pos_wand);

    /// <remarks>The spawner alarms a soldier in the frame it is made, before its Start has found the firing allocator.</remarks>
    private void RequestFiringPosition()
    {
        dest_positions_script ??= FindWithTag(Tags.DestPos)?.GetComponent<dest_positions>();
        dest_positions_script?.get_random_position_for_firing(this, recieve_pos_firing);
    }

    private void Halt()
    {
        // Halting both clears the path and stops the agent, so a step that sends the soldier off
        // again must call Resume as well as SetDestination.
        navmesh?.ResetPath();
        navmesh?.Stop();
    }

    private void FacePlayerOnce()
    {
        if (_cycle.TakeFacing()) FacePlayer();
    }

    private void FacePlayer()
    {
        if (player_look_pos.Exists()) EnemySteering.FaceFlat(Transform, player_look_pos!.Position);
    }

    private static string LookParameter(LookAround look) =>
        look == LookAround.HereThere ? SoldierParameters.LookHereThere : SoldierParameters.IdleLook;

    private static string LookTag(LookAround look) =>
        look == LookAround.HereThere ? SoldierStateTags.LookHereThere : SoldierStateTags.IdleLook;

    /// <summary>
    /// Looks only at animator layer 0. Without an animator the answer is false, so steps waiting
    /// for a state don't advance.
    /// </summary>
    private bool StateTagged(string tag) => anim != null && anim.GetCurrentAnimatorStateInfo(0).IsTag(tag);

    private void SetBool(string name, bool value) => anim?.SetBool(name, value);

    /// <summary>
    /// Returns true on the fifth call and starts over. Each check passes its own counter, so they
    /// don't disturb one another's rhythm.
    /// </summary>
    private static bool Tick(ref int frames)
    {
        if (++frames < ArrivalCheckFrames) return false;
        frames = 0;
        return true;
    }
}
