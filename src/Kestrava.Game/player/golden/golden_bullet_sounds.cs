/*
 * Sends the shot's clips through one shared AudioSource by way of Play, which drops a clip when
 * the source or clip is missing, the master switch is off or the volume setting is not above zero.
 */
using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Game.data;

namespace Kestrava.Game.player.golden;

/// <summary>The golden shot's fire, flight and hit sounds, when sound is on.</summary>
public sealed class golden_bullet_sounds : Behaviour
{
    public const string YesValue = "yes";

    public AudioClip? bullet_fire_sound;
    public AudioClip? bullet_moving_sound;
    public AudioClip? bullet_hit_sound;
    public AudioSource? audio_player;

    protected override void Awake() => audio_player ??= GetComponentInChildren<AudioSource>();

    public void play_fire_sound()
    {
        if (Settings.GetString(Keys.Sound) != YesValue) Play(bullet_fire_sound);
    }

    public void play_moving_sound() => Play(bullet_moving_sound);

    public void play_hit_sound()
    {
        // Stopping comes before the hit clip starts, so it cannot cut that clip off.
        audio_player?.Stop();
        Play(bullet_hit_sound);
    }

    private void Play(AudioClip? clip)
    {
        if (audio_player == null || clip == null) return;
        if (!bullet_manager.Instance.is_sound_on || Settings.GetFloat(Keys.SoundValue) <= 0f) return;
        audio_player.PlayOneShot(clip, 1f);
    }
}
