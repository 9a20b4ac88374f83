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

    // wiring and tuning: set by the weapon's builder, the HUD links and the weapon holder
    public bool is_machine_gun;
    public bool is_rocket_launcher;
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
    public IGunAudio? audiosource;
    public ClipPlayer? clips;

    // written by others while the level runs
    /// <summary>The view's field of view when not scoped; the weapon holder sets it with <see cref="NormalCamera"/>.</summary>
    public float fovTemp;

    /// <summary>The machine gun's spin-up key is held (the desktop's F key).</summary>
    public bool fire_held;

    /// <summary>The bolt, cooldown and reload cycle with the ammunition counters.</summary>
    public readonly WeaponCycle cycle = new();

    private IAimRaycaster? _raycaster;
    private Animator? _animator;
    private Animator? _crosshair;
    private Transform? _barrel;
    private GameObject? _hud;
    private level.InGameGUI? _gui;
    private Quaternion _restRotation = Quaternion.Identity;
    private Vector3 _restPosition;
    private float _zoomedSensitivity = 0.5f;
    private float _bodyDamage;
    private float _barrelTopSpeed;
    private float _barrelSpin;
    private bool _zoomRequested;
    private bool _zoomHandedOver;
    private bool _sliderEngaged;
    private int _nextMuzzle;
    private int _missesInRow;

    /// <summary>A gun that is not active ignores fire and zoom steps and skips its per-frame work.</summary>
    public bool Active { get; private set; } = true;

    /// <summary>The aim motor among the children of the player's root.</summary>
    public FPSController? FPSmotor { get; private set; }

    /// <summary>The width of the slider-driven field-of-view range.</summary>
    public float zoom_threshold { get; private set; }

    /// <summary>The last value from the radial zoom slider, 0 to 100 for a full drag.</summary>
    public float value_radial_slider { get; private set; }

    // tuning held by the cycle
    public bool SemiAuto { get => cycle.SemiAuto; set => cycle.SemiAuto = value; }
    public bool InfinityAmmo { get => cycle.InfinityAmmo; set => cycle.InfinityAmmo = value; }
    public float FireRate { get => cycle.FireRate; set => cycle.FireRate = value; }
    public float CooldownTime { get => cycle.CooldownTime; set => cycle.CooldownTime = value; }
    public float BoltTime { get => cycle.BoltTime; set => cycle.BoltTime = value; }

    // the cycle's state, read-only here
    public int gunState => cycle.gunState;
    public int AmmoIn => cycle.AmmoIn;
    public int AmmoPack => cycle.AmmoPack;

    protected override void Awake()
    {
        _restRotation = Transform.LocalRotation;
        _restPosition = Transform.LocalPosition;
        _hud = FindWithTag(Tags.InGameGui);
    }

    protected override void Start()
    {
        IndexZoom = 0;
        Zooming = false;
        zoom_panel?.SetActive(false);

        clips ??= GetComponentInChildren<ClipPlayer>();
        FPSmotor ??= Transform.Root.GameObject.GetComponentInChildren<FPSController>();
        audiosource ??= GetComponent<IGunAudio>();
        RequiredReferences.Check(this, (nameof(clips), clips), (nameof(player_bullet), player_bullet));
        _raycaster = new PhysicsAimRaycaster(World);
        if (NormalCamera != null) fovTemp = NormalCamera.FieldOfView;

        var data = game_data.Instance;
        cycle.Fill(WeaponCycle.ClipSizeFor(data.LoadedClipLevel, SemiAuto, InfinityAmmo, is_machine_gun));
        if (is_rocket_launcher)
        {
            cycle.LoadRockets(Settings.GetInt(Keys.RocketCount));
            rocket?.SetActive(AmmoIn >= 1);
            report_rockets();
        }

        zoom_threshold = data.zoom * 5f + 20f;
        if (is_machine_gun)
        {
            _barrel = Transform.FindDeep("barrel");
            _barrelTopSpeed = 500f;
        }
        _animator = GetComponentInChildren<Animator>();
        _bodyDamage = ShotRules.GunDamage(data.stored_ist_damage);
        _crosshair = non_zoom_panel?.GetComponent<Animator>();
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
        _crosshair?.SetBool(SmallParameter, false);
        if (is_rocket_launcher) return;
        foreach (var flash in muzzle) flash.SetActive(false);
    }

    public void Zoom()
    {
        Zooming = !Zooming;
        if (Zooming)
        {
            _animator?.SetBool(ZoomingParameter, true);
            _zoomRequested = true;
            if (!is_machine_gun)
            {
                non_zoom_panel?.SetActive(false);
                zoom_panel?.SetActive(true);
            }
            return;
        }
        _zoomRequested = false;
        _zoomHandedOver = false;
        _animator?.SetBool(ZoomingParameter, false);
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
        _animator?.SetBool(ZoomingParameter, false);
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
    private void report_rockets() => _hud?.SendMessage(Messages.UpdateRocketValue, Settings.GetInt(Keys.RocketCount));

    public void fov_radial_slider_value(float recieve) => value_radial_slider = recieve;

    public void alarm_enemies()
    {
        var soldiers = FindGameObjectsWithTag(Tags.EnemySoldier);
        for (int i = soldiers.Count - 1; i >= 0; i--) soldiers[i].SendMessage(Messages.StartShooting);
    }

    public void bullet_fired() => clip_size_panel?.SendMessage(Messages.SetBulletActive, AmmoIn);
}
