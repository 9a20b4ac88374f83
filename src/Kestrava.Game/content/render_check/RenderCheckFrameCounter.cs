/*
 * Measures speed by counting frames until half a second of unscaled time has passed, then
 * dividing, so slowed or paused game time does not distort the figure.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.UI;

namespace Kestrava.Game.content.render_check;

/// <summary>Shows the frame number and the frames per second of the last half second.</summary>
public sealed class RenderCheckFrameCounter : Behaviour
{
    private const float Window = 0.5f;

    private float _elapsed;
    private int _framesInWindow;
    private float _fps;

    public Text? Label { get; set; }

    protected override void Update()
    {
        _elapsed += Time.UnscaledDeltaTime;
        _framesInWindow++;
        if (_elapsed >= Window)
        {
            _fps = _framesInWindow / _elapsed;
            _elapsed = 0f;
            _framesInWindow = 0;
        }
        // Writes on frames 1, 11, 21 and so on; the rate reads 0 until the first window closes.
        if (Label != null && (Time.FrameCount % 10 == 1)) Label.Value = $"frame {Time.FrameCount}  {_fps:0} fps";
    }
}
