using System.Numerics;
using Kestrava.Engine.Core;

namespace Kestrava.Engine.Audio;

/// <summary>
/// Plays sounds from a scene object: one main clip that <see cref="Play"/> starts (looping if <see cref="Loop"/>) and any
/// number of one-shots over it. Disabling or removing the source silences it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private float _spatialBlend;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool Mute { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>0 sounds the same wherever the listener is; 1 places the sound at the source (see <see cref="AudioMixer.Listener"/>).</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Within this distance a placed sound plays at full volume.</summary>
    public float MinDistance { get; set; } = 5f;

    /// <summary>Beyond this distance a placed sound is silent.</summary>
    public float MaxDistance { get; set; } = 500f;

    /// <summary>Playback speed; 2 plays twice as fast and an octave higher.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>Whether the main clip is playing (one-shots do not count).</summary>
    public bool IsPlaying => World.GetSystem<AudioMixer>()?.IsPlaying(this) ?? false;

    /// <summary>Whether anything plays from this source, the main clip or a one-shot.</summary>
    public bool IsSounding => World.GetSystem<AudioMixer>()?.IsPlaying(this, oneShotsToo: true) ?? false;

    /// <summary>Length of the main clip in seconds; 0 without a clip.</summary>
    public float ClipLength => Clip?.Length ?? 0f;

    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled) return;
        AudioMixer.For(World).PlayMain(this, Clip);
    }

    public void Stop() => World.GetSystem<AudioMixer>()?.StopMain(this);

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        AudioMixer.For(World).PlayOneShot(this, clip, volumeScale);
    }

    /// <summary>A one-shot heard as coming from <paramref name="position"/>, however this source is placed.</summary>
    public void PlayOneShotAt(AudioClip? clip, Vector3 position, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        AudioMixer.For(World).PlayOneShot(this, clip, volumeScale, position);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => World.GetSystem<AudioMixer>()?.StopAll(this);
}
