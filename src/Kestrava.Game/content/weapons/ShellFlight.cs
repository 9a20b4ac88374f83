using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;

namespace Kestrava.Game.content.weapons;

/// <summary>An ejected shell: thrown out to the right of its spawn point with a spin, then falling; the gun removes it after a few seconds.</summary>
public sealed class ShellFlight : Behaviour
{
    public const float Gravity = 9.81f;

    public Vector3 velocity;
    public Vector3 spin;

    protected override void Start()
    {
        velocity = Transform.Right * 2f + Transform.Up * Random.Range(0.8f, 1.4f) - Transform.Forward * 0.3f;
        spin = new Vector3(Random.Range(-720f, 720f), Random.Range(-720f, 720f), Random.Range(-720f, 720f));
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        velocity.Y -= Gravity * dt;
        Transform.Position += velocity * dt;
        Transform.LocalRotation *= Rotations.Euler(spin * dt);
    }
}
