using System.Numerics;
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.menus.settings;
using Kestrava.Game.state;

namespace Kestrava.Game.player.input;

/// <summary>
/// Touch look on the player object: a finger that goes down on the left half of the screen turns the view,
/// with a sensitivity that shrinks with the field of view, inside the level's look limits. The desktop mouse has its own direct turn.
/// The stored "invert_y" turns both the other way up.
/// </summary>
public sealed class MouseLook : Behaviour
{
    public const float OpenLimitX = 360f;
    public const float OpenLimitY = 40f;
    public const float FieldOfViewPerSensitivity = 600f;
    public const float TurnRate = 9f;
    public const float Smoothing = 3f;
    public const float SightRayLength = 2000f;
    public const string MoverSpeed = "mover_speed";

    public RotationAxes axes = RotationAxes.MouseXAndY;
    public float sensitivityX = 15f;
    public float sensitivityY = 15f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -60f;
    public float maximumY = 60f;
    public float x_min_limit = -360f;
    public float x_max_limit = 360f;
    public float y_min_limit = -60f;
    public float y_max_limit = 60f;
    public float rotationX;
    public float rotationY;
    public float rotationXtemp;
    public float rotationYtemp;
    public float noiseX = 0.1f;
    public float noiseY = 0.1f;
    public float noisedeltaX;
    public float noisedeltaY;
    public float start_x_rot_value = 35f;
    public bool is_flag_ignore_limit;
    public int slider_finger_id = -1;
    public int slider_finger_id_not_move = -1;
    public bool once;
    public InGameGUI? gui_script;

    /// <summary>The view whose field of view scales the sensitivity; the main camera when unset.</summary>
    public Camera? view;
    public IAimRaycaster? raycaster;

    private InputSystem? _input;
    private RunState _run = null!;

    protected override void Awake()
    {
        _run = RunState.For(World);
        _run.sensitivity = sensitivity_value.Stored(Settings);
        is_flag_ignore_limit = false;
        start_x_rot_value = 35f;
    }

    protected override void Start()
    {
        _input = InputSystem.For(World);
        raycaster ??= new PhysicsAimRaycaster(World);
        var env = FindWithTag(Tags.Env)?.GetComponent<array_start_pos>();
        if (env != null)
        {
            minimumX = env.rot_x_limits.Y;
            maximumX = env.rot_x_limits.X;
            start_x_rot_value = env.rot_x_limits.Z;
            minimumY = env.rot_y_limits.Y;
            maximumY = env.rot_y_limits.X;
        }
        x_min_limit = minimumX;
        x_max_limit = maximumX;
        y_min_limit = minimumY;
        y_max_limit = maximumY;
        minimumX = -OpenLimitX;
        maximumX = OpenLimitX;
        minimumY = -OpenLimitY;
        maximumY = OpenLimitY;
        gui_script = FindWithTag(Tags.InGameGui)?.GetComponent<InGameGUI>();

        UpdateSensitivity();
        Shake();
        SmoothAndTurn();
    }

    protected override void LateUpdate()
    {
        if (!is_flag_ignore_limit)
        {
            PlaceAtStart();
            return;
        }
        if (_run.Level.Mode != InGameGUI.ModePlaying) return;
        if (!once && Settings.GetInt(Keys.Tut) == TutorialSteps.Move) FirstSight();
        TrackTouches();
        rotationXtemp = Limit(rotationXtemp, x_min_limit, x_max_limit);
        rotationYtemp = Limit(rotationYtemp, y_min_limit, y_max_limit);
    }

    /// <summary>The radial zoom slider holds finger <paramref name="id"/>: the look ignores it.</summary>
    public void do_not_move(int id) => slider_finger_id_not_move = id;

    public void now_move() => slider_finger_id_not_move = -1;

    /// <summary>One look step for a drag of <paramref name="pixels"/>, as a moving look finger makes it (the desktop mouse-look uses it too).</summary>
    public void turn(Vector2 pixels)
    {
        UpdateSensitivity();
        Shake();
        rotationXtemp += pixels.X * sensitivityX * _run.sensitivity + noisedeltaX;
        rotationYtemp += pixels.Y * VerticalSign * sensitivityY * _run.sensitivity + noisedeltaY;
        SmoothAndTurn();
    }

    /// <summary>
    /// The desktop mouse: turns the view at once by <paramref name="counts"/> x field of view / 600 x the stored sensitivity,
    /// inside the level's limits, with no smoothing and nothing left over for a later move.
    /// </summary>
    public void TurnByMouse(Vector2 counts)
    {
        UpdateSensitivity();
        rotationX = rotationXtemp = Limit(rotationXtemp + counts.X * sensitivityX * _run.sensitivity, x_min_limit, x_max_limit);
        rotationY = rotationYtemp = Limit(rotationYtemp + counts.Y * VerticalSign * sensitivityY * _run.sensitivity, y_min_limit, y_max_limit);
        Transform.LocalRotation = Rotations.Euler(-rotationY, rotationX, 0f);
    }

    /// <summary>-1 when the player chose an inverted vertical look, else 1.</summary>
    private float VerticalSign => SettingRanges.InvertY.ReadOn(Settings) ? -1f : 1f;

    /// <summary>The look is ready for input: the start placement is done.</summary>
    public bool placed => is_flag_ignore_limit;

    private void PlaceAtStart()
    {
        rotationX = rotationXtemp = start_x_rot_value;
        rotationY = rotationYtemp;
        rotationY = Limit(rotationY, minimumY, maximumY);
        rotationX = Limit(rotationX, minimumX, maximumX);
        // local, so on a moving vehicle the start look is taken from the seat
        Transform.LocalRotation = Rotations.Euler(rotationY, rotationX * 1.75f, 0f);
        is_flag_ignore_limit = true;
        minimumX = x_min_limit;
        maximumX = x_max_limit;
        minimumY = y_min_limit;
        maximumY = y_max_limit;
    }

    private void TrackTouches()
    {
        var input = _input!;
        if (input.TouchCount == 0)
        {
            slider_finger_id = -1;
            return;
        }
        var touches = input.Touches;
        var ui = World.GetSystem<UiSystem>();
        float half = Screen.For(World).Width / 2f;
        for (int i = 0; i < touches.Length; i++)
        {
            var touch = touches[i];
            if (touch.FingerId == slider_finger_id_not_move) continue;
            if (touch.FingerId == TouchTracker.MouseFinger && input.PointerLocked) continue;
            if (touch.Phase == TouchPhase.Began && slider_finger_id == -1 && touch.Position.X < half &&
                ui?.Events.IsPointerOverUi(touch.FingerId) != true)
                slider_finger_id = touch.FingerId;
            if (touch.FingerId != slider_finger_id) continue;
            if (touch.Phase == TouchPhase.Moved && axes == RotationAxes.MouseXAndY) turn(touch.DeltaPosition);
            else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) slider_finger_id = -1;
        }
    }

    private void FirstSight()
    {
        var camera = Camera.Main(World);
        if (camera == null || raycaster == null) return;
        var screen = Screen.For(World);
        var ray = camera.ScreenPointToRay(new Vector2(screen.Width / 2f, screen.Height / 2f));
        if (!raycaster.Cast(ray.Origin, ray.Direction * SightRayLength, SightRayLength, Layers.ShotMask, out var struck, out _)) return;
        // the ray meets a soldier's head or body zone; the soldier is their living root
        var soldier = struck?.Transform.Root.GameObject;
        if (soldier == null || !soldier.CompareTag(Tags.EnemySoldier)) return;
        // only the path walkers' graph has the walking speed; a roamer is held by its message alone
        var animator = soldier.GetComponentInChildren<Animator>();
        if (animator != null && animator.HasParameter(MoverSpeed)) animator.SetFloat(MoverSpeed, 0f);
        soldier.SendMessage(Messages.HoldForFirstSight);
        once = true;
        FindWithTag(Tags.Tutorial)?.SendMessage(Messages.ShootTut);
    }

    private void UpdateSensitivity()
    {
        float fov = (view ?? Camera.Main(World))?.FieldOfView ?? 60f;
        sensitivityX = sensitivityY = fov / FieldOfViewPerSensitivity;
    }

    private void Shake()
    {
        float timeScale = Time.TimeScale;
        float t = Time.Time;
        int r1 = Random.Range(-10, 10);
        int r2 = Random.Range(-10, 10);
        noisedeltaX += timeScale * ((noiseX * (MathF.Cos(t) * r1 / 5f) - noisedeltaX) / 100f);
        noisedeltaY += timeScale * ((noiseY * (MathF.Sin(t) * r2 / 5f) - noisedeltaY) / 100f);
    }

    private void SmoothAndTurn()
    {
        float timeScale = Time.TimeScale;
        rotationX += timeScale * (rotationXtemp - rotationX) / Smoothing;
        rotationY += timeScale * (rotationYtemp - rotationY) / Smoothing;
        rotationY = Limit(rotationY, minimumY, maximumY);
        rotationX = Limit(rotationX, minimumX, maximumX);
        var target = Rotations.Euler(-rotationY, rotationX, 0f);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, target, Math.Clamp(Time.DeltaTime * TurnRate, 0f, 1f));
    }

    /// <summary>Clamps to the range between two limits in either order (a level may give them high first).</summary>
    public static float Limit(float value, float a, float b) => Math.Clamp(value, MathF.Min(a, b), MathF.Max(a, b));
}
