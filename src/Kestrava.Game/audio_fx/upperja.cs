using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Physics;

namespace Kestrava.Game.audio_fx;

/// <summary>Throws its loose parts once when the scene starts: each body is pushed by its part's position with the height ten times over.</summary>
public sealed class upperja : Behaviour
{
    public const float Lift = 10f;

    public GameObject[] parts = [];

    protected override void Start()
    {
        foreach (var part in parts)
        {
            var body = part.GetComponent<Rigidbody>();
            if (body == null) continue;
            var at = part.Transform.Position;
            body.AddForce(new Vector3(at.X, at.Y * Lift, at.Z));
        }
    }
}
