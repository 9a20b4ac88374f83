using Kestrava.Engine.Core;

namespace Kestrava.Game.enemies.vehicles;

/// <summary>Drives its object forward along its facing; a scenery car's steering turns it.</summary>
public sealed class car_drive : Behaviour
{
    public float speed = 10f;

    /// <summary>Never overshoots the steering's current point, so the car arrives within the steering's reach.</summary>
    public moving_car_script? steering;

    protected override void Update()
    {
        float step = speed * Time.DeltaTime;
        var target = steering?.target_transform;
        if (steering != null && (steering.stop_for_seconds || target == null)) return;
        if (target != null) step = MathF.Min(step, (target.Position - Transform.Position).Length());
        Transform.Position += Transform.Forward * step;
    }
}
