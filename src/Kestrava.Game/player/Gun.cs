using System.Numerics;
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Game.data;
using Kestrava.Game.state;

namespace Kestrava.Game.player;

/// <summary>One weapon model of the player: the sniper rifle, or by configuration a machine gun or a rocket launcher.</summary>
public sealed partial class Gun : Behaviour
{
    public const string ZoomingParameter = "zooming";
    public const string SmallParameter = "small";

    /// <summary>The scope is up; the level session holds it for every weapon model of the player.</summary>
    public bool Zooming
    {
        get => LevelSession.For(World).Zooming;
        set => LevelSession.For(World).Zooming = value;
    }

    /// <summary>The scope's zoom step, shared like <see cref="Zooming"/>.</summary>
    public int IndexZoom
    {
        get => LevelSession.For(World).IndexZoom;
        set => LevelSession.For(World).IndexZoom = value;
    }

    public bool is_machine_gun;
    public bool is_rocket_launcher;
    public bool Active = true;
    public float KickPower = 10f;
    public float LifeTimeBullet = 5f;
    public float MouseSensitive = 1f;
    public float[] ZoomFOVLists = [];

    public string IdlePose = "Idle";
    public string ShootPose = "Shoot";
    public string ReloadPose = "Reload";
    public string BoltPose = "Bolt";

    public Camera? NormalCamera;
    public GameObject? zoom_btn;
    public GameObject? shoot_btn;
    public GameObject? switch_btn;
    public GameObject? zoom_panel;
    public GameObject? non_zoom_panel;
    public GameObject? clip_size_panel;
    public GameObject? head_shot_obj;
    public Template? player_bullet;
    public Transform[] MissileOuter = [];
    public GameObject[] muzzle = [];
    public Template? Shell;
    public Transform? ShellSpawn;
    public Template? Bullets;
    public GameObject? smokeParticles;
    public GameObject? rocket;

    /// <summary>The bolt, cooldown and reload cycle with the ammunition counters.</summary>
    public readonly WeaponCycle cycle = new();

    public float fovTemp;
    public float zoom_threshold;
    public float value_radial_slider;
    public bool called;
    public bool zoom_pressed;
    public bool zoom_temp_bool;
    public float MouseSensitiveZoom = 0.5f;
    public float gun_damage;
    public float screen_width_mid;
    public float screen_height_mid;
    public int missileOuterIndex;
    public int cons_bullet_miss;
    public float lerper;
    public float gun_assign_speed;
    public Quaternion rotationTemp = Quaternion.Identity;
    public Vector3 positionTemp;
    public FPSController? FPSmotor;
    public IGunAudio? audiosource;
    public IAimRaycaster? raycaster;
    public ClipPlayer? clips;
    public Animator? anim_controller;
    public Animator? cross_hair_animator;
    public Transform? rot;
    public GameObject? in_game_gui;

    /// <summary>The machine gun's spin-up key is held (the desktop's F key).</summary>
    public bool fire_held;

    public bool SemiAuto { get => cycle.SemiAuto; set => cycle.SemiAuto = value; }
    public bool InfinityAmmo { get => cycle.InfinityAmmo; set => cycle.InfinityAmmo = value; }
    public float FireRate { get => cycle.FireRate; set => cycle.FireRate = value; }
    public float CooldownTime { get => cycle.CooldownTime; set => cycle.CooldownTime = value; }
    public float BoltTime { get => cycle.BoltTime; set => cycle.BoltTime = value; }
    public int gunState { get => cycle.gunState; set => cycle.gunState = value; }
    public int Clip { get => cycle.Clip; set => cycle.Clip = value; }
    public int ClipSize { get => cycle.ClipSize; set => cycle.ClipSize = value; }
    public int AmmoIn { get => cycle.AmmoIn; set => cycle.AmmoIn = value; }
    public int AmmoPack { get => cycle.AmmoPack; set => cycle.AmmoPack = value; }
    public int clip_size_bullets => cycle.clip_size_bullets;

    protected override void Awake()
    {
        rotationTemp = Transform.LocalRotation;
        positionTemp = Transform.LocalPosition;
        in_game_gui = FindWithTag(Tags.InGameGui);
    }

    protected override void Start()
    {
        IndexZoom = 0;
        Zooming = false;
        zoom_panel?.SetActive(false);

        clips ??= GetComponentInChildren<ClipPlayer>();
        FPSmotor ??= Transform.Root.GameObject.GetComponentInChildren<FPSController>();
        audiosource ??= GetComponent<IGunAudio>();
        raycaster ??= new PhysicsAimRaycaster(World);
        if (NormalCamera != null) fovTemp = NormalCamera.FieldOfView;

        var data = game_data.Instance;
        cycle.Fill(WeaponCycle.ClipSizeFor(data.ist_clip_size, SemiAuto, InfinityAmmo, is_machine_gun));
        if (is_rocket_launcher)
        {
            cycle.LoadRockets(Settings.GetInt(Keys.RocketCount));
            rocket?.SetActive(AmmoIn >= 1);
            report_rockets();
        }

        zoom_threshold = data.zoom * 5f + 20f;
        if (is_machine_gun)
        {
            rot ??= Transform.FindDeep("barrel");
            gun_assign_speed = 500f;
        }
        anim_controller ??= GetComponentInChildren<Animator>();
        gun_damage = ShotRules.GunDamage(data.stored_ist_damage);
        cross_hair_animator = non_zoom_panel?.GetComponent<Animator>();
        bullet_fired();
    }

    /// <summary>A gun taken up puts its own buttons, ammunition count and rockets back on the HUD the weapons share.</summary>
    protected override void OnEnable()
    {
        if (is_rocket_launcher) update_rocket();
        ShowButtons(cycle.ButtonsShown);
        bullet_fired();
    }

    protected override void OnDisable()
    {
        cross_hair_animator?.SetBool(SmallParameter, false);
        if (is_rocket_launcher) return;
        foreach (var flash in muzzle) flash.SetActive(false);
    }

    public void Zoom()
    {
        Zooming = !Zooming;
        if (Zooming)
        {
            anim_controller?.SetBool(ZoomingParameter, true);
            zoom_pressed = true;
            if (!is_machine_gun)
            {
                non_zoom_panel?.SetActive(false);
                zoom_panel?.SetActive(true);
            }
            return;
        }
        zoom_pressed = false;
        zoom_temp_bool = false;
        anim_controller?.SetBool(ZoomingParameter, false);
        zoom_panel?.SetActive(false);
        non_zoom_panel?.SetActive(true);
    }

    public void ZoomDelta(int plus)
    {
        if (!Active) return;
        if (plus > 0)
        {
            if (IndexZoom < ZoomFOVLists.Length - 1) IndexZoom++;
        }
        else if (IndexZoom > 0)
        {
            IndexZoom--;
        }
    }

    public void Reload()
    {
        anim_controller?.SetBool(ZoomingParameter, false);
        cycle.RequestReload();
    }

    /// <summary>Takes the gun up or puts it away; either way the scope is left and the plain crosshair is back.</summary>
    public void SetActive(bool active)
    {
        Active = active;
        GameObject.SetActive(active);
        if (Zooming) Zoom();
        IndexZoom = 0;
        zoom_panel?.SetActive(false);
        if (NormalCamera != null) NormalCamera.FieldOfView = fovTemp;
    }

    public void update_rocket()
    {
        if (!is_rocket_launcher) return;
        cycle.RestockRockets(Settings.GetInt(Keys.RocketCount));
        report_rockets();
    }

    /// <summary>Tells the HUD the rockets the player has: the stored count, of which the loaded one is a part.</summary>
    private void report_rockets() => in_game_gui?.SendMessage(Messages.UpdateRocketValue, Settings.GetInt(Keys.RocketCount));

    public void fov_radial_slider_value(float recieve) => value_radial_slider = recieve;

    public void alarm_enemies()
    {
        var soldiers = FindGameObjectsWithTag(Tags.EnemySoldier);
        for (int i = soldiers.Count - 1; i >= 0; i--) soldiers[i].SendMessage(Messages.StartShooting);
    }

    public void bullet_fired() => clip_size_panel?.SendMessage(Messages.SetBulletActive, AmmoIn);
}
