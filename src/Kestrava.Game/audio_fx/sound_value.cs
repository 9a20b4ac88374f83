using Kestrava.Game.data;
using Kestrava.Game.state;

namespace Kestrava.Game.audio_fx;

/// <summary>The settings slider of the effects volume, stored as "sound_value".</summary>
public sealed class sound_value : VolumeSlider
{
    protected override string Key => Keys.SoundValue;

    protected override void Apply(RunState run, float volume) => run.sound_volume = volume;
}
