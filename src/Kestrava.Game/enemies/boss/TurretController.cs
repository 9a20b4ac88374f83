using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.audio_fx;
using Kestrava.Game.data;
using Kestrava.Game.state;

namespace Kestrava.Game.enemies.boss;

/// <summary>The gun on the boss truck: while the truck stands still it fires one enemy bullet every 0.5 to 0.8 seconds at the player.</summary>
public sealed class TurretController : Behaviour
{
    public const float AimAbove = 0.5f;
    public const float Scatter = 0.5f;

    // wiring and tuning: set by the truck's builder
    public float fireRate = 0.5f;
    public float fireRate2 = 0.8f;
    public Transform? barrel;
    public Template? enemy_bullet;
    public List<Transform> fire_pos = [];
    public List<GameObject?> muzzle = [];
    public bool is_heavy;

    private interactive_sound_player? sound_manager;
    private bool can_shoot = true;
    private GameObject? player;
    private BossObject? _truck;
    private RunState _run = null!;
    private float _readyAt;

    /// <summary>Bullets fired so far.</summary>
    public int shots { get; private set; }

    protected override void Start()
    {
        player = FindWithTag(Tags.Player);
        sound_manager = FindWithTag(Tags.InteractiveSound)?.GetComponent<interactive_sound_player>();
        _truck = Transform.Root.GameObject.GetComponent<BossObject>();
        _run = RunState.For(World);
    }

    protected override void Update()
    {
        if (!can_shoot && Time.Time >= _readyAt) can_shoot = true;
        if (_truck == null || !_truck.stopsForSeconds || !can_shoot || !player.Exists()) return;
        if (_run.is_game_end || _run.Level.is_golden_bullet) return;
        Shoot(player!.Transform.Position);
    }

    /// <summary>One bullet from a random muzzle at <paramref name="at"/>, then a pause of <see cref="fireRate"/> to <see cref="fireRate2"/> seconds.</summary>
    public void Shoot(Vector3 at)
    {
        can_shoot = false;
        if (fire_pos.Count > 0 && enemy_bullet != null)
        {
            int k = Random.Range(0, fire_pos.Count);
            var bullet = Instantiate(enemy_bullet, fire_pos[k].Position, Quaternion.Identity);
            if (k < muzzle.Count && muzzle[k].Exists()) muzzle[k]!.SetActive(true);
            if (is_heavy) sound_manager?.play_fire_sound_heavy();
            else sound_manager?.play_fire_sound();
            if (barrel != null && player.Exists()) barrel.LookAt(player!.Transform.Position);
            var mover = bullet.GetComponent<enemy_bullet_mover>();
            if (mover != null)
            {
                mover.target = at + new Vector3(Random.Range(-Scatter, Scatter), AimAbove, Random.Range(-Scatter, Scatter));
                mover.truck_shot = true;
            }
            shots++;
        }
        _readyAt = Time.Time + Random.Range(fireRate, fireRate2);
    }
}
