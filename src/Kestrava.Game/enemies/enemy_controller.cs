/*
 * Takes a soldier through three stages: arriving (is_running), firing, and dead (is_dead). Awake
 * and Start place him; Landing or start_shooting ends the arrival by clearing is_running and
 * making the firing clip current. Update then restarts the current clip whenever it is no longer
 * playing, and a restart of the firing clip can let off a bullet through Fire. Hits come in
 * through the message methods or OnTriggerEnter, lower health_value and, at zero or below, lead to
 * CountDeath, which reports the kill and schedules the removal.
 */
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
    /// <summary>
    /// Frames from one descent step to the next. A step covers only its own frame's time, so at a
    /// steady 60 frames a second it moves 45 / 60 = 0.75, and the fall averages 45 / 5 = 9 units a
    /// second.
    /// </summary>
    public const int StepFrames = 5;
    public const int PlayerAimEvery = 5;
    public const float BlastRadius = 15f;
    /// <summary>
    /// Health starts at 100 and is never raised, so one blast kills; plain bullet contact at 50
    /// needs two hits, 100 to 50 to 0.
    /// </summary>
    public const int BlastDamage = 100;
    public const int BulletContactDamage = 50;
    /// <summary>
    /// The test is strictly greater: a projectile carrying 80 hurts only the soldier it hits, one
    /// carrying 81 also sends the blast to the others.
    /// </summary>
    public const int BlastBroadcastAbove = 80;
    public const int EventDamage = 200;
    public const int AirStrikeDamage = 1000;
    public const float RemoveAfterDeath = 4f;
    public const int ArrowLevels = 9;

    // wiring and tuning: set by the soldier's builder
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

    private static readonly WaitForSeconds LandingWait = new(LandingPause);

    private readonly List<GameObject> _blastTargets = [];
    private Rigidbody? _body;
    private Transform? _view;
    /// <summary>
    /// The player's position as read once in Start; facing and the aimed shots use it even if the
    /// player moves later.
    /// </summary>
    private Vector3 _playerAt;
    private Vector3 _landingPoint;
    private int _stepFrames;

    public int health_value { get; private set; } = 100;

    /// <summary>A death has begun: the per-frame update only lets a paratrooper fall.</summary>
    public bool is_dead { get; private set; }

    /// <summary>The death is counted: every damage message is ignored from then on.</summary>
    public bool is_soldier_dead { get; private set; }

    /// <summary>True from creation until the soldier starts firing.</summary>
    public bool is_running { get; private set; }

    /// <summary>The clip looped now.</summary>
    public string current_animation { get; private set; } = "";

    public int bullet_count { get; private set; }

    /// <summary>The spawn id that "my_spawn_id" gives; nothing reads it.</summary>
    public int my_pos_id { get; private set; } = -1;

    /// <summary>
    /// Share of the way from where a paratrooper is placed toward the player at which he lands, so that he comes down on the
    /// open field rather than behind the buildings at its far edge.
    /// </summary>
    public float landing_share;

    /// <summary>How far his shots stray around the view, as a multiple of a soldier's standing on the ground.</summary>
    public float aim_spread = 1f;

    /// <summary>He fires from a moving, swaying platform (a helicopter's door): none of his shots is a sure one at the player.</summary>
    public bool from_moving_platform;

    /// <summary>
    /// Position and landing_share must be set before this runs. With a share of 0.25, a soldier
    /// placed at x = 0 and a player at x = 100 give a landing at x = 25, at the height he was
    /// placed; he then starts 50 above that and comes down to 0.3 below it.
    /// </summary>
    protected override void Awake()
    {
        if (!is_paratrooper) return;
        var place = Transform.Position;
        var player = FindWithTag(Tags.Player);
        if (player != null && landing_share > 0f) place = Vector3.Lerp(place, player.Transform.Position with { Y = place.Y }, landing_share);
        _landingPoint = place - new Vector3(0f, LandingDrop, 0f);
        Transform.Position = place + new Vector3(0f, ParatrooperLift, 0f);
    }

    protected override void Start()
    {
        anim ??= GetComponentInChildren<ClipPlayer>();
        RequiredReferences.Check(this, (nameof(anim), anim), (nameof(bullet_prefab), bullet_prefab));
        if (animations.Length < ClipListSoldierClips.Required)
            Log.Error("enemy_controller on " + GameObject.Name + " has " + animations.Length + " clip names; it needs " + ClipListSoldierClips.Required);
        var player = FindWithTag(Tags.Player);
        if (player != null) _playerAt = player.Transform.Position;
        _view = EnemyLevel.MainView(World);
        // An alarm must come after Start: these two lines would put a soldier who is already
        // firing back into his arrival.
        is_running = true;
        CrossFade(ClipListSoldierClips.Arrival, 0.01f);
        if (RunState.For(World).level_no <= ArrowLevels && arrow_ptr.Exists()) arrow_ptr!.SetActive(true);
        Transform.Rotation = Rotations.Euler(0f, Random.Range(0, 360), 0f);
        _body = GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        if (is_dead || LevelSession.For(World).Mode != InGameGUI.ModePlaying)
        {
            // A paratrooper killed in the air still has to come down, whatever the game mode.
            if (is_dead && is_paratrooper) Fall();
            return;
        }

        if (is_running)
        {
            if (++_stepFrames >= StepFrames)
            {
                _stepFrames = 0;
                if (is_paratrooper) Descend();
            }
        }
        else EnemySteering.FaceFlat(Transform, _playerAt);

        // A clip that has ended, or a newly chosen one that has not begun, both show up here as
        // not playing. While a golden bullet flies the firing clip still restarts, but that loop's
        // shot is dropped, not saved up.
        if (anim == null || anim.IsPlaying(current_animation)) return;
        anim.CrossFade(current_animation, 0.01f);
        if (current_animation == Clip(ClipListSoldierClips.Firing) && !LevelSession.For(World).is_golden_bullet) Fire();
    }

    public void start_shooting()
    {
        // The alarm does not reach a paratrooper; Landing starts his firing instead.
        if (is_paratrooper) return;
        is_running = false;
        current_animation = Clip(ClipListSoldierClips.Firing);
    }

    public void my_spawn_id(int id) => my_pos_id = id;

    public void damage_is(float amount)
    {
        if (is_soldier_dead) return;
        // The cast drops the fraction, so 49.9 takes 49 health.
        Hurt((int)amount);
        if (health_value <= 0) Die(ClipListSoldierClips.Death, 0.01f);
    }

    /// <summary>200 damage, for scene events.</summary>
    public void damage()
    {
        if (is_soldier_dead) return;
        health_value -= EventDamage;
        Log.Info("damage is called " + health_value);
        ReportHealth();
        Bleed();
        if (health_value <= 0) Die(ClipListSoldierClips.Death, 0.01f);
    }

    public void die_with_air_strike()
    {
        if (is_soldier_dead) return;
        Hurt(AirStrikeDamage);
        if (health_value > 0) return;
        is_dead = true;
        CrossFade(ClipListSoldierClips.Death, 0.01f);
        if (air_strike_explosion != null) Instantiate(air_strike_explosion, Transform.Position, Quaternion.Identity);
        CountDeath();
    }

    public void explode(Vector3 point)
    {
        if (is_soldier_dead || Vector3.Distance(Transform.Position, point) > BlastRadius) return;
        // Frees the body before the damage, so the blast death plays with gravity acting on him.
        if (_body != null)
        {
            _body.IsKinematic = false;
            _body.UseGravity = true;
        }
        Hurt(BlastDamage);
        if (health_value > 0) return;
        var blast = anim?[Clip(ClipListSoldierClips.BlastDeath)];
        // Slowed before Die starts the clip; at 0.8 it lasts 1 / 0.8 = 1.25 times as long.
        if (blast != null) blast.Speed = 0.8f;
        Die(ClipListSoldierClips.BlastDeath, 0.01f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var projectile = other.GameObject;
        if (!projectile.CompareTag(Tags.Bullet)) return;
        var carried = projectile.GetComponent<IProjectileDamage>();
        if (carried != null)
        {
            health_value -= carried.Damage;
            ReportHealth();
            if (carried.Damage > BlastBroadcastAbove) BroadcastBlast();
        }
        else
        {
            health_value -= BulletContactDamage;
            ReportHealth();
        }
        Bleed();
        // Contacts with a body awaiting removal still lower health and draw blood; this check
        // keeps the kill from being counted twice.
        if (health_value > 0 || is_soldier_dead) return;
        anim?.Stop();
        Die(ClipListSoldierClips.Death, 0.1f);
        projectile.SendMessage(Messages.Active);
    }

    private void Hurt(int amount)
    {
        health_value -= amount;
        ReportHealth();
        Bleed();
    }

    private void Die(int clipIndex, float fade)
    {
        is_dead = true;
        CrossFade(clipIndex, fade);
        CountDeath();
    }

    private void CountDeath()
    {
        // Callers test this flag first, so a soldier is counted once. The new tag takes him out of
        // later searches for living soldiers, such as the one in BroadcastBlast.
        is_soldier_dead = true;
        GameObject.Tag = Tags.DeadSoldier;
        EnemyLevel.ReportKill(World);
        Destroy(GameObject, RemoveAfterDeath);
    }

    private void BroadcastBlast()
    {
        // The targets are copied before any message goes out, because a soldier killed by explode
        // changes its tag, which is what the search goes by. The sender is left out, having
        // already taken the projectile's own damage.
        _blastTargets.Clear();
        var soldiers = FindGameObjectsWithTag(Tags.EnemySoldier);
        for (int i = 0; i < soldiers.Count; i++)
            if (soldiers[i] != GameObject) _blastTargets.Add(soldiers[i]);
        var point = Transform.Position;
        foreach (var soldier in _blastTargets) soldier.SendMessage(Messages.Explode, point);
        _blastTargets.Clear();
    }

    private void Descend()
    {
        Transform.Position = Steps.MoveTowards(Transform.Position, _landingPoint, DescentSpeed * Time.DeltaTime);
        EnemySteering.FaceFlat(Transform, _playerAt);
        if (Vector3.Distance(Transform.Position, _landingPoint) > LandingDistance) return;
        StartCoroutine(Landing());
        if (parachute_obj.Exists()) parachute_obj!.SetActive(false);
    }

    private IEnumerator Landing()
    {
        yield return LandingWait;
        is_running = false;
        current_animation = Clip(ClipListSoldierClips.Firing);
    }

    private void Fall()
    {
        if (parachute_obj.Exists() && parachute_obj!.ActiveSelf) parachute_obj.SetActive(false);
        // Gravity already on means the body was released before, by an earlier call or by explode,
        // so the release happens once.
        if (_body == null || _body.UseGravity) return;
        _body.IsKinematic = false;
        _body.UseGravity = true;
    }

    private void Fire()
    {
        if (bullet_prefab == null) return;
        var origin = bullet_fire_pos.Exists() ? bullet_fire_pos!.Position : Transform.Position;
        var bullet = Instantiate(bullet_prefab, origin, Quaternion.Identity).GetComponent<enemy_bullet_mover>();
        // Counted before the aim is chosen, so shots 5, 10, 15 and so on are the ones sent
        // straight at the player's position.
        bullet_count++;
        if (bullet == null) return;
        // The target is set in the call that creates the bullet, because the bullet's Start reads
        // it to turn and to check for cover. The stray runs along the world axes, and its height
        // leans low: -1.5 to 0.5, or -3 to 1 with an aim_spread of 2.
        var view = _view.Exists() ? _view!.Position : _playerAt;
        bullet.target = bullet_count % PlayerAimEvery == 0 && !from_moving_platform
            ? _playerAt
            : view + new Vector3(Random.Range(-2, 2), Random.Range(-1.5f, 0.5f), 0f) * aim_spread;
    }

    private void ReportHealth()
    {
        // The value is not clamped, so the receiver can get a negative one, such as 100 - 1000 =
        // -900 after an air strike.
        if (health_dis_contrl.Exists()) health_dis_contrl!.SendMessage(Messages.ChangeHealth, health_value);
    }

    private void Bleed()
    {
        if (blood_prefab == null) return;
        var at = blood_ins_pos.Exists() ? blood_ins_pos!.Position : Transform.Position;
        Instantiate(blood_prefab, at, Quaternion.Identity);
    }

    private void CrossFade(int clipIndex, float fade)
    {
        // Update must know the new clip, or it would fade the old one back in on its next pass.
        current_animation = Clip(clipIndex);
        anim?.CrossFade(current_animation, fade);
    }

    /// <summary>
    /// A list that is too short yields an empty name here instead of an exception; Start has logged
    /// the shortage.
    /// </summary>
    private string Clip(int index) => index < animations.Length ? animations[index] : "";
}
