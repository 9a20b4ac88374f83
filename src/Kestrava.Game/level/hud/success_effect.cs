using Kestrava.Engine.Core;

namespace Kestrava.Game.level.hud;

/// <summary>The success panel's entrance: when it has played, the HUD decides on the rate-us prompt.</summary>
public sealed class success_effect : Behaviour
{
    public const float Length = 1.2f;

    public InGameGUI? gui_script;

    protected override void OnEnable() => Invoke(nameof(effect_completed), Length);

    protected override void OnDisable() => CancelInvoke(nameof(effect_completed));

    public void effect_completed() => gui_script?.success_effect_completed();
}
