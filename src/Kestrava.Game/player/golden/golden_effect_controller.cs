using System.Numerics;
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.state;

namespace Kestrava.Game.player.golden;

/// <summary>
/// The golden bullet's flight: the world slows to half speed, then towards a tenth, while the bullet flies from the muzzle to
/// the struck soldier with the kill camera behind it; on arrival the soldier dies outright and the camera is handed back.
/// A target that vanishes mid-flight, or the player's death, ends the sequence at once.
/// </summary>
public sealed class golden_effect_controller : Behaviour
{
    public const string CamClip = "cam_anim1";
    public const float StartScale = 0.5f;
    public const float SlowestScale = 0.1f;
    public const float ScaleFall = 0.5f;
    public const float ClipPerFlight = 14.5f;
    public const float CamClipSpeed = 2.5f;
    public const float CamCrossFade = 0.01f;
    public const float KillDamage = 10000f;

    public GameObject? cam_object;
    public Vector3 final_target;
    public GameObject? final_gb;
    public Vector3 start_position;
    public bool start_movement;
    public float speed_lerper;
    public float time_of_lerper = 0.25f;
    public ClipPlayer? cam_anim;

    /// <summary>The round and its trail, gone at the hit while the camera stays to watch.</summary>
    public GameObject? bullet_model;

    /// <summary>The screen handed to the kill camera from the bullet's creation to the camera's return.</summary>
    public KillCameraView? view;

    private LevelSession _session = null!;
    private player_damage_controller? _player;

    protected override void Awake()
    {
        view ??= GetComponent<KillCameraView>();
        cam_anim ??= cam_object?.GetComponent<ClipPlayer>();
    }

    /// <summary>Each use of the bullet: freeze the soldiers, slow the world and take the screen.</summary>
    protected override void OnEnable()
    {
        _session = LevelSession.For(World);
        _player = World.FindWithTag(Tags.Player)?.GetComponent<player_damage_controller>();
        start_movement = false;
        speed_lerper = 0f;
        final_gb = null;
        stop_soldiers(World);
        Time.TimeScale = StartScale;
        _session.is_golden_bullet = true;
        view?.Take();
    }

    public void set_final_target(Vector3 point)
    {
        final_target = point;
        Transform.LookAt(point);
    }

    public void set_final_gb(GameObject? target)
    {
        if (target != null) final_gb = target;
    }

    protected override void Start()
    {
        var clip = cam_anim?[CamClip];
        if (clip != null)
        {
            time_of_lerper = clip.Clip.Length / ClipPerFlight;
            clip.Speed = CamClipSpeed;
        }
        start_position = Transform.Position;
    }

    public void start_moving()
    {
        start_movement = true;
        SendMessage(Messages.FadeOut);
        Time.TimeScale = StartScale;
        cam_anim?.CrossFade(CamClip, CamCrossFade);
    }

    protected override void Update()
    {
        if (_player != null && _player.is_player_dead)
        {
            end_sequence();
            return;
        }
        if (!start_movement || Time.TimeScale <= 0f) return;
        if (!final_gb.Exists())
        {
            end_sequence();
            return;
        }
        float dt = Time.DeltaTime;
        speed_lerper = MathF.Min(1f, speed_lerper + dt / time_of_lerper);
        Time.TimeScale = Steps.MoveTowards(Time.TimeScale, SlowestScale, dt * ScaleFall);
        Transform.Position = Vector3.Lerp(start_position, final_target, speed_lerper);
        if (speed_lerper >= 1f) final_effect(final_gb!);
    }

    /// <summary>The soldier dies whatever the gun's damage; the camera stays to watch, then flies back to the player.</summary>
    private void final_effect(GameObject target)
    {
        start_movement = false;
        bullet_model?.SetActive(false);
        var receiver = target.CompareTag(Tags.Body) ? target.GetComponentInParent<enemy_damage>()?.GameObject : target;
        if (receiver != null && (receiver.CompareTag(Tags.EnemySoldier) || target.CompareTag(Tags.Body)))
        {
            receiver.SendMessage(Messages.DamageIs, KillDamage);
            if (receiver.CompareTag(Tags.DeadSoldier)) _session.report_golden_kill();
        }
        SendMessage(Messages.PlayHitSound);
        cam_anim?.Stop();
        cam_object?.SendMessage(Messages.StartBacking, target);
    }

    /// <summary>
    /// Ends the sequence from any phase: time runs at full speed again (unless a pause or the results hold it), the soldiers
    /// may act, the player has the screen back, and the bullet with its camera is removed.
    /// </summary>
    public void end_sequence()
    {
        start_movement = false;
        if (Time.TimeScale > 0f) Time.TimeScale = 1f;
        _session.is_golden_bullet = false;
        view?.GiveBack();
        Destroy(GameObject);
    }

    /// <summary>Every living soldier halts where he stands.</summary>
    public static void stop_soldiers(World world)
    {
        var soldiers = world.FindGameObjectsWithTag(Tags.EnemySoldier);
        for (int i = soldiers.Count - 1; i >= 0; i--) soldiers[i].SendMessage(Messages.GoldenShotStopNavmeshAgent);
    }
}
