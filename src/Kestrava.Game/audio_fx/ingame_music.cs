using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;

namespace Kestrava.Game.audio_fx;

/// <summary>The scene's music: plays its source when the scene starts; "change_music" switches between its two clips.</summary>
public sealed class ingame_music : Behaviour
{
    public AudioClip? clip1;
    public AudioClip? clip2;

    private AudioSource? _source;

    protected override void Awake() => _source = GetComponent<AudioSource>();

    protected override void Start() => _source?.Play();

    public void change_music(int i)
    {
        if (_source == null) return;
        _source.Stop();
        _source.Clip = i == 1 ? clip1 : clip2;
        _source.Play();
    }
}
