using System.Collections;
using System.Numerics;
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Physics;
using Kestrava.Engine.Timing;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.enemies;

/// <summary>
/// The clip-list soldier: loops named clips, stands where it was placed (a paratrooper descends to its landing
/// point first) and, once alarmed or landed, fires one bullet per loop of its firing clip.
/// </summary>
public sealed class enemy_controller : Behaviour
{
    public const float ParatrooperLift = 50f;
    public const float LandingDrop = 0.3f;
    public const float DescentSpeed = 45f;
    public const float LandingDistance = 0.2f;
    public const float LandingPause = 0.5f;
    public const int StepFrames = 5;
    public const int PlayerAimEvery = 5;
    public const float BlastRadius = 15f;
    public const int BlastDamage = 100;
    public const int BulletContactDamage = 50;
    public const int BlastBroadcastAbove = 80;
    public const int EventDamage = 200;
    public const int AirStrikeDamage = 1000;
    public const float RemoveAfterDeath = 4f;
    public const int ArrowLevels = 9;

    public int health_value = 100;
    public bool is_dead;
    public bool is_soldier_dead;
    public bool is_running;
    public string current_animation = "";
    public string[] animations = [];
    public ClipPlayer? anim;
    public Template? bullet_prefab;
    public Transform? bullet_fire_pos;
    public Template? blood_prefab;
    public Transform? blood_ins_pos;
    public Template? air_strike_explosion;
    public GameObject? arrow_ptr;
    public GameObject? health_dis_contrl;
    public bool is_paratrooper;
    public GameObject? parachute_obj;
    public Vector3 player_pos;
    public Transform? cam_transform;
    public Vector3 target_point;
    public int counter;
    public int bullet_count;
    public InGameGUI? gui_script;
    public int my_pos_id = -1;

    private Rigidbody? _body;
    private readonly List<GameObject> _blastTargets = [];
    private static readonly WaitForSeconds LandingWait = new(LandingPause);

    protected override void Awake()
    {
        if (!is_paratrooper) return;
        target_point = Transform.Position - new Vector3(0f, LandingDrop, 0f);
        Transform.Position += new Vector3(0f, ParatrooperLift, 0f);
    }

    protected override void Start()
    {
        anim ??= GetComponentInChildren<ClipPlayer>();
        if (animations.Length < ClipListSoldierClips.Required)
            Log.Error("enemy_controller on " + GameObject.Name + " has " + animations.Length + " clip names; it needs " + ClipListSoldierClips.Required);
        var player = FindWithTag(Tags.Player);
        if (player != null) player_pos = player.Transform.Position;
        cam_transform = EnemyLevel.MainView(World);
        is_running = true;
        cross_fade(ClipListSoldierClips.Arrival, 0.01f);
        gui_script = FindWithTag(Tags.InGameGui)?.GetComponent<InGameGUI>();
        if (RunState.For(World).level_no <= ArrowLevels && arrow_ptr.Exists()) arrow_ptr!.SetActive(true);
        Transform.Rotation = Rotations.Euler(0f, Random.Range(0, 360), 0f);
        _body = GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        if (is_dead || InGameGUI.Mode != InGameGUI.ModePlaying)
        {
            if (is_dead && is_paratrooper) fall();
            return;
        }

        if (is_running)
        {
            if (++counter >= StepFrames)
            {
                counter = 0;
                if (is_paratrooper) descend();
            }
        }
        else EnemySteering.FaceFlat(Transform, player_pos);

        if (anim == null || anim.IsPlaying(current_animation)) return;
        anim.CrossFade(current_animation, 0.01f);
        if (current_animation == clip(ClipListSoldierClips.Firing) && !LevelSession.For(World).is_golden_bullet) fire();
    }

    public void start_shooting()
    {
        if (is_paratrooper) return;
        is_running = false;
        current_animation = clip(ClipListSoldierClips.Firing);
    }

    public void my_spawn_id(int id) => my_pos_id = id;

    public void damage_is(float amount)
    {
        if (is_soldier_dead) return;
        hurt((int)amount);
        if (health_value <= 0) die(ClipListSoldierClips.Death, 0.01f);
    }

    /// <summary>200 damage, for scene events.</summary>
    public void damage()
    {
        if (is_soldier_dead) return;
        health_value -= EventDamage;
        Log.Info("damage is called " + health_value);
        report_health();
        bleed();
        if (health_value <= 0) die(ClipListSoldierClips.Death, 0.01f);
    }

    public void die_with_air_strike()
    {
        if (is_soldier_dead) return;
        hurt(AirStrikeDamage);
        if (health_value > 0) return;
        is_dead = true;
        cross_fade(ClipListSoldierClips.Death, 0.01f);
        if (air_strike_explosion != null) Instantiate(air_strike_explosion, Transform.Position, Quaternion.Identity);
        death_bookkeeping();
    }

    public void explode(Vector3 point)
    {
        if (is_soldier_dead || Vector3.Distance(Transform.Position, point) > BlastRadius) return;
        if (_body != null)
        {
            _body.IsKinematic = false;
            _body.UseGravity = true;
        }
        hurt(BlastDamage);
        if (health_value > 0) return;
        var blast = anim?[clip(ClipListSoldierClips.BlastDeath)];
        if (blast != null) blast.Speed = 0.8f;
        die(ClipListSoldierClips.BlastDeath, 0.01f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var projectile = other.GameObject;
        if (!projectile.CompareTag(Tags.Bullet)) return;
        var carried = projectile.GetComponent<IProjectileDamage>();
        if (carried != null)
        {
            health_value -= carried.Damage;
            report_health();
            if (carried.Damage > BlastBroadcastAbove) broadcast_blast();
        }
        else
        {
            health_value -= BulletContactDamage;
            report_health();
        }
        bleed();
        if (health_value > 0 || is_soldier_dead) return;
        anim?.Stop();
        die(ClipListSoldierClips.Death, 0.1f);
        projectile.SendMessage(Messages.Active);
    }

    private void hurt(int amount)
    {
        health_value -= amount;
        report_health();
        bleed();
    }

    private void die(int clipIndex, float fade)
    {
        is_dead = true;
        cross_fade(clipIndex, fade);
        death_bookkeeping();
    }

    private void death_bookkeeping()
    {
        is_soldier_dead = true;
        GameObject.Tag = Tags.DeadSoldier;
        EnemyLevel.ReportKill(World);
        Destroy(GameObject, RemoveAfterDeath);
    }

    private void broadcast_blast()
    {
        _blastTargets.Clear();
        var soldiers = FindGameObjectsWithTag(Tags.EnemySoldier);
        for (int i = 0; i < soldiers.Count; i++)
            if (soldiers[i] != GameObject) _blastTargets.Add(soldiers[i]);
        var point = Transform.Position;
        foreach (var soldier in _blastTargets) soldier.SendMessage(Messages.Explode, point);
        _blastTargets.Clear();
    }

    private void descend()
    {
        Transform.Position = EnemySteering.MoveTowards(Transform.Position, target_point, DescentSpeed * Time.DeltaTime);
        EnemySteering.FaceFlat(Transform, player_pos);
        if (Vector3.Distance(Transform.Position, target_point) > LandingDistance) return;
        StartCoroutine(landing());
        if (parachute_obj.Exists()) parachute_obj!.SetActive(false);
    }

    private IEnumerator landing()
    {
        yield return LandingWait;
        is_running = false;
        current_animation = clip(ClipListSoldierClips.Firing);
    }

    private void fall()
    {
        if (parachute_obj.Exists() && parachute_obj!.ActiveSelf) parachute_obj.SetActive(false);
        if (_body == null || _body.UseGravity) return;
        _body.IsKinematic = false;
        _body.UseGravity = true;
    }

    private void fire()
    {
        if (bullet_prefab == null) return;
        var origin = bullet_fire_pos.Exists() ? bullet_fire_pos!.Position : Transform.Position;
        var bullet = Instantiate(bullet_prefab, origin, Quaternion.Identity).GetComponent<enemy_bullet_mover>();
        bullet_count++;
        if (bullet == null) return;
        var view = cam_transform.Exists() ? cam_transform!.Position : player_pos;
        bullet.target = bullet_count % PlayerAimEvery == 0
            ? player_pos
            : view + new Vector3(Random.Range(-2, 2), Random.Range(-1.5f, 0.5f), 0f);
    }

    private void report_health()
    {
        if (health_dis_contrl.Exists()) health_dis_contrl!.SendMessage(Messages.ChangeHealth, health_value);
    }

    private void bleed()
    {
        if (blood_prefab == null) return;
        var at = blood_ins_pos.Exists() ? blood_ins_pos!.Position : Transform.Position;
        Instantiate(blood_prefab, at, Quaternion.Identity);
    }

    private void cross_fade(int clipIndex, float fade)
    {
        current_animation = clip(clipIndex);
        anim?.CrossFade(current_animation, fade);
    }

    private string clip(int index) => index < animations.Length ? animations[index] : "";
}
