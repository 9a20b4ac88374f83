using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;

namespace Kestrava.Game.range;

/// <summary>
/// The range's player: the mouse turns the view (the pointer stays locked; a narrower view turns slower), W, A, S and D walk the firing line (faster with
/// left Shift), and the right button narrows the view while aiming.
/// </summary>
public sealed class range_walker : Behaviour
{
    public const float DegreesPerCount = 0.1f;
    public const float WalkSpeed = 3f;
    public const float RunSpeed = 6f;
    public const float AimedFieldOfView = 22f;
    public const float PitchLimit = 40f;

    public Transform? eye;
    public Camera? view;
    public float field_of_view = 60f;

    /// <summary>How far from the start the player may walk, sideways and back.</summary>
    public Vector2 bounds = new(12f, 6f);

    private InputSystem _input = null!;
    private Vector3 _start;
    private float _yaw;
    private float _pitch;

    protected override void Awake()
    {
        _input = InputSystem.For(World);
        _start = Transform.Position;
    }

    protected override void Update()
    {
        if (World.GetSystem<UiSystem>()?.Panels.AnyShown != true) _input.HoldPointerLock();
        if (_input.PointerLocked)
        {
            var delta = _input.MouseDelta * DegreesPerCount * (view?.FieldOfView ?? field_of_view) / field_of_view;
            _yaw += delta.X;
            _pitch = Math.Clamp(_pitch + delta.Y, -PitchLimit, PitchLimit);
        }
        Transform.Rotation = Rotations.Euler(0f, _yaw, 0f);
        if (eye != null) eye.LocalRotation = Rotations.Euler(-_pitch, 0f, 0f);
        walk();
        if (view != null)
        {
            float target = _input.GetMouseButton(PointerButton.Right) ? AimedFieldOfView : field_of_view;
            view.FieldOfView += (target - view.FieldOfView) * MathF.Min(1f, Time.UnscaledDeltaTime * 12f);
        }
    }

    private void walk()
    {
        var step = Vector2.Zero;
        if (_input.GetKey(Key.W)) step.Y += 1f;
        if (_input.GetKey(Key.S)) step.Y -= 1f;
        if (_input.GetKey(Key.D)) step.X += 1f;
        if (_input.GetKey(Key.A)) step.X -= 1f;
        if (step == Vector2.Zero) return;
        float speed = _input.GetKey(Key.LeftShift) ? RunSpeed : WalkSpeed;
        var move = Vector3.Transform(new Vector3(step.X, 0f, step.Y), Transform.Rotation);
        move.Y = 0f;
        var at = Transform.Position + Vector3.Normalize(move) * speed * Time.DeltaTime;
        at.X = Math.Clamp(at.X, _start.X - bounds.X, _start.X + bounds.X);
        at.Z = Math.Clamp(at.Z, _start.Z - bounds.Y, _start.Z + bounds.Y);
        Transform.Position = at;
    }
}
