using System.Numerics;
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Navigation;
using Kestrava.Game.data;
using Kestrava.Game.level.positions;

namespace Kestrava.Game.enemies;

/// <summary>
/// The navigation roamer: roams between allocated positions and looks around at each; once alarmed it runs
/// between firing positions, fifteen stand-and-fire cycles at a blocker, or a peek and a run at a pillar.
/// </summary>
public sealed class enemy_movement1 : Behaviour, IRoamingSoldier, ISoldierReactions
{
    public const int ArrivalCheckFrames = 5;
    public const float ArrivalDistance = 1f;
    public const float PillarArrivalDistance = 2f;
    public const int FireCycles = 15;
    public const float FiringRunSpeed = 4f;
    public const float FiringMoveDelay = 0.1f;

    public Animator? anim;
    public NavAgent? navmesh;
    public enemy_damage? en_dam;
    public Transform? player_look_pos;
    public position_distributor? pos_dest;
    public dest_positions? dest_positions_script;

    public Transform? target_transform_for_firing;
    public Vector3 target_point_wand;
    public Vector3 target_point_firing;
    public bool stop_next_pos;
    public bool is_firing_mode_already_on = true;
    public int counter;
    public int counter_firing_mode;
    public int counter_pillar;
    public bool seeing_around;
    public int altering_look_here_there;
    public bool crouching;
    public int fifteen_times;
    public bool pillar_bool;
    public bool pillar_check;
    public bool one_time;
    public target_properties? target_pro_script;
    public Transform? rec_pos_pillar;
    public int fifteen_times_pillar;
    public bool firsttime_look_towards_player_bool = true;
    public bool is_soldier_dead;

    private bool _hasFiringPoint;
    private Transform? _pillarDecidedFor;

    public int recieve_pos_wand { get; set; } = -1;
    public int recieve_pos_firing { get; set; } = -1;
    public Transform? target_transform { get; set; }
    public bool firing_mode_activated { get; set; }

    protected override void Start()
    {
        anim ??= GetComponentInChildren<Animator>();
        navmesh ??= GetComponent<NavAgent>();
        en_dam ??= GetComponent<enemy_damage>();
        pos_dest ??= FindWithTag(Tags.DestWand)?.GetComponent<position_distributor>();
        player_look_pos ??= FindWithTag(Tags.Player)?.Transform;
        dest_positions_script ??= FindWithTag(Tags.DestPos)?.GetComponent<dest_positions>();
        request_roaming_position();
    }

    public void move_next_target()
    {
        if (stop_next_pos || !target_transform.Exists()) return;
        target_point_wand = target_transform!.Position;
        navmesh?.SetDestination(target_point_wand);
        navmesh?.Resume();
    }

    public void set_next_firing_pos_for_firing(Transform position, int index)
    {
        target_transform_for_firing = position;
        recieve_pos_firing = index;
        Invoke(nameof(move_firing_positions), FiringMoveDelay);
    }

    public void move_firing_positions()
    {
        if (!target_transform_for_firing.Exists()) return;
        if (firing_mode_activated) set_bool(SoldierParameters.ScaredRun, true);
        set_bool(SoldierParameters.Crouch, false);
        target_point_firing = target_transform_for_firing!.Position;
        navmesh?.SetDestination(target_point_firing);
        crouching = false;
        navmesh?.Resume();
        _hasFiringPoint = true;
    }

    public void set_next_firing_pos(Transform position, int index)
    {
        target_transform = position;
        recieve_pos_wand = index;
        if (!firing_mode_activated) move_next_target();
    }

    public void start_firing()
    {
        set_bool(SoldierParameters.AfterFireSimpleRun, false);
        set_bool(SoldierParameters.LookHereThere, false);
        set_bool(SoldierParameters.IdleLook, false);
        set_bool(SoldierParameters.ScaredRun, true);
        firsttime_look_towards_player_bool = true;
        firing_mode_activated = true;
        stop_next_pos = true;
        if (!state_tagged(SoldierStateTags.Hit)) set_bool(SoldierParameters.ScaredRun, true);
        if (!is_firing_mode_already_on) return;
        is_firing_mode_already_on = false;
        request_firing_position();
    }

    public void golden_shot_stop_navmesh_agent() => halt();

    /// <summary>The alarm reaches a roamer whatever its state: it runs scared to a firing position.</summary>
    void ISoldierReactions.alarmed() => start_firing();

    protected override void Update()
    {
        if (en_dam != null && en_dam.is_dead && !is_soldier_dead)
        {
            is_soldier_dead = true;
            stop_for_death();
            return;
        }
        if (is_soldier_dead) return;

        if (tick(ref counter)) roaming_arrival();
        look_around_end();
        if (_hasFiringPoint && tick(ref counter_firing_mode)) firing_arrival();
        pillar_run();
        if (pillar_bool && tick(ref counter_pillar)) pillar_arrival();
        pillar_fire_count();
        blocker_fire_count();
    }

    private void roaming_arrival()
    {
        if (!target_transform.Exists() || seeing_around || firing_mode_activated) return;
        if (Vector3.Distance(Transform.Position, target_point_wand) > ArrivalDistance) return;
        halt();
        if (altering_look_here_there == 0)
        {
            set_bool(SoldierParameters.LookHereThere, true);
            if (state_tagged(SoldierStateTags.LookHereThere)) seeing_around = true;
        }
        else
        {
            set_bool(SoldierParameters.IdleLook, true);
            if (state_tagged(SoldierStateTags.IdleLook)) seeing_around = true;
        }
    }

    private void look_around_end()
    {
        if (!seeing_around) return;
        if (altering_look_here_there == 1 && !state_tagged(SoldierStateTags.IdleLook))
        {
            seeing_around = false;
            set_bool(SoldierParameters.IdleLook, false);
            altering_look_here_there = 0;
            request_roaming_position();
        }
        else if (altering_look_here_there == 0 && !state_tagged(SoldierStateTags.LookHereThere))
        {
            seeing_around = false;
            set_bool(SoldierParameters.LookHereThere, false);
            altering_look_here_there = 1;
            request_roaming_position();
        }
    }

    private void firing_arrival()
    {
        // once the pillar pattern runs, the pillar's own steps move and stop the soldier
        if (crouching || pillar_bool || Vector3.Distance(Transform.Position, target_point_firing) > ArrivalDistance) return;
        halt();
        set_bool(SoldierParameters.AfterFireSimpleRun, false);
        set_bool(SoldierParameters.ScaredRun, false);
        var properties = target_transform_for_firing.Exists() ? target_transform_for_firing!.GameObject.GetComponent<target_properties>() : null;
        if (properties != null && properties.is_blocker)
        {
            set_bool(SoldierParameters.Crouch, true);
            set_bool(SoldierParameters.OneFrame, true);
            set_bool(SoldierParameters.AfterFireSimpleRun, false);
        }
        if (properties != null && properties.is_pillar)
        {
            target_pro_script = properties;
            set_bool(SoldierParameters.Crouch, false);
            set_bool(SoldierParameters.IdlePillar, true);
            halt();
            if (state_tagged(SoldierStateTags.IdleForPillar)) pillar_bool = true;
        }
        if (state_tagged(SoldierStateTags.FiringStand)) crouching = true;
    }

    /// <summary>The one run from the first pillar to its own destination; later pillars are fired from in place.</summary>
    private void pillar_run()
    {
        if (!pillar_bool || _pillarDecidedFor == target_transform_for_firing) return;
        _pillarDecidedFor = target_transform_for_firing;
        set_bool(SoldierParameters.IdlePillar, false);
        if (one_time)
        {
            rec_pos_pillar = target_transform_for_firing;
            return;
        }
        one_time = true;
        rec_pos_pillar = target_pro_script?.pillar_new_destination ?? target_transform_for_firing;
        navmesh?.ResetPath();
        if (rec_pos_pillar.Exists()) navmesh?.SetDestination(rec_pos_pillar!.Position);
        navmesh?.Resume();
        set_bool(SoldierParameters.AfterPillarRun, true);
    }

    private void pillar_arrival()
    {
        if (!rec_pos_pillar.Exists() || Vector3.Distance(Transform.Position, rec_pos_pillar!.Position) >= PillarArrivalDistance) return;
        face_player();
        halt();
        set_bool(SoldierParameters.AfterPillarRun, false);
        set_bool(SoldierParameters.StartFireForPillar, true);
        set_bool(SoldierParameters.OneFrame, true);
        if (state_tagged(SoldierStateTags.FiringStand)) pillar_check = true;
    }

    private void pillar_fire_count()
    {
        if (!pillar_bool || !pillar_check || state_tagged(SoldierStateTags.FiringStand)) return;
        Log.Info("print for fire, for pillar");
        look_at_player_once();
        pillar_check = false;
        fifteen_times_pillar++;
        set_bool(SoldierParameters.Crouch, false);
        if (fifteen_times_pillar < FireCycles) return;
        set_bool(SoldierParameters.OneFrame, false);
        fifteen_times_pillar = 0;
        set_bool(SoldierParameters.StartFireForPillar, false);
        set_bool(SoldierParameters.AfterFireSimpleRun, true);
        if (navmesh != null) navmesh.Speed = FiringRunSpeed;
        pillar_bool = false;
        request_firing_position();
    }

    private void blocker_fire_count()
    {
        if (!crouching || state_tagged(SoldierStateTags.FiringStand)) return;
        look_at_player_once();
        Log.Info("print for fire, for blocker");
        crouching = false;
        fifteen_times++;
        set_bool(SoldierParameters.Crouch, false);
        if (fifteen_times < FireCycles) return;
        set_bool(SoldierParameters.OneFrame, false);
        fifteen_times = 0;
        set_bool(SoldierParameters.StartFireForPillar, false);
        set_bool(SoldierParameters.AfterFireSimpleRun, true);
        if (navmesh != null) navmesh.Speed = FiringRunSpeed;
        crouching = false;
        request_firing_position();
    }

    private void stop_for_death()
    {
        if (navmesh.Exists())
        {
            if (navmesh!.HasPath) halt();
            navmesh.Enabled = false;
            navmesh = null;
        }
        Enabled = false;
    }

    private void request_roaming_position() => pos_dest?.get_random_position(this, recieve_pos_wand);

    /// <remarks>The spawner alarms a soldier in the frame it is made, before its Start has found the firing allocator.</remarks>
    private void request_firing_position()
    {
        dest_positions_script ??= FindWithTag(Tags.DestPos)?.GetComponent<dest_positions>();
        dest_positions_script?.get_random_position_for_firing(this, recieve_pos_firing);
    }

    private void halt()
    {
        navmesh?.ResetPath();
        navmesh?.Stop();
    }

    private void look_at_player_once()
    {
        if (!firsttime_look_towards_player_bool) return;
        face_player();
        firsttime_look_towards_player_bool = false;
    }

    private void face_player()
    {
        if (player_look_pos.Exists()) EnemySteering.FaceFlat(Transform, player_look_pos!.Position);
    }

    private bool state_tagged(string tag) => anim != null && anim.GetCurrentAnimatorStateInfo(0).IsTag(tag);

    private void set_bool(string name, bool value) => anim?.SetBool(name, value);

    private static bool tick(ref int frames)
    {
        if (++frames < ArrivalCheckFrames) return false;
        frames = 0;
        return true;
    }
}
