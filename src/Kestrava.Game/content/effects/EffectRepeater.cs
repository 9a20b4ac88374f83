using Kestrava.Engine.Core;

namespace Kestrava.Game.content.effects;

/// <summary>Creates <see cref="Effect"/> at its own pose every <see cref="Interval"/> seconds and removes each copy after <see cref="Lifetime"/> (0 keeps it).</summary>
public sealed class EffectRepeater : Behaviour
{
    private float _next;

    public Template? Effect { get; set; }
    public float Interval { get; set; } = 1.5f;
    public float Lifetime { get; set; } = 3f;

    protected override void Update()
    {
        if (Effect == null || Time.Time < _next) return;
        _next = Time.Time + Interval;
        var copy = Instantiate(Effect, Transform.Position, Transform.Rotation);
        if (Lifetime > 0f) Destroy(copy, Lifetime);
    }
}
