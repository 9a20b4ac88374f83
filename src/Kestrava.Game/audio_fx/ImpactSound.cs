using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Game.state;

namespace Kestrava.Game.audio_fx;

/// <summary>
/// An impact effect's sound: each time the effect appears it plays <see cref="clip"/> once on the main camera's effects
/// source, so it keeps to the sound volume and outlasts the effect; nothing plays while the sound volume is 0 or less.
/// </summary>
public sealed class ImpactSound : Behaviour
{
    public const string LogName = "impact";

    public AudioClip? clip;
    public float volume = 0.6f;

    protected override void OnEnable()
    {
        if (clip == null || RunState.For(World).sound_volume <= 0f) return;
        if (Camera.Main(World)?.GetComponent<AudioSource>() is not { } source) return;
        source.PlayOneShot(clip, volume);
        SoundLog.Played(World, LogName, clip);
    }
}
