/*
 * Checks that impact effects sound through the main camera's audio source and that the clips
 * themselves fade out. The first test places effects in a silent world, then reads the mixer's
 * voice count and the source on the camera. The second works on the raw samples and needs no
 * world.
 */
using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.Settings;
using Kestrava.Game.content.effects;
using Kestrava.Game.content.sound;
using Kestrava.Game.data;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.audio_fx;

public class ImpactSoundTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(1f, 2)]
    [InlineData(0f, 0)]
    public void Water_and_metal_impacts_are_heard_on_the_main_camera_and_the_sand_leaves_its_sound_to_the_announcer(float soundVolume, int voices)
    {
        using var world = new World(new MemorySettingsStore(), 1);
        RunState.For(world).sound_volume = soundVolume;
        AudioSource board = null!;
        world.Build(() =>
        {
            var eye = new GameObject(world, "eye") { Tag = Tags.MainCamera };
            eye.AddComponent<Camera>();
            board = eye.AddComponent<AudioSource>();
        });
        world.Step(Frame);
        var mixer = AudioMixer.For(world);

        world.Instantiate(EffectTemplates.Water);
        world.Instantiate(EffectTemplates.MetalSparks);
        world.Instantiate(EffectTemplates.Sand);
        world.Step(Frame);

        Assert.Equal(voices, mixer.ActiveVoices);
        Assert.Equal(voices > 0, board.IsSounding);
        // Two seconds of frames let both clips run out, which also shows that they do not loop.
        for (int i = 0; i < 120; i++) world.Step(Frame);
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void The_impact_sounds_start_hard_and_die_away()
    {
        foreach (var clip in new[] { EffectSounds.WaterHit, EffectSounds.MetalHit })
        {
            int tenth = clip.SampleRate / 10;
            // Root mean square over one window of samples, a measure of loudness that ignores
            // sign. The last window must stay below a tenth of the first.
            float Rms(int from) => MathF.Sqrt(clip.Samples.Skip(from).Take(tenth).Sum(s => s * s) / tenth);

            Assert.True(Rms(0) > 0.05f, $"{clip.Name} starts at {Rms(0)}");
            Assert.True(Rms(clip.Samples.Length - tenth) < Rms(0) / 10f, $"{clip.Name} still rings at its end");
        }
    }
}
