/*
 * A call to pulse refills a countdown that LateUpdate runs down in unscaled time, so the effect
 * plays even while the game's time is stopped.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;

namespace Kestrava.Game.level.hud;

/// <summary>The kill counter's pulse on a kill: the number swells and flashes white, then eases back over <see cref="Seconds"/>.</summary>
public sealed class KillCounterPulse : Behaviour
{
    public const float Seconds = 0.4f;
    public const float Swell = 0.5f;

    public Text? counter;

    /// <summary>
    /// Captured once in Awake, so a pulse restarted halfway does not build on the swollen size.
    /// </summary>
    private float _restSize;
    private Color _restColor;
    private float _left;

    protected override void Awake()
    {
        counter ??= GetComponent<Text>();
        if (counter == null) return;
        _restSize = counter.FontSize;
        _restColor = counter.Color;
    }

    public void pulse() => _left = Seconds;

    protected override void LateUpdate()
    {
        if (counter == null || _left <= 0f) return;
        _left = MathF.Max(0f, _left - Time.UnscaledDeltaTime);
        float k = _left / Seconds;
        // Squaring k shrinks the size faster than the colour fades: at k = 0.5 the text is 1.125
        // times its resting size.
        counter.FontSize = _restSize * (1f + Swell * k * k);
        counter.Color = Color.Lerp(_restColor, Color.White, k);
    }
}
