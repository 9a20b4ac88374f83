/*
 * Runs one weapon from raw input to animation, rounds and sound. Update first turns keys and mouse
 * buttons into entries of _flags, then lets expired timers end what they started, and last reduces
 * the flags to the single one the animator shows. The trigger path spends the clip and casts a ray
 * from the view; the reload path sets a deadline, and the rounds move from reserve to clip when it
 * passes. Enabling the object restarts this state with the select animation, so putting a weapon
 * away drops an unfinished reload.
 */
using System.Numerics;
using Kestrava.Engine.Animation;
using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.Physics;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using Kestrava.Game.data;

namespace Kestrava.Game.range;

/// <summary>
/// The range's driver of one weapon model: keys and mouse buttons become the model's animation flags (walk, fire, reload,
/// aim, melee, the alternate mode), rounds leave the clip and strike what the middle of the view points at, reloads refill
/// the clip from the reserve, and the ammunition text shows clip / reserve.
/// </summary>
public sealed class Gun_Controller : Behaviour
{
    public const float EffectSeconds = 0.05f;
    public const float SwitchFlagSeconds = 0.2f;
    public const float ReloadSeconds = 1.5f;
    public const float SelectSeconds = 0.5f;
    public const float Reach = 600f;

    /// <summary>
    /// Order and Parameters run in parallel, and _flags is indexed by the enum's numeric value.
    /// That works because RangeFlag counts up from 0 without gaps. The parameter hashes come from
    /// the member names, so renaming a member changes which animator parameter is driven.
    /// </summary>
    private static readonly RangeFlag[] Order = Enum.GetValues<RangeFlag>();
    private static readonly int[] Parameters = Array.ConvertAll(Order, flag => Animator.StringToHash(flag.ToString()));

    public Animator? animator;
    public int clip;
    /// <summary>
    /// Serves as both the clip's capacity and its first fill: Awake overwrites clip with it.
    /// </summary>
    public int AmmoQuantity = 30;
    public int AmmoReserve = 90;
    /// <summary>
    /// A switch held as a number: 1 turns it on and other values count as off, as with IsShotgun.
    /// </summary>
    public int HasAlternateFireMode;
    public int IsShotgun;

    /// <summary>Seconds between rounds while the trigger is held in automatic fire.</summary>
    public float CounterSpeed = 0.1f;

    /// <summary>Seconds between single rounds (the bolt or the trigger's reset).</summary>
    public float single_fire_interval = 0.3f;

    /// <summary>The weapon fires as long as the trigger is held (a machine gun), not one round per pull.</summary>
    public bool automatic;

    public GameObject? MuzzleFlash1;
    public GameObject? MuzzleFlashLight;
    public GameObject? ShellEjecting;
    public GameObject? Crosshair;
    public GameObject? Collimator;
    public GameObject? AmmoIcon1;
    public GameObject? AmmoIcon2;
    public Text? clip_text;
    public Text? reserve_text;

    public AudioSource? audio;
    public AudioClip? fire_sound;
    public AudioClip? dry_fire_sound;
    public AudioClip? reload_sound;
    public AudioClip? melee_sound;
    public AudioClip? zoom_sound;
    public AudioClip? switch_sound;
    public AudioClip? select_sound;

    private readonly bool[] _flags = new bool[Order.Length];
    private InputSystem _input = null!;
    private float _nextRoundAt;
    /// <summary>
    /// This and the four fields below are deadlines on the game clock; a negative value means that
    /// timer is not running.
    /// </summary>
    private float _effectsUntil = -1f;
    private float _switchFlagsUntil = -1f;
    private float _dryUntil = -1f;
    private float _reloadDoneAt = -1f;
    private float _selectUntil = -1f;

    /// <summary>The alternate (automatic) fire mode is on.</summary>
    public bool SwitchToAlt1 { get; private set; }

    public bool SwitchToAlt2 { get; private set; }

    /// <summary>Rounds fired since the weapon was built.</summary>
    public int rounds_fired { get; private set; }

    public bool Flag(RangeFlag flag) => _flags[(int)flag];

    /// <summary>The flag that the animation shows this frame: the last set one in <see cref="RangeFlag"/> order, or Idle.</summary>
    public RangeFlag shown_flag { get; private set; }

    public bool reloading => _reloadDoneAt >= 0f;

    protected override void Awake()
    {
        _input = InputSystem.For(World);
        clip = AmmoQuantity;
    }

    protected override void Start()
    {
        Collimator?.SetActive(false);
        MuzzleFlashLight?.SetActive(false);
        ShellEjecting?.SetActive(false);
        AmmoIcon2?.SetActive(false);
        AmmoIcon1?.SetActive(true);
        show_ammo();
    }

    protected override void OnEnable()
    {
        // Clearing the array is also what ends PutAway, which no timer lowers. Dropping the reload
        // deadline here moves no rounds, so an interrupted reload has to be started again.
        Array.Clear(_flags);
        _reloadDoneAt = -1f;
        Set(RangeFlag.Select, true);
        _selectUntil = Time.Time + SelectSeconds;
        Play(select_sound);
        show_ammo();
    }

    protected override void OnDisable()
    {
        // Update's timer cannot hide these once the weapon is disabled, so a flash cut short by a
        // weapon change would still be lit on return.
        MuzzleFlash1?.SetActive(false);
        MuzzleFlashLight?.SetActive(false);
        ShellEjecting?.SetActive(false);
    }

    protected override void Update()
    {
        float now = Time.Time;
        // The order matters: read_aim uses the Fire and AltFire values that read_trigger has just
        // set, and apply_flags must see the timers' changes. Since timers run after the trigger, a
        // reload ending this frame allows firing from the next one.
        read_switch_keys();
        read_movement();
        read_reload(now);
        read_trigger(now);
        read_aim();
        Set(RangeFlag.MeleeAttack, _input.GetKey(Key.LeftAlt));
        if (_input.GetKeyDown(Key.LeftAlt)) Play(melee_sound);
        run_timers(now);
        apply_flags();
    }

    private void read_switch_keys()
    {
        for (int n = 0; n < 7; n++)
            if (_input.GetKeyDown(Key.Alpha1 + n))
            {
                Set(RangeFlag.PutAway, true);
                Set(RangeFlag.Idle, false);
                Set(RangeFlag.Select, false);
                Set(RangeFlag.Fire, false);
                Set(RangeFlag.AltFire, false);
            }
        // For other weapons X toggles SwitchToAlt1, which read_trigger treats as continuous fire.
        // For a shotgun it toggles SwitchToAlt2, which the trigger does not consult. The shotgun's
        // test reads Move and Fire as the previous frame left them, because this step runs first;
        // when refused, it returns before the timer and the sound.
        if (!_input.GetKeyDown(Key.X) || HasAlternateFireMode != 1) return;
        if (IsShotgun != 1)
        {
            SwitchToAlt1 = !SwitchToAlt1;
            Set(RangeFlag.AltToAndFrom, true);
            AmmoIcon1?.SetActive(!SwitchToAlt1);
            AmmoIcon2?.SetActive(SwitchToAlt1);
        }
        else if (!Flag(RangeFlag.Move) && !Flag(RangeFlag.Fire) && !reloading)
        {
            SwitchToAlt2 = !SwitchToAlt2;
            Set(SwitchToAlt2 ? RangeFlag.AlternateTo : RangeFlag.AlternateFrom, true);
        }
        else
        {
            return;
        }
        _switchFlagsUntil = Time.Time + SwitchFlagSeconds;
        Play(switch_sound);
    }

    private void read_movement()
    {
        bool moving = _input.GetKey(Key.W) || _input.GetKey(Key.A) || _input.GetKey(Key.S) || _input.GetKey(Key.D);
        if (moving != Flag(RangeFlag.Move))
        {
            Set(RangeFlag.Fire, false);
            Set(RangeFlag.AltFire, false);
        }
        Set(RangeFlag.Move, moving);
        Set(RangeFlag.FastMove, moving && _input.GetKey(Key.LeftShift));
    }

    private void read_reload(float now)
    {
        if (!_input.GetKeyDown(Key.R) || reloading) return;
        // R handles a partly used clip. An empty one is reloaded by pulling the trigger, with its
        // own animation.
        if (clip < AmmoQuantity && clip > 0 && AmmoReserve > 0) start_reload(RangeFlag.Reload, now);
    }

    private void read_trigger(float now)
    {
        bool held = _input.GetMouseButton(PointerButton.Left);
        bool pressed = _input.GetMouseButtonDown(PointerButton.Left);
        bool alternate = SwitchToAlt1;
        // The firing flags follow the held button rather than single rounds, so the animation
        // continues between shots.
        Set(RangeFlag.Fire, held && clip > 0 && !alternate && !reloading);
        Set(RangeFlag.AltFire, held && clip > 0 && alternate && !reloading);
        if (!held || reloading) return;
        if (clip < 1)
        {
            // An empty clip needs a fresh press: holding the button through the last round neither
            // reloads nor clicks.
            if (!pressed) return;
            if (AmmoReserve > 0)
            {
                start_reload(RangeFlag.EmptyReload, now);
                return;
            }
            Set(RangeFlag.DryFire, true);
            _dryUntil = now + SwitchFlagSeconds;
            Play(dry_fire_sound);
            return;
        }
        bool continuous = automatic || alternate;
        // A pull that comes too early is dropped, not queued. The next deadline counts from this
        // frame, so intervals round up to whole frames: at 0.03 s a frame, a 0.1 s interval gives
        // a round every fourth frame, 0.12 s apart.
        if (now < _nextRoundAt || (!continuous && !pressed)) return;
        _nextRoundAt = now + (continuous ? CounterSpeed : single_fire_interval);
        fire_round(now);
    }

    private void read_aim()
    {
        bool aiming = _input.GetMouseButton(PointerButton.Right);
        bool firing = Flag(RangeFlag.Fire) || Flag(RangeFlag.AltFire);
        Set(RangeFlag.ZoomIdle, aiming);
        // While walking, ZoomMove comes later in the order and hides ZoomFire; AltZoomFire
        // outranks both.
        Set(RangeFlag.ZoomFire, aiming && firing && !SwitchToAlt1);
        Set(RangeFlag.AltZoomFire, aiming && firing && SwitchToAlt1);
        Set(RangeFlag.ZoomMove, aiming && Flag(RangeFlag.Move));
        if (_input.GetMouseButtonDown(PointerButton.Right)) Play(zoom_sound);
        Crosshair?.SetActive(!aiming && !Flag(RangeFlag.Select));
        Collimator?.SetActive(aiming);
    }

    /// <summary>One cartridge leaves the clip: the shot sound and flash, and whatever the middle of the view points at is struck.</summary>
    private void fire_round(float now)
    {
        clip--;
        rounds_fired++;
        show_ammo();
        Play(fire_sound);
        MuzzleFlash1?.SetActive(true);
        MuzzleFlashLight?.SetActive(true);
        ShellEjecting?.SetActive(true);
        // Another round pushes this deadline back. With the default 0.1 s between automatic
        // rounds, the 0.05 s flash goes dark between shots.
        _effectsUntil = now + EffectSeconds;
        var view = Camera.Main(World);
        // The round is already spent and counted by now, so without a camera it simply hits
        // nothing.
        if (view == null) return;
        var ray = view.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        // The inverted mask leaves out the WeaponView layer, so colliders on it cannot stop the
        // round. The message climbs from the struck object through its parents, which lets
        // range_target.range_hit sit above the collider; it receives the hit point.
        if (Physics.Raycast(ray.Origin, ray.Direction, Reach, ~LayerMask.Of(Layers.WeaponView), out var hit))
            hit.GameObject.SendMessageUpwards(Messages.RangeHit, hit.Point);
    }

    private void start_reload(RangeFlag flag, float now)
    {
        Set(flag, true);
        // No rounds move yet; run_timers calls ReloadToIdle when this deadline passes, and until
        // then the trigger is blocked.
        _reloadDoneAt = now + ReloadSeconds;
        Play(reload_sound);
    }

    private void run_timers(float now)
    {
        if (_effectsUntil >= 0f && now >= _effectsUntil)
        {
            _effectsUntil = -1f;
            MuzzleFlash1?.SetActive(false);
            MuzzleFlashLight?.SetActive(false);
            ShellEjecting?.SetActive(false);
        }
        if (_switchFlagsUntil >= 0f && now >= _switchFlagsUntil)
        {
            _switchFlagsUntil = -1f;
            Set(RangeFlag.AltToAndFrom, false);
            Set(RangeFlag.AlternateTo, false);
            Set(RangeFlag.AlternateFrom, false);
        }
        if (_dryUntil >= 0f && now >= _dryUntil)
        {
            _dryUntil = -1f;
            Set(RangeFlag.DryFire, false);
        }
        if (_selectUntil >= 0f && now >= _selectUntil)
        {
            _selectUntil = -1f;
            DisableSelectAnim();
        }
        if (_reloadDoneAt >= 0f && now >= _reloadDoneAt) ReloadToIdle();
    }

    /// <summary>Back to Idle after the weapon came up; the crosshair shows again.</summary>
    public void DisableSelectAnim()
    {
        Set(RangeFlag.Select, false);
        Set(RangeFlag.Idle, true);
        Crosshair?.SetActive(true);
    }

    /// <summary>The reload's transfer: the clip fills to capacity, or with what the reserve has left.</summary>
    public void ReloadToIdle()
    {
        // Cancelling the deadline first means an early call from outside completes the reload
        // once, with no second transfer from run_timers.
        _reloadDoneAt = -1f;
        AddAmmo();
        Set(RangeFlag.Reload, false);
        Set(RangeFlag.EmptyReload, false);
    }

    public void AddAmmo()
    {
        // With capacity 30, clip 12 and reserve 90, 18 rounds move, leaving 30 / 72. With a
        // reserve of 5, all 5 move, leaving 17 / 0.
        int moved = Math.Min(AmmoQuantity - clip, AmmoReserve);
        clip += moved;
        AmmoReserve -= moved;
        show_ammo();
    }

    private void apply_flags()
    {
        var shown = RangeFlag.Idle;
        // Searching from the end finds the highest-ranked set flag: Move and ZoomIdle together
        // show ZoomIdle. Every other parameter is then set false, so the animator sees one true
        // flag at a time.
        for (int i = Order.Length - 1; i >= 0; i--)
            if (_flags[i])
            {
                shown = Order[i];
                break;
            }
        shown_flag = shown;
        if (animator == null) return;
        for (int i = 0; i < Parameters.Length; i++) animator.SetBool(Parameters[i], Order[i] == shown);
    }

    private void show_ammo()
    {
        if (clip_text != null) clip_text.Value = CountText.Of(clip);
        // The text is clamped to 0..999, so a larger reserve reads "/ 999" while the count itself
        // is unaffected.
        if (reserve_text != null) reserve_text.Value = CountText.After(AmmoReserve);
    }

    private void Set(RangeFlag flag, bool value) => _flags[(int)flag] = value;

    private void Play(AudioClip? sound)
    {
        if (sound != null) audio?.PlayOneShot(sound);
    }
}
