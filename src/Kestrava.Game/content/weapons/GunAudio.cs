using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Game.audio_fx;
using Kestrava.Game.player;

namespace Kestrava.Game.content.weapons;

/// <summary>The gun's sounds through the audio source on its object.</summary>
public sealed class GunAudio : Behaviour, IGunAudio
{
    /// <summary>A fast gun's cases land in one patter: at most one case sound in this time.</summary>
    public const float ShellSpacing = 0.12f;

    public AudioSource? source;
    public AudioClip? fire;
    public AudioClip? bolt_start;
    public AudioClip? bolt_end;
    public AudioClip? reload_start;
    public AudioClip? shell;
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

    /// <summary>The recording log's names for the gun's sounds, by <see cref="GunSound"/>.</summary>
    private static readonly string[] LogNames = ["gun fire", "gun bolt start", "gun bolt end", "gun reload", "gun shell"];

    private float _nextShell;

    public void PlayOneShot(GunSound sound)
    {
        if (sound == GunSound.Shell)
        {
            if (Time.Time < _nextShell) return;
            _nextShell = Time.Time + ShellSpacing;
        }
        var clip = sound switch
        {
            GunSound.Fire => fire,
            GunSound.BoltStart => bolt_start,
            GunSound.BoltEnd => bolt_end,
            GunSound.Shell => shell,
            _ => reload_start,
        };
        if (source == null || clip == null || source.Volume <= 0f) return;
        source.PlayOneShot(clip, volume);
        SoundLog.Played(World, LogNames[(int)sound], clip);
    }
}
