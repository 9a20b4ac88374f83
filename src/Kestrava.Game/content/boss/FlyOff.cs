using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;

namespace Kestrava.Game.content.boss;

/// <summary>Throws a loose piece (an armour plate, a wreck part) up and away with a tumble when it appears.</summary>
public sealed class FlyOff : Behaviour
{
    public float speed = 7f;

    protected override void Start()
    {
        var body = GetComponent<Rigidbody>();
        if (body == null) return;
        var away = new Vector3(Random.Range(-1f, 1f), 1.6f, Random.Range(-1f, 1f));
        body.AddForce(Vector3.Normalize(away) * speed, ForceMode.VelocityChange);
        body.AddTorque(new Vector3(Random.Range(-6f, 6f), Random.Range(-6f, 6f), Random.Range(-6f, 6f)), ForceMode.VelocityChange);
    }
}
