/*
 * Stays idle until fade_out drops the renderer to half alpha and arms Update, which raises it each
 * frame and disarms itself at full alpha.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;

namespace Kestrava.Game.player.golden;

/// <summary>The golden trail's tint: from half strength at the start of the flight it fades in to full.</summary>
public sealed class fade_in_out : Behaviour
{
    public const float StartAlpha = 0.5f;
    public const float FadeRate = 0.7f;

    public MeshRenderer? render_to_fade;
    public bool is_fade_out;
    public Color end_color;
    public float fade_out_value;

    public void fade_out()
    {
        if (render_to_fade == null) return;
        is_fade_out = true;
        fade_out_value = StartAlpha;
        end_color = render_to_fade.Color.WithAlpha(fade_out_value);
        render_to_fade.Color = end_color;
    }

    protected override void Update()
    {
        if (!is_fade_out || render_to_fade == null) return;
        // Rising from 0.5 at 0.7 per second takes about 0.71 seconds of Time.DeltaTime, and Min
        // keeps the last step from passing 1.
        float alpha = MathF.Min(1f, end_color.A + Time.DeltaTime * FadeRate);
        end_color = end_color.WithAlpha(alpha);
        render_to_fade.Color = end_color;
        if (alpha >= 1f) is_fade_out = false;
    }
}
