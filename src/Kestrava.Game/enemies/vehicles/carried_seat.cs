using Kestrava.Engine.Core;

namespace Kestrava.Game.enemies.vehicles;

/// <summary>
/// Keeps a soldier on his seat in a vehicle while staying his own root, so shots still sort him as a soldier. When the seat
/// goes with its vehicle he falls to the ground.
/// </summary>
public sealed class carried_seat : Behaviour
{
    public const float Gravity = 9.8f;

    public Transform? seat;

    private float _fallSpeed;

    protected override void LateUpdate()
    {
        if (seat.Exists())
        {
            Transform.Position = seat!.Position;
            return;
        }
        var at = Transform.Position;
        if (at.Y <= 0f) return;
        _fallSpeed += Gravity * Time.DeltaTime;
        at.Y = MathF.Max(0f, at.Y - _fallSpeed * Time.DeltaTime);
        Transform.Position = at;
    }
}
