using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Game.player;

namespace Kestrava.Game.content.weapons;

/// <summary>The gun's sounds through the audio source on its object.</summary>
public sealed class GunAudio : Behaviour, IGunAudio
{
    public AudioSource? source;
    public AudioClip? fire;
    public AudioClip? bolt_start;
    public AudioClip? bolt_end;
    public AudioClip? reload_start;
    public float volume = 1f;

    public float Pitch
    {
        get => source?.Pitch ?? 1f;
        set
        {
            if (source != null) source.Pitch = value;
        }
    }

    protected override void Awake() => source ??= GetComponent<AudioSource>();

    public void PlayOneShot(GunSound sound) => source?.PlayOneShot(sound switch
    {
        GunSound.Fire => fire,
        GunSound.BoltStart => bolt_start,
        GunSound.BoltEnd => bolt_end,
        _ => reload_start,
    }, volume);
}
