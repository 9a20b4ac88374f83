using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Game.data;

namespace Kestrava.Game.audio_fx;

/// <summary>
/// The click player on the main camera. It ignores the sound volume and has a source of its own; only the stored
/// "Sound" flag set to "yes" keeps it quiet.
/// </summary>
public sealed class play_fx : Behaviour
{
    public const string SoundOff = "yes";

    public AudioClip? click_sound;
    public AudioSource? source;

    public void play_click_sound() => Play(Messages.PlayClickSound);

    public void Click() => Play(Messages.Click);

    private void Play(string soundEvent)
    {
        source ??= GetComponent<AudioSource>();
        if (click_sound == null || source == null || Settings.GetString(Keys.Sound, "") == SoundOff) return;
        source.PlayOneShot(click_sound);
        SoundLog.Played(World, soundEvent, click_sound);
    }
}
