using System.Numerics;

namespace Kestrava.Game.menus.popups;

/// <summary>
/// The pop-in variant whose follow-up objects come on half way, and whose sound effect appears at a fixed place without
/// a second sound. One flag marks both, so a sound-timed pop-in that spawned its effect does not switch them on.
/// </summary>
public sealed class popup_scaling_disable : popup_scaling
{
    public const float FollowUpAt = 0.5f;

    public float instantiate_x_pos = -22f;
    public float instantiate_y_pos = -22f;

    protected override void Update()
    {
        base.Update();
        if (incrementStep >= FollowUpAt) Finish();
    }

    protected override void AdvanceBySound()
    {
        incrementStep += Time.DeltaTime / sound_time;
        if (incrementStep < SoundEffectAt || once) return;
        once = true;
        SpawnEffect(new Vector3(instantiate_x_pos, instantiate_y_pos, instantiate_z_pos));
    }
}
