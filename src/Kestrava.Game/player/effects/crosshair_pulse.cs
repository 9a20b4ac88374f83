using System.Numerics;
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;
using Kestrava.Engine.UI;

namespace Kestrava.Game.player.effects;

/// <summary>
/// Shows the crosshair state machine's "small" pulse on the plain crosshair: the frame the gun sets it the crosshair
/// snaps small, and once it is cleared the crosshair grows back to full size over <see cref="GrowSeconds"/>.
/// </summary>
public sealed class crosshair_pulse : Behaviour
{
    public const float SmallScale = 0.55f;
    public const float GrowSeconds = 0.15f;

    public Animator? state_machine;
    public RectTransform? crosshair;
    public Vector2 full_size = new(64f, 64f);

    /// <summary>The crosshair's size as a fraction of its full size.</summary>
    public float scale { get; private set; } = 1f;

    protected override void Awake()
    {
        state_machine ??= GetComponent<Animator>();
        if (crosshair != null) full_size = crosshair.SizeDelta;
    }

    protected override void LateUpdate()
    {
        bool small = state_machine != null && state_machine.HasParameter(Gun.SmallParameter) && state_machine.GetBool(Gun.SmallParameter);
        scale = small ? SmallScale : MathF.Min(1f, scale + (1f - SmallScale) * Time.UnscaledDeltaTime / GrowSeconds);
        if (crosshair != null) crosshair.SizeDelta = full_size * scale;
    }
}
