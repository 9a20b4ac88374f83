/*
 * Aims at the position the player had when Start ran and fires around that point. Update acts only
 * in the playing mode: it checks the range until can_fire is set, by distance or by start_firing,
 * and from then on calls shoot every frame, which spaces the shots by fire_rate. With rockets
 * fitted, select_mode draws bullets or rockets at random and sets the matching rate, and a new
 * draw follows when the mode's shots are used up.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.enemies;

/// <summary>
/// The automatic weapon on a vehicle: once the player is in range it fires bullets, or rockets, at where the player stood,
/// its muzzle flashing with each.
/// </summary>
public sealed class enemy_weapon_controller : Behaviour
{
    public const float RocketRate = 3f;
    public const int BulletsPerMode = 50;
    public const int RocketsPerMode = 1;
    public const int RangeCheckFrames = 5;
    public const float FlashSeconds = 0.06f;

    public float fire_rate = 0.04f;
    public float min_distance = 100f;
    public Template? bullet_prefab;
    public Transform? bullet_pos;
    public bool has_rocket;
    public Template? rocket_prefab;

    /// <summary>The flash at the muzzle, shown for a moment with every shot.</summary>
    public GameObject? muzzle;

    private GameObject? player;
    private Vector3 player_pos;
    private int counter;
    private bool can_fire;
    /// <summary>
    /// Holds the time of the last shot; shoot adds no interval to it but compares the time passed
    /// since then with fire_rate.
    /// </summary>
    private float next_fire_time;
    private float simple_fire_rate;
    private float rocket_fire_rate = RocketRate;
    private bool fire_rocket_on;
    private int number_of_fire;
    private int bullet_counter;
    private InGameGUI? gui_script;

    public bool is_firing => can_fire;
    public bool rockets_selected => fire_rocket_on;

    protected override void Start()
    {
        player = FindWithTag(Tags.Player);
        if (player != null) player_pos = player.Transform.Position;
        if (has_rocket)
        {
            // The wired rate is saved before select_mode overwrites fire_rate, or the bullet rate
            // would be lost after a rocket draw.
            simple_fire_rate = fire_rate;
            rocket_fire_rate = RocketRate;
            select_mode();
        }
        gui_script = FindWithTag(Tags.InGameGui)?.GetComponent<InGameGUI>();
    }

    protected override void Update()
    {
        if (LevelSession.For(World).Mode != InGameGUI.ModePlaying) return;
        Transform.LookAt(player_pos);
        if (can_fire)
        {
            shoot();
            return;
        }
        if (++counter < RangeCheckFrames) return;
        counter = 0;
        // Range is measured from the vehicle's root, not the weapon, and to the player's current
        // position, unlike the aim.
        if (player.Exists() && Vector3.Distance(player!.Transform.Position, Transform.Root.Position) < min_distance) can_fire = true;
    }

    public void start_firing() => can_fire = true;

    private void shoot()
    {
        if (Time.Time - next_fire_time <= fire_rate) return;
        next_fire_time = Time.Time;
        if (has_rocket && fire_rocket_on)
        {
            var rocket = launch(rocket_prefab);
            // launch has already set the target, scatter included, so the rocket faces the exact
            // point it was given.
            if (rocket != null) rocket.Transform.LookAt(rocket.target);
            if (++number_of_fire >= RocketsPerMode) redraw_mode();
            return;
        }
        launch(bullet_prefab);
        if (!has_rocket) return;
        // bullet_counter is not reset with the mode, so the message goes out with the first bullet
        // only.
        if (++bullet_counter == 1) EnemyLevel.MainView(World)?.GameObject.SendMessage(Messages.PlayUnderHeavyFire);
        if (++number_of_fire >= BulletsPerMode) redraw_mode();
    }

    private enemy_bullet_mover? launch(Template? template)
    {
        if (template == null) return null;
        var origin = bullet_pos.Exists() ? bullet_pos!.Position : Transform.Position;
        MuzzleFlash.Show(muzzle, FlashSeconds);
        var shot = Instantiate(template, origin, Quaternion.Identity).GetComponent<enemy_bullet_mover>();
        if (shot != null) shot.target = player_pos + new Vector3(Random.Range(0, 4), Random.Range(0, 4), 0f);
        return shot;
    }

    private void redraw_mode()
    {
        number_of_fire = 0;
        select_mode();
    }

    private void select_mode()
    {
        fire_rocket_on = Random.Range(0, 2) == 1;
        // With the default values, fifty bullets at over 0.04 seconds apart last about 2 seconds,
        // while a rocket draw waits more than 3 seconds before firing.
        fire_rate = fire_rocket_on ? rocket_fire_rate : simple_fire_rate;
    }
}
