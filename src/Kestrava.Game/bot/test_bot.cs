using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.Physics;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using Kestrava.Game.data;
using Kestrava.Game.enemies.vehicles;
using Kestrava.Game.level;
using Kestrava.Game.menus.settings;
using Kestrava.Game.player;
using Kestrava.Game.player.input;
using Kestrava.Game.state;

namespace Kestrava.Game.bot;

/// <summary>
/// The test bot: plays levels through the player's own controls. It presses start, skips the tutorial, takes the nearest
/// humvee that has stopped to fire, else a sentry on his post in sight, else the nearest soldier in sight (else a boss part or a truck soldier, else a helicopter; any hit on a vehicle
/// will do and it keeps at one while its shots go home), turns the
/// view onto its head with a touch drag after a human pause and with a small aim error, raises the scope, fires with the fire
/// button (at the body only on a soldier whose head it gave up on before), heals under 40 health, and when the outcome shows
/// reports it and presses the result panel's button until the level leaves.
/// It lives across scene changes and finds each level's objects again.
/// </summary>
public sealed class test_bot : Behaviour
{
    public const int LowHealth = 40;
    public const float StartDelay = 0.5f;
    public const float ResultDelay = 1.2f;
    public const float MaxDragPixels = 90f;
    public const float AimPatience = 6f;
    public const float BodyShotAfter = 3f;
    public const float SkipFor = 3f;
    public const float HealCooldown = 1.5f;
    public const float ScopeCooldown = 0.5f;
    public const int SearchEvery = 6;
    public const int FramesAfterResult = BotControls.TapFrames + 2;

    /// <summary>The bot calls in an air strike when at least this many soldiers are alive at once and its health is below the mark.</summary>
    public const int AirStrikeCrowd = 5;
    public const int AirStrikeHealth = 70;
    public const float AirStrikeCooldown = 10f;
    public const float SwitchCooldown = 1.5f;

    public BotMode mode = BotMode.play;
    public readonly BotInputSource input = new();

    /// <summary>The outcome of the level, once the results show.</summary>
    public BotOutcome? outcome { get; private set; }

    /// <summary>The outcome has been shown long enough for its result panel to be up: the moment the bot would press a result button.</summary>
    public bool result_panel_up => outcome != null && Time.UnscaledTime >= _resultAt;

    /// <summary>The aim zone of the soldier the bot is after, if any.</summary>
    public Collider? target => _target;

    /// <summary>Levels whose result button the bot has pressed; it keeps counting across scene changes.</summary>
    public int levels_finished { get; private set; }

    /// <summary>Raised once per level when its results show.</summary>
    public event Action<BotOutcome>? outcome_shown;

    private BotFingers _fingers = null!;
    private BotControls _controls = null!;
    private BotSight _sight = null!;
    private BotReflexes _reflexes = null!;
    private readonly BotPatience _patience = new();

    private InGameGUI? _gui;
    private game_starter? _starter;
    private FPSInputController? _commands;
    private GunHanddle? _guns;
    private GameObject? _player;

    private Collider? _target;
    private Vector3 _aimError;
    private Vector3 _aimOffset;
    private bool _bodyShots;
    private bool _vehicle;
    private Vector2 _lastError;
    private bool _hasLastError;
    private float _reactUntil;
    private float _aimSince;
    private float _nextShotAt;
    private float _healAt;
    private float _scopeAt;
    private float _airStrikeAt;
    private float _switchAt;
    private GameObject? _skip;
    private float _skipUntil;
    private float _startAt = -1f;
    private float _levelTime;
    private int _levelFrame;
    private float _resultAt;
    private int _resultFrame = -1;
    private bool _resultCounted;
    private int _searchCounter;
    private int _sightCounter;

    protected override void Awake()
    {
        World.DontDestroyOnLoad(GameObject);
        _fingers = new BotFingers(input.Simulated);
        _controls = new BotControls(World, _fingers);
        _sight = new BotSight(World);
        _reflexes = new BotReflexes(World.Random);
    }

    protected override void Update()
    {
        _fingers.Tick();
        input.TakeOver(InputSystem.For(World));
        if (!FindLevel())
        {
            _controls.PickLevel(RunState.For(World));
            return;
        }

        if (_gui!.is_game_ended)
        {
            ShowOutcome();
            return;
        }
        if (LevelSession.For(World).Mode == InGameGUI.ModeWaiting)
        {
            PressStart();
            return;
        }
        if (LevelSession.For(World).Mode != InGameGUI.ModePlaying || mode == BotMode.idle)
        {
            _fingers.ReleaseLook();
            return;
        }
        if (!_fingers.Pressing && _controls.SkipTutorial()) return;
        Heal();
        CallAirStrike();
        ChooseWeapon();
        RaiseScope();
        Hunt();
    }

    /// <summary>Finds the level's HUD, start and player; a new level resets what the bot knew about the last one.</summary>
    private bool FindLevel()
    {
        if (_gui.Exists() && !_gui!.IsDestroyed) return true;
        ForgetLevel();
        var gui = FindWithTag(Tags.InGameGui)?.GetComponent<InGameGUI>();
        if (gui == null) return false;
        _gui = gui;
        _starter = World.FindObjectOfType<game_starter>();
        _player = FindWithTag(Tags.Player);
        _commands = _player?.GetComponent<FPSInputController>();
        _guns = _player?.GetComponent<GunHanddle>();
        CountFinished();
        outcome = null;
        _resultFrame = -1;
        _resultCounted = false;
        _startAt = Time.UnscaledTime + StartDelay;
        _levelTime = Time.Time;
        _levelFrame = Time.FrameCount;
        DropTarget();
        _patience.Clear();
        _fingers.LiftAll();
        return true;
    }

    /// <summary>The level's scene is gone: holding its objects would keep the whole scene alive until the next level.</summary>
    private void ForgetLevel()
    {
        _gui = null;
        _starter = null;
        _player = null;
        _commands = null;
        _guns = null;
        _skip = null;
        _patience.Clear();
        DropTarget();
    }

    private void PressStart()
    {
        if (_starter == null || _starter.once_called || Time.UnscaledTime < _startAt || _fingers.Pressing) return;
        _controls.PressStart(_starter);
        _startAt = Time.UnscaledTime + StartDelay;
    }

    private void Heal()
    {
        var gui = _gui!;
        if (gui.player_health >= LowHealth || gui.total_medic_packs <= 0 || Time.Time < _healAt || _fingers.Pressing) return;
        if (_controls.UseMedicKit(gui)) _healAt = Time.Time + HealCooldown;
    }

    /// <summary>Calls in the jet on a crowd of soldiers that is wearing the bot down; it keeps its few strikes for those moments.</summary>
    private void CallAirStrike()
    {
        var gui = _gui!;
        if (gui.total_air_strikes <= 0 || gui.player_health >= AirStrikeHealth || World.Tags.Count(Tags.EnemySoldier) < AirStrikeCrowd) return;
        if (Time.Time < _airStrikeAt || _fingers.Pressing) return;
        if (_controls.CallAirStrike(gui)) _airStrikeAt = Time.Time + AirStrikeCooldown;
    }

    /// <summary>Takes up the rocket launcher against the boss's parts while rockets last, and the rifle for everything else.</summary>
    private void ChooseWeapon()
    {
        var gun = _guns?.CurrentGun;
        if (gun == null || !gun.Active || _fingers.Pressing || Time.Time < _switchAt) return;
        bool onBoss = _target != null && _target.Transform.Root.GameObject.CompareTag(Tags.BossObject);
        bool wantLauncher = onBoss && _gui!.total_rocket_pack > 0;
        if (gun.is_rocket_launcher == wantLauncher) return;
        if (_controls.SwitchWeapon(_gui!)) _switchAt = Time.Time + SwitchCooldown;
    }

    private void RaiseScope()
    {
        var gun = _guns?.CurrentGun;
        if (gun == null || !gun.Active || LevelSession.For(World).Zooming || _commands == null || Time.Time < _scopeAt || _fingers.Pressing) return;
        if (_controls.ToggleScope(_commands)) _scopeAt = Time.Time + ScopeCooldown;
    }

    private void Hunt()
    {
        var view = Camera.Main(World);
        if (view == null) return;
        var eye = view.Transform.Position;
        float now = Time.Time;
        if (_target != null && !TargetAlive()) DropTarget();
        if (_target == null)
        {
            _fingers.ReleaseLook();
            Acquire(eye, now);
            return;
        }
        if (now < _reactUntil) return;
        if (++_sightCounter >= SearchEvery)
        {
            _sightCounter = 0;
            if (!_sight.InSight(eye, _target)) Skip(now);
            // a soldier who comes into sight is worth more than a helicopter or a humvee on its way being worn down
            else if (_vehicle && !FiringHumvee() && _sight.Nearest(eye, null) != null) DropTarget();
        }
        if (_target == null) return;
        if (now - _aimSince > AimPatience)
        {
            _patience.GiveUp(_target.Transform.Root.GameObject);
            Skip(now);
            return;
        }
        Steer(view, eye);
        bool anyPart = _vehicle || (_bodyShots && now - _aimSince >= BodyShotAfter);
        if (now >= _nextShotAt && !_fingers.Pressing && OnTarget(view, anyPart) && _controls.Fire(_gui!, _commands))
        {
            _nextShotAt = now + _reflexes.Pause();
            // a boss part or a vehicle takes many shots: the patience runs from the last shot at it
            if (_vehicle || _target.Transform.Root.GameObject.CompareTag(Tags.BossObject)) _aimSince = now;
        }
    }

    private void Acquire(Vector3 eye, float now)
    {
        if (++_searchCounter < SearchEvery) return;
        _searchCounter = 0;
        var skip = now < _skipUntil ? _skip : null;
        // a humvee stopped to fire first, its roof gun hurting more than any soldier; then a sentry on his post, who never
        // leaves it and keeps firing; then soldiers, a headshot each; the boss's first parts, whose fall ends the waves the
        // truck lets out; then the truck's soldiers who are left, its other parts, the helicopters, which take many hits,
        // and last a humvee still on its way
        _target = _sight.NearestHumvee(eye, skip) ?? _sight.NearestSentry(eye, skip) ?? _sight.Nearest(eye, skip)
            ?? _sight.NearestBossPart(eye, skip, wavesOnly: true) ?? _sight.Nearest(eye, skip, Tags.Enemy) ?? _sight.NearestBossPart(eye, skip)
            ?? _sight.NearestHelicopter(eye, skip) ?? _sight.NearestHumvee(eye, skip, moving: true);
        if (_target == null) return;
        float radius = _target is SphereCollider sphere ? sphere.Radius : _target.WorldBounds.Size.Y * 0.25f;
        _bodyShots = _patience.BodyShotsOn(_target.Transform.Root.GameObject);
        _vehicle = BotSight.IsVehicle(_target);
        // on a vehicle, the part of it that shows
        _aimOffset = _vehicle && _sight.SeenAt(eye, _target, out var seen) ? seen - _target.WorldBounds.Center : Vector3.Zero;
        _aimError = _reflexes.AimError(radius);
        _reactUntil = now + _reflexes.Reaction();
        _aimSince = _reactUntil;
        _hasLastError = false;
    }

    private void Steer(Camera view, Vector3 eye)
    {
        var error = BotAim.AngleTo(view.Transform.Rotation, eye, _target!.WorldBounds.Center + _aimOffset + _aimError);
        var previous = _hasLastError ? _lastError : error;
        _lastError = error;
        _hasLastError = true;
        float perPixel = BotAim.DegreesPerPixel(view.FieldOfView, RunState.For(World).sensitivity);
        var drag = BotAim.DragFor(error, previous, perPixel, MaxDragPixels);
        // the player's inverted look turns a drag the other way up
        if (SettingRanges.InvertY.ReadOn(Settings)) drag.Y = -drag.Y;
        _fingers.Drag(drag, Screen.For(World), World.GetSystem<UiSystem>());
    }

    /// <summary>The gun's ray from the middle of the view strikes the target's head, or after a while any part of its soldier.</summary>
    private bool OnTarget(Camera view, bool anyPart)
    {
        var screen = Screen.For(World);
        var ray = view.ScreenPointToRay(new Vector2(screen.Width / 2f, screen.Height / 2f));
        if (!_sight.Strikes(ray.Origin, ray.Direction, Gun.RayMaxDistance, out var struck)) return false;
        return struck == _target || (anyPart && struck.Transform.Root == _target!.Transform.Root);
    }

    /// <summary>The target is a humvee that has stopped to fire: its roof gun hurts more than any one soldier.</summary>
    private bool FiringHumvee() => _target!.Transform.Root.GameObject.GetComponent<humvee_controller>() is { is_moving: false };

    /// <summary>The target is still there to shoot: a living soldier's or humvee's zone, a boss part on show, a helicopter still flying.</summary>
    private bool TargetAlive()
    {
        if (_target!.IsDestroyed || !_target.GameObject.ActiveInHierarchy) return false;
        if (BotSight.HelicopterFlying(_target) is { } flying) return flying;
        var root = _target.Transform.Root.GameObject;
        return root.CompareTag(Tags.EnemySoldier) || root.CompareTag(Tags.Enemy) || root.CompareTag(Tags.BossObject);
    }

    private void Skip(float now)
    {
        _skip = _target?.Transform.Root.GameObject;
        _skipUntil = now + SkipFor;
        DropTarget();
    }

    private void DropTarget()
    {
        _target = null;
        _hasLastError = false;
    }

    private void ShowOutcome()
    {
        if (outcome == null)
        {
            _fingers.LiftAll();
            float damage = _player?.GetComponent<player_damage_controller>()?.overall_damage ?? 0f;
            var shown = BotOutcome.From(_gui!.outcome!.Value, _gui.total_coins, Time.Time - _levelTime, Time.FrameCount - _levelFrame, _guns?.temp ?? 0,
                (int)MathF.Round(player_damage_controller.DeathDamage - damage));
            outcome = shown;
            _resultAt = Time.UnscaledTime + ResultDelay;
            outcome_shown?.Invoke(shown);
            return;
        }
        if (_resultFrame < 0)
        {
            if (Time.UnscaledTime < _resultAt || _fingers.Pressing || _controls.DismissRateUs(_gui!)) return;
            _controls.PressResult(_gui!, outcome.Value.Won);
            _resultFrame = Time.FrameCount;
            return;
        }
        if (Time.FrameCount - _resultFrame < FramesAfterResult) return;
        if (ResultTaken()) CountFinished();
        else _resultFrame = -1;
    }

    /// <summary>The result button took: the level is loading its way out. A prompt that came up under the finger eats the
    /// press, which is then made again.</summary>
    private bool ResultTaken() => _gui!.loading_obj == null || _gui.loading_obj.ActiveSelf;

    private void CountFinished()
    {
        if (_resultFrame < 0 || _resultCounted) return;
        _resultCounted = true;
        levels_finished++;
    }
}
