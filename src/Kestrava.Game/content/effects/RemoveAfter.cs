using Kestrava.Engine.Core;

namespace Kestrava.Game.content.effects;

/// <summary>Removes its object <see cref="Seconds"/> after each time it becomes active, so reused effects time out on every use.</summary>
public sealed class RemoveAfter : Behaviour
{
    public float Seconds { get; set; } = 1f;

    protected override void OnEnable() => Destroy(GameObject, Seconds);
}
