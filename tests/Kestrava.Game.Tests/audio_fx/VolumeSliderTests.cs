/*
 * Checks the path from a volume slider through the stored setting to the audio sources and
 * RunState. Build makes a slider for one kind of volume beside one effects source and one music
 * source, each under its own applier, so every test can also see that the other kind is left
 * alone.
 */
using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Engine.Settings;
using Kestrava.Engine.UI;
using Kestrava.Game.audio_fx;
using Kestrava.Game.data;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.audio_fx;

public sealed class VolumeSliderTests
{
    /// <summary>
    /// Values a test wants stored must be set before this call, because the slider picks them up
    /// while the world is built and stepped once.
    /// </summary>
    private static (Slider Slider, AudioSource Effects, AudioSource Music) Build(World world, bool music)
    {
        Slider slider = null!;
        AudioSource effects = null!, track = null!;
        world.Build(() =>
        {
            var canvas = UiObjects.CreateCanvas(world);
            var rt = UiObjects.Create("volume", canvas.Transform);
            slider = rt.GameObject.AddComponent<Slider>();
            if (music) rt.GameObject.AddComponent<music_value>();
            else rt.GameObject.AddComponent<sound_value>();
            effects = new GameObject(world, "effects").AddComponent<AudioSource>();
            effects.GameObject.AddComponent<AudioPause1>();
            track = new GameObject(world, "music").AddComponent<AudioSource>();
            track.GameObject.AddComponent<AudioPause1>().isMusic = true;
        });
        world.Step(1f / 60f);
        return (slider, effects, track);
    }

    [Theory]
    [InlineData(false, Keys.SoundValue)]
    [InlineData(true, Keys.MusicValue)]
    public void Without_a_stored_value_the_slider_stores_and_shows_one_half(bool music, string key)
    {
        using var world = new World(new MemorySettingsStore(), 1);
        var (slider, effects, track) = Build(world, music);

        Assert.Equal(0.5f, world.Settings.GetFloat(key));
        Assert.Equal(0.5f, slider.Value);
        Assert.Equal(0.5f, (music ? track : effects).Volume);
        // Only the slider's own key receives the default of one half; the other key was never
        // stored, so its source stands at 0.
        Assert.Equal(0f, (music ? effects : track).Volume);
    }

    [Theory]
    [InlineData(false, 1f, 1f)]
    [InlineData(false, 0.3f, 0.3f)]
    [InlineData(true, 0f, 0f)]
    [InlineData(true, 0.8f, 0.8f)]
    public void Moving_the_slider_stores_the_volume_and_every_source_of_its_kind_takes_it_on_the_next_frame(bool music, float value, float stored)
    {
        using var world = new World(new MemorySettingsStore(), 1);
        // Both kinds start at 0.2, a value no row moves to, so a slider that wrote to the wrong
        // key or failed to write would show up.
        world.Settings.SetFloat(Keys.SoundValue, 0.2f);
        world.Settings.SetFloat(Keys.MusicValue, 0.2f);
        var (slider, effects, track) = Build(world, music);
        Assert.Equal(0.2f, slider.Value);

        slider.Value = value;
        // Moving the slider changes the setting; the sources and RunState take it over during this
        // frame.
        world.Step(1f / 60f);

        var run = RunState.For(world);
        Assert.Equal(stored, world.Settings.GetFloat(music ? Keys.MusicValue : Keys.SoundValue));
        Assert.Equal(stored, (music ? track : effects).Volume);
        Assert.Equal(0.2f, (music ? effects : track).Volume);
        Assert.Equal(stored, music ? run.music_volume : run.sound_volume);
    }
}
