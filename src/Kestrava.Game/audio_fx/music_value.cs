using Kestrava.Game.data;
using Kestrava.Game.state;

namespace Kestrava.Game.audio_fx;

/// <summary>The settings slider of the music volume, stored as "music_value".</summary>
public sealed class music_value : VolumeSlider
{
    protected override string Key => Keys.MusicValue;

    protected override void Apply(RunState run, float volume) => run.music_volume = volume;
}
