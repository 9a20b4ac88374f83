using Kestrava.Engine.Core;
using Kestrava.Engine.UI;

namespace Kestrava.Game.player.effects;

/// <summary>
/// The hit marker round the crosshair: a white cross when a bullet's damage reaches a soldier, a larger red one for a
/// headshot. It fades out over <see cref="ShowSeconds"/> of real time.
/// </summary>
public sealed class HitMarker : Behaviour
{
    public const float ShowSeconds = 0.3f;

    public Image? body_marker;
    public Image? head_marker;

    private Image? _shown;
    private float _left;

    public Image? Shown => _shown;

    public void show_hit_marker(bool head_shot)
    {
        _shown?.GameObject.SetActive(false);
        _shown = head_shot ? head_marker : body_marker;
        if (_shown == null) return;
        _shown.GameObject.SetActive(true);
        _shown.Color = _shown.Color.WithAlpha(1f);
        _left = ShowSeconds;
    }

    protected override void LateUpdate()
    {
        if (_shown == null) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            _shown.GameObject.SetActive(false);
            _shown = null;
            return;
        }
        _shown.Color = _shown.Color.WithAlpha(_left / ShowSeconds);
    }
}
