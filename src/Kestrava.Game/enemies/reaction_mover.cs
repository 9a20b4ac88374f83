/*
 * Update walks the soldier toward target_transform while is_normal_moving is set, then polls the
 * animator for the state being waited for. Arrival, hits and reactions set animator parameters and
 * register a wait through wait_for. When that state has ended, check_end_state picks the next
 * step: another path point, the first reaction or an attack behaviour. hand_over_to ends the
 * mover's turn by disabling it. While the level's is_golden_bullet is set, walking and waiting
 * both stand still.
 */
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Game.state;

namespace Kestrava.Game.enemies;

/// <summary>
/// The core shared by the path walker and the tower movers: walks straight to a target, steers the animator
/// through named states and waits for each to start and then end, and hands the soldier over to its attack behaviour.
/// </summary>
public abstract class reaction_mover : Behaviour
{
    public const float ArrivalDistance = 0.2f;
    /// <summary>
    /// Walking frames per arrival test, so reaching the target can go unnoticed for up to four
    /// frames.
    /// </summary>
    public const int ArrivalCheckFrames = 5;

    public float speed = 15f;
    public Animator? anim_controller;
    public readonly string[] states = [SoldierStates.Idle, SoldierStates.Hit, SoldierStates.FirstReaction, SoldierStates.Hit2];
    public string current_state_name = "";
    public bool waiting_end_state;
    public bool wait_for_anim_start;
    public bool is_normal_moving;
    public Transform? target_transform;
    public bool is_chukanna;
    public bool is_hitted;
    public int switcher = -1;
    public int counter;
    /// <summary>
    /// One-shot request to walk again; it stays pending until is_golden_bullet is off, then Update
    /// consumes it.
    /// </summary>
    public bool golden_bullet_start;
    public int my_spawn_id_is = -1;

    protected override void Awake() => anim_controller ??= GetComponentInChildren<Animator>();

    protected override void Update()
    {
        if (LevelSession.For(World).is_golden_bullet) return;
        if (golden_bullet_start)
        {
            golden_bullet_start = false;
            is_normal_moving = true;
        }
        if (is_normal_moving && target_transform.Exists()) walk(target_transform!);
        wait_step();
    }

    public void my_spawn_id(int id) => my_spawn_id_is = id;

    /// <summary>The alarm.</summary>
    public abstract void start_action();

    /// <summary>
    /// A walking soldier plays Hit and then goes on to react. One standing idle plays Hit2 and then
    /// attacks; its Idle wait is replaced, so no next point is requested. Otherwise only is_hitted
    /// is recorded, which still makes a later tower_alarm do nothing.
    /// </summary>
    public void hit_play_2()
    {
        is_hitted = true;
        if (is_normal_moving)
        {
            is_normal_moving = false;
            set_bool(SoldierParameters.BeingHit, true);
            wait_for(SoldierStates.Hit);
        }
        else if (standing_idle)
        {
            set_bool(SoldierParameters.BeingHit, true);
            wait_for(SoldierStates.Hit2);
        }
    }

    public void move_to_next_pos()
    {
        set_float(SoldierParameters.MoverSpeed, SoldierParameters.MovingSpeed);
        is_normal_moving = true;
    }

    /// <summary>Walks to <paramref name="position"/> as its next target.</summary>
    public void next_pos_is(Transform position, int index)
    {
        target_transform = position;
        move_to_next_pos();
    }

    public void play_idle_anim()
    {
        set_float(SoldierParameters.RandIdle, Random.Range(0, 3));
        set_float(SoldierParameters.MoverSpeed, SoldierParameters.StandingSpeed);
        wait_for(SoldierStates.Idle);
    }

    public void check_end_state(string state)
    {
        switch (state)
        {
            case SoldierStates.Idle:
                set_float(SoldierParameters.MoverSpeed, SoldierParameters.MovingSpeed);
                request_for_next_pos();
                break;
            case SoldierStates.Hit:
                set_bool(SoldierParameters.BeingHit, false);
                react();
                break;
            case SoldierStates.FirstReaction:
                set_bool(SoldierParameters.BeingReact, false);
                hand_over_to<enemy_attacking_1>();
                break;
            case SoldierStates.Hit2:
                set_float(SoldierParameters.MoverSpeed, SoldierParameters.MovingSpeed);
                set_bool(SoldierParameters.BeingHit, false);
                hand_over_to<enemy_attacking_1>();
                break;
        }
    }

    /// <summary>The next point of this soldier's path; only the path walker has one.</summary>
    public virtual void request_for_next_pos() { }

    /// <summary>Plays the first reaction, once per soldier.</summary>
    protected void react()
    {
        if (is_chukanna) return;
        is_chukanna = true;
        set_bool(SoldierParameters.BeingReact, true);
        // A draw of 1 gives variant 1; any other draw gives 0.
        set_float(SoldierParameters.RandReaction, Random.Range(0, 3) == 1 ? 1 : 0);
        wait_for(SoldierStates.FirstReaction);
    }

    /// <summary>The tower movers' alarm: unless already hit, stop and react if walking, then attack from where it stands.</summary>
    protected void tower_alarm()
    {
        if (is_hitted) return;
        if (is_normal_moving)
        {
            is_normal_moving = false;
            react();
        }
        set_bool(SoldierParameters.BeingHit, false);
        // Runs in the same call as react, so the attack is enabled without waiting for the
        // reaction to end.
        hand_over_to<enemy_attacking_tower>();
    }

    /// <summary>Disables this mover and enables the attack behaviour of kind <typeparamref name="T"/>, if the soldier has one.</summary>
    protected void hand_over_to<T>() where T : attack_core
    {
        // Comes before the lookup, so the mover stops even when the soldier has no T.
        Enabled = false;
        var attacker = GetComponent<T>();
        if (attacker == null) return;
        attacker.Enabled = true;
        attacker.assign_spawn_id(my_spawn_id_is);
    }

    /// <summary>
    /// Judged by the animator's MoverSpeed parameter, which play_idle_anim and move_to_next_pos
    /// set; false without an animator.
    /// </summary>
    protected bool standing_idle => anim_controller != null && anim_controller.GetFloat(SoldierParameters.MoverSpeed) < SoldierParameters.IdleThreshold;

    /// <summary>
    /// There is room for one wait only: a new one replaces the old, whose check_end_state step then
    /// never runs.
    /// </summary>
    protected void wait_for(string state)
    {
        current_state_name = state;
        waiting_end_state = true;
        wait_for_anim_start = true;
    }

    protected void set_bool(string name, bool value) => anim_controller?.SetBool(name, value);

    protected void set_float(string name, float value) => anim_controller?.SetFloat(name, value);

    private void walk(Transform target)
    {
        var goal = target.Position;
        Transform.Position = Steps.MoveTowards(Transform.Position, goal, speed * Time.DeltaTime);
        EnemySteering.FaceFlat(Transform, goal);
        if (++counter < ArrivalCheckFrames) return;
        counter = 0;
        if (System.Numerics.Vector3.Distance(Transform.Position, goal) > ArrivalDistance) return;
        // Walking must stop here, or the next frames would keep counting toward another arrival
        // and restart the idle.
        is_normal_moving = false;
        play_idle_anim();
    }

    /// <summary>
    /// Works in two phases, because the animator may not have entered the requested state yet. If
    /// successive frames read no, yes, yes, no, the first yes clears wait_for_anim_start and the
    /// last no ends the wait. Without the first phase, the opening no would already count as the
    /// end.
    /// </summary>
    private void wait_step()
    {
        if (!waiting_end_state || anim_controller == null) return;
        bool inState = anim_controller.GetCurrentAnimatorStateInfo(0).IsName(current_state_name);
        if (wait_for_anim_start)
        {
            if (inState) wait_for_anim_start = false;
        }
        else if (!inState)
        {
            // Cleared before the call because check_end_state can start a new wait through react;
            // clearing it afterwards would cancel that wait.
            waiting_end_state = false;
            check_end_state(current_state_name);
        }
    }
}
