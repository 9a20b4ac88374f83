using Kestrava.Engine.Core;

namespace Kestrava.Game.content.weapons;

/// <summary>The cosmetic bullet of a shot into empty sky: it flies straight ahead until the gun removes it.</summary>
public sealed class SkyTracer : Behaviour
{
    public float speed = 500f;

    protected override void Update() => Transform.Position += Transform.Forward * (speed * Time.DeltaTime);
}
