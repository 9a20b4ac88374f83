using System.Numerics;
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Timing;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.level.positions;
using Kestrava.Game.state;

namespace Kestrava.Game.enemies;

/// <summary>
/// The core of the soldiers' attack behaviours: run to the attack position, then loop bursts of fire in the
/// shooting state and a duck in the crouch state, steered through the animator's named states.
/// </summary>
public abstract class attack_core : Behaviour
{
    public const float ArrivalDistance = 0.2f;
    public const int ArrivalCheckFrames = 5;
    public const int PlayerAimEvery = 5;
    public const float FiringPlaybackSpeed = 0.7f;
    public const float TrueBoolDelay = 0.005f;

    public float speed = 5f;
    public Animator? anim_controller;
    public Template? bullet_prefab;

    /// <summary>A soldier let out by the boss truck: its shots belong to the truck's fight.</summary>
    public bool truck_shots;
    public Transform? bullet_fire_pos;
    public GameObject? muzzle;
    public readonly string[] states = [SoldierStates.Shooting, SoldierStates.Crouch, SoldierStates.Hit];
    public string current_state_name = "";
    public bool waiting_end_state;
    public bool wait_for_anim_start;
    public dest_positions? attacking_pos_class;
    public int my_spawn_id_is = -1;
    public Transform? target_transform;
    public bool is_running;
    public int counter;
    public int shoot_counter;
    public int max_shooting_allowed = 5;
    public int bullet_count;
    public Transform? player_transform;
    public Transform? cam_transform;

    public int temp;
    public Vector3 temp_pos;
    public bool pos_bool = true;
    public bool wait;


    /// <summary>Exclusive upper bound of the per-cycle draw of <see cref="max_shooting_allowed"/>.</summary>
    protected virtual int max_shooting_draw_end => 8;

    /// <summary>Whether the behaviour stops acting once the level's outcome is shown.</summary>
    protected virtual bool stops_at_level_end => true;

    protected virtual float muzzle_flash_seconds => 0.01f;

    private RunState _run = null!;

    /// <summary>The golden bullet's kill camera freezes enemy movement and fire while it flies.</summary>
    protected bool golden_bullet_flying => _run.Level.is_golden_bullet;

    protected override void Awake()
    {
        _run = RunState.For(World);
        anim_controller ??= GetComponentInChildren<Animator>();
    }

    protected override void Start()
    {
        player_transform = FindWithTag(Tags.Player)?.Transform;
        cam_transform = EnemyLevel.MainView(World);
        speed *= LevelDifficulty.SpeedScaleOf(World);
        begin();
    }

    /// <summary>What the behaviour does when it first runs: run to its position, or attack at once.</summary>
    protected virtual void begin()
    {
        var position = attack_position();
        if (position == null)
        {
            Log.Info(GetType().Name + ": no attack position for spawn id " + my_spawn_id_is + "; attacking from here");
            attack_cycle();
            return;
        }
        next_pos_is(position, my_spawn_id_is);
    }

    protected override void Update()
    {
        if (golden_bullet_flying) return;
        if (stops_at_level_end && _run.is_game_end) return;
        if (is_running && target_transform.Exists()) run(target_transform!);
        if (!waiting_end_state || anim_controller == null) return;
        bool inState = anim_controller.GetCurrentAnimatorStateInfo(0).IsName(current_state_name);
        if (wait_for_anim_start)
        {
            if (inState) burst_step();
        }
        else if (!inState)
        {
            waiting_end_state = false;
            end_of_state(current_state_name);
        }
    }

    /// <summary>Sets the attack position and runs to it.</summary>
    public void next_pos_is(Transform position, int index)
    {
        target_transform = position;
        is_running = true;
        set_bool(SoldierParameters.Running, true);
        anim_controller?.SetFloat(SoldierParameters.RandRunning, 0f);
    }

    public void stop_movement() => is_running = false;

    public void true_bool()
    {
        if (anim_controller != null && anim_controller.GetBool(SoldierParameters.Attack)) wait = true;
    }

    public void make_hit_false() => set_bool(SoldierParameters.BeingHit, false);

    internal void assign_spawn_id(int id) => my_spawn_id_is = id;

    /// <summary>
    /// Point 0 of this soldier's entry in the position table; a table without per-spawn entries falls back to its
    /// firing position of the same index. Null when neither exists.
    /// </summary>
    protected Transform? attack_position()
    {
        if (attacking_pos_class == null || my_spawn_id_is < 0) return null;
        var entries = attacking_pos_class.array_class_of_trans;
        if (my_spawn_id_is < entries.Count)
        {
            var entry = entries[my_spawn_id_is];
            return entry != null && entry.trasn.Count > 0 ? entry.trasn[0] : null;
        }
        var firing = attacking_pos_class.dest_pos;
        return entries.Count == 0 && my_spawn_id_is < firing.Count ? firing[my_spawn_id_is] : null;
    }

    protected void attack_cycle()
    {
        is_running = false;
        max_shooting_allowed = Random.Range(5, max_shooting_draw_end);
        set_bool(SoldierParameters.Hide, true);
        set_bool(SoldierParameters.Attack, true);
        set_bool(SoldierParameters.Shoot, true);
        wait_for(SoldierStates.Shooting);
        face_player();
    }

    /// <summary>Runs every frame of a wait's first phase once the awaited state has started.</summary>
    protected virtual void burst_step()
    {
        if (temp > max_shooting_allowed)
        {
            temp_pos = aim_point();
            wait_for_anim_start = false;
            temp = 0;
        }
        else temp++;

        if (pos_bool)
        {
            temp_pos = aim_point();
            pos_bool = false;
        }

        if (wait)
        {
            wait = false;
            face_player();
            if (!golden_bullet_flying)
            {
                if (anim_controller != null) anim_controller.Speed = FiringPlaybackSpeed;
                var bullet = fire(temp_pos);
                MuzzleFlash.Show(muzzle, muzzle_flash_seconds);
                bullet_count++;
                if (bullet_count % PlayerAimEvery == 0 && bullet != null && player_transform.Exists())
                    bullet.target = player_transform!.Position;
            }
        }
        Invoke(nameof(true_bool), TrueBoolDelay);
    }

    /// <summary>The cycle's aim point: the main view shifted by whole units within the cycle's spread.</summary>
    protected Vector3 aim_point()
    {
        var view = cam_transform.Exists() ? cam_transform!.Position : Vector3.Zero;
        int a = Random.Range(-max_shooting_allowed, max_shooting_allowed);
        int b = Random.Range(-max_shooting_allowed, max_shooting_allowed);
        return view + new Vector3(a, b, 0f);
    }

    protected virtual void end_of_state(string state)
    {
        switch (state)
        {
            case SoldierStates.Shooting:
                shoot_counter++;
                if (shoot_counter > max_shooting_allowed)
                {
                    shoot_counter = 0;
                    set_bool(SoldierParameters.Shoot, false);
                    wait = false;
                    set_bool(SoldierParameters.Attack, false);
                    wait_for(SoldierStates.Crouch);
                }
                else wait_for(SoldierStates.Shooting);
                break;
            case SoldierStates.Crouch:
                attack_cycle();
                break;
            case SoldierStates.Hit:
                is_running = true;
                set_bool(SoldierParameters.BeingHit, false);
                break;
        }
    }

    /// <summary>Creates one bullet at the muzzle point aimed at <paramref name="target"/> and reports the shot's sound.</summary>
    protected enemy_bullet_mover? fire(Vector3 target)
    {
        if (bullet_prefab == null) return null;
        var origin = bullet_fire_pos.Exists() ? bullet_fire_pos!.Position : Transform.Position;
        var bullet = Instantiate(bullet_prefab, origin, Quaternion.Identity).GetComponent<enemy_bullet_mover>();
        if (bullet != null)
        {
            bullet.target = target;
            bullet.truck_shot = truck_shots;
        }
        FindWithTag(Tags.InteractiveSound)?.SendMessage(Messages.PlayFireSound, origin);
        return bullet;
    }

    protected void face_player()
    {
        if (player_transform.Exists()) EnemySteering.FaceFlat(Transform, player_transform!.Position);
    }

    protected void wait_for(string state)
    {
        current_state_name = state;
        waiting_end_state = true;
        wait_for_anim_start = true;
    }

    protected void set_bool(string name, bool value) => anim_controller?.SetBool(name, value);

    private void run(Transform target)
    {
        var goal = target.Position;
        Transform.Position = Steps.MoveTowards(Transform.Position, goal, speed * Time.DeltaTime);
        EnemySteering.FaceFlat(Transform, goal);
        if (++counter < ArrivalCheckFrames) return;
        counter = 0;
        if (Vector3.Distance(Transform.Position, goal) <= ArrivalDistance) attack_cycle();
    }
}
