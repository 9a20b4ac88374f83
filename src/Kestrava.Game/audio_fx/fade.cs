using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;
using Kestrava.Engine.UI;

namespace Kestrava.Game.audio_fx;

/// <summary>
/// A shade over the view that answers "fade_in" (sent as the scope goes up or down) by cross-fading to its clip
/// <see cref="anim_name"/>. The clip moves the height of the <see cref="level"/> part, and that height is the shade's
/// opacity, so the clip player's blending carries over to the picture.
/// </summary>
public sealed class fade : Behaviour
{
    public const float CrossFadeLength = 0.04f;

    public string anim_name = "";
    public ClipPlayer? clips;
    public Transform? level;
    public Image? shade;

    public void fade_in()
    {
        if (clips == null || !clips.Has(anim_name)) return;
        clips.Rewind(anim_name);
        clips.CrossFade(anim_name, CrossFadeLength);
    }

    protected override void Update()
    {
        if (shade == null || level == null) return;
        float opacity = Math.Clamp(level.LocalPosition.Y, 0f, 1f);
        bool shown = opacity > 0f;
        if (shade.GameObject.ActiveSelf != shown) shade.GameObject.SetActive(shown);
        if (shown && shade.Color.A != opacity) shade.Color = shade.Color.WithAlpha(opacity);
    }
}
