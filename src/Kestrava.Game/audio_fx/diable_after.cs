using Kestrava.Engine.Core;

namespace Kestrava.Game.audio_fx;

/// <summary>Hides its object <see cref="disable_after"/> seconds after each time it is shown.</summary>
public sealed class diable_after : Behaviour
{
    public float disable_after = 1.5f;

    protected override void OnEnable() => Invoke(nameof(disable), disable_after);

    public void disable() => GameObject.SetActive(false);
}
