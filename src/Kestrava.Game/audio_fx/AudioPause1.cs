using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.state;

namespace Kestrava.Game.audio_fx;

/// <summary>
/// Keeps its object's audio source at the stored effects or music volume, and the run's copy of it, from creation on and
/// every frame, so a change in the settings is heard at once on every launch path. A missing key reads 0.
/// </summary>
public sealed class AudioPause1 : Behaviour
{
    public bool isMusic;

    private AudioSource? _source;
    private RunState _run = null!;

    protected override void Awake()
    {
        _source = GetComponent<AudioSource>();
        _run = RunState.For(World);
        Apply();
    }

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        float volume = Settings.GetFloat(isMusic ? Keys.MusicValue : Keys.SoundValue, 0f);
        if (_source != null) _source.Volume = volume;
        if (isMusic) _run.music_volume = volume;
        else _run.sound_volume = volume;
    }
}
