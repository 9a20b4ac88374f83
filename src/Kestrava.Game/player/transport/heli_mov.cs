/*
 * Flies a helicopter body by adding forces and torques in each physics step. FixedUpdate builds
 * hMove from right_left_val and the step length, then calls Lift, and goes on to Move and Tilt
 * only once the craft is off the ground. Move turns and pushes the body, while Tilt writes its
 * rotation directly. hTurn and hTilt keep smoothed values between steps, so the response to input
 * builds up gradually. Lift stays at zero until EngineForce is set.
 */
using System.Globalization;
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Physics;
using Kestrava.Engine.UI;

namespace Kestrava.Game.player.transport;

/// <summary>
/// A helicopter flown by forces: the engine lifts it less the higher it climbs, the turn input yaws and banks it, and the
/// forward input pushes and pitches it. Inputs are read every physics step.
/// </summary>
public sealed class heli_mov : Behaviour
{
    public const float HardTurn = 0.9f;
    public const float HardTurnForce = 10f;
    public const float HardTurnTorque = 5000f;
    public const float LevelOffStep = 5f;

    public Rigidbody? HelicopterModel;
    public float TurnForce = 3f;
    public float ForwardForce = 10f;
    public float ForwardTiltForce = 20f;
    public float TurnTiltForce = 30f;
    public float EffectiveHeight = 100f;
    public float turnTiltForcePercent = 1.5f;
    public float right_left_val;
    public Text? engine_force_text;
    public bool IsOnGround = true;

    private float _engineForce;
    private float factor_y;
    private Vector2 hMove;
    private Vector2 hTilt;
    private float hTurn;
    private float intial_turn_force;

    public float EngineForce
    {
        get => _engineForce;
        set
        {
            // Lift uses the full value; only the text drops the fraction.
            _engineForce = value;
            if (engine_force_text != null)
                engine_force_text.Value = string.Format(CultureInfo.InvariantCulture, "Engine value [ {0} ] ", (int)value);
        }
    }

    public Vector2 tilt => hTilt;

    protected override void Start()
    {
        HelicopterModel ??= GetComponent<Rigidbody>();
        // Remembered because Move raises TurnForce during hard turns and puts this value back
        // afterwards, which also overwrites changes made to TurnForce after Start.
        intial_turn_force = TurnForce;
    }

    protected override void FixedUpdate()
    {
        var body = HelicopterModel;
        if (body == null) return;
        float step = Time.FixedDeltaTime;
        // The forward part is the step length, not a player input, so Move pushes forward in every
        // airborne step.
        hMove = new Vector2(right_left_val, step);
        // Must run before the ground check, or a craft standing on the ground could never gain the
        // upward speed that clears IsOnGround.
        Lift(body);
        if (IsOnGround && body.Velocity.Y > 0.1f) IsOnGround = false;
        if (IsOnGround) return;
        Move(body, step);
        Tilt(body.Transform, step);
    }

    /// <summary>
    /// Contact with anything counts as ground, and steering stops until upward speed exceeds 0.1
    /// again.
    /// </summary>
    protected override void OnCollisionEnter(Collision collision) => IsOnGround = true;

    private void Lift(Rigidbody body)
    {
        // With EffectiveHeight 100, height 25 leaves 0.75 of the force, and 100 or more leaves
        // none; heights below zero get the full force.
        float share = 1f - Math.Clamp(body.Transform.Position.Y / EffectiveHeight, 0f, 1f);
        body.AddForce(body.Transform.Up * (_engineForce * share * body.Mass));
    }

    private void Move(Rigidbody body, float step)
    {
        float x = hMove.X, y = hMove.Y;
        float turn = Lerp(x, x * (turnTiltForcePercent - MathF.Abs(y)), MathF.Max(0f, y));
        // TurnForce sets both the goal and the smoothing rate; the value used here was chosen at
        // the end of the previous airborne step.
        hTurn = Lerp(hTurn, TurnForce * turn, step * TurnForce);
        body.AddTorque(body.Transform.Up * (hTurn * body.Mass));
        body.AddForce(body.Transform.Forward * MathF.Max(0f, y * ForwardForce * body.Mass));
        if (MathF.Abs(x) > HardTurn)
        {
            TurnForce = HardTurnForce;
            // Not scaled by mass, unlike the other forces here, so a heavier body feels this kick
            // less.
            body.AddTorque(body.Transform.Up * (HardTurnTorque * MathF.Sign(x)));
        }
        else TurnForce = intial_turn_force;
    }

    private void Tilt(Transform model, float step)
    {
        float x = hMove.X, y = hMove.Y;
        // Moves the bank by a fraction of the remaining gap: with x = 1 and a step of 0.02, the
        // first step goes from 0 to 0.6 of 30 degrees.
        hTilt.X = Lerp(hTilt.X, x * TurnTiltForce, step);
        hTilt.Y = Lerp(hTilt.Y, y * ForwardTiltForce, step);
        float yaw = model.LocalEulerAngles.Y;
        if (y > 0f)
        {
            // Keeps the yaw that the torques produced, sets pitch to zero and banks against the
            // sign of the turn value.
            model.LocalRotation = Rotations.Euler(0f, yaw, -hTilt.X);
            return;
        }
        if (y < 0f)
        {
            PitchStep(model, y, 1000f, step);
            return;
        }
        if (factor_y == 0f && model.LocalEulerAngles == Vector3.Zero) return;
        PitchStep(model, 0f, 1.5f, step);
        if (factor_y != 0f) return;
        var angles = model.LocalEulerAngles;
        model.LocalRotation = Rotations.Euler(TowardZero(angles.X), TowardZero(angles.Y), TowardZero(angles.Z));
    }

    private void PitchStep(Transform model, float goal, float rate, float step)
    {
        factor_y = Steps.MoveTowards(factor_y, goal, rate * step);
        hTilt.Y = Lerp(hTilt.Y, factor_y * ForwardTiltForce, step);
        model.LocalRotation = Rotations.Euler(hTilt.Y, model.LocalEulerAngles.Y, -hTilt.X);
    }

    /// <summary>An angle in 0..360 moved at most <see cref="LevelOffStep"/> degrees toward 0 (or 360) the short way.</summary>
    private static float TowardZero(float degrees)
    {
        // For example, 350 becomes -10 and moves to -5, rather than going down through 345.
        float signed = degrees > 180f ? degrees - 360f : degrees;
        return Steps.MoveTowards(signed, 0f, LevelOffStep);
    }

    /// <summary>
    /// Clamping t keeps a long step from overshooting the goal.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
