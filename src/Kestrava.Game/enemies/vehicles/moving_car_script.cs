using System.Collections;
using Kestrava.Engine.Core;

namespace Kestrava.Game.enemies.vehicles;

/// <summary>
/// Steers a scenery car along its route points: faces the next point, and on reaching it takes the one after; past the
/// last point the route is reversed, so the car drives it back. The forward motion comes from <see cref="car_drive"/>.
/// </summary>
public sealed class moving_car_script : Behaviour
{
    public const float ArriveDistance = 0.2f;
    public const int CheckEveryFrames = 5;

    public List<Transform> position = [];
    public float speed = 10f;
    public Transform? target_transform;
    public int i;
    public bool stop_for_seconds;

    private int counter;

    protected override void Start()
    {
        i = 0;
        target_transform = position.Count > 0 ? position[0] : null;
    }

    protected override void Update()
    {
        if (stop_for_seconds || target_transform == null) return;
        Transform.LookAt(target_transform.Position);
        if (++counter < CheckEveryFrames) return;
        counter = 0;
        if ((Transform.Position - target_transform.Position).Length() > ArriveDistance) return;
        stop_for_seconds = true;
        StartCoroutine(next_point());
    }

    private IEnumerator next_point()
    {
        yield return null;
        if (target_transform == position[i]) i++;
        if (i >= position.Count)
        {
            i = 0;
            position.Reverse();
        }
        target_transform = position[i];
        stop_for_seconds = false;
    }
}
