/*
 * Checks mixing, limiting, pitch, resampling, the voice limit and placement by rendering short
 * generated clips and reading back single samples. With HasOutput set, the tests pull the sound
 * through Render, which also moves the playing voices forward, so consecutive renders see
 * consecutive samples. Without it, stepping the world advances the voices instead. Constant clips
 * give the same value wherever they are read, while a ramp reveals the position that was read.
 */
using Kestrava.Engine.Audio;

namespace Kestrava.Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// At 1000 samples per second one sample lasts a millisecond, so clip lengths convert to
    /// seconds by eye.
    /// </summary>
    private const int Rate = 1000;

    private sealed class Fixture : IDisposable
    {
        public readonly TestWorld Tw = new();
        public readonly AudioMixer Mixer;
        public readonly AudioSource Source;

        public Fixture()
        {
            Mixer = Tw.World.AddSystem(new AudioMixer(Tw.World, Rate) { HasOutput = true });
            Source = Tw.Create("speaker").AddComponent<AudioSource>();
        }

        public float[] Render(int samples)
        {
            var buffer = new float[samples];
            Mixer.Render(buffer);
            return buffer;
        }

        public void Dispose() => Tw.Dispose();
    }

    private static AudioClip Constant(float value, int length, int rate = Rate) => new("c", Enumerable.Repeat(value, length).ToArray(), rate);

    /// <summary>
    /// Sample i holds i / 100, so an output value tells which clip position produced it.
    /// </summary>
    private static AudioClip Ramp(int length) => new("ramp", Enumerable.Range(0, length).Select(i => i / 100f).ToArray(), Rate);

    [Fact]
    public void One_shot_adds_over_the_looping_clip_then_ends_while_the_loop_goes_on()
    {
        using var f = new Fixture();
        f.Source.Clip = Constant(0.2f, 10);
        f.Source.Loop = true;
        f.Source.Play();
        f.Source.PlayOneShot(Constant(0.3f, 5), 0.5f);

        var mix = f.Render(30);

        // The one-shot adds 0.3 × 0.5 = 0.15 over samples 0 to 4, and index 5 is the first without
        // it. The loop repeats its 10 samples, so it still sounds at index 29.
        Assert.Equal(0.2f + 0.15f, mix[0], 5);
        Assert.Equal(0.2f + 0.15f, mix[4], 5);
        Assert.Equal(0.2f, mix[5], 5);
        Assert.Equal(0.2f, mix[29], 5);
        Assert.True(f.Source.IsPlaying);
        Assert.Equal(0.01f, f.Source.ClipLength, 5);
    }

    [Theory]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(0.25f, 1f, 0.25f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(0f, 1f, 0f)]
    public void Source_volume_and_one_shot_scale_multiply(float volume, float scale, float expected)
    {
        using var f = new Fixture();
        f.Source.Volume = volume;
        f.Source.PlayOneShot(Constant(1f, 4), scale);

        Assert.Equal(expected, f.Render(1)[0], 5);
    }

    [Fact]
    public void A_loud_mix_is_bent_under_full_scale_and_a_louder_one_stays_louder()
    {
        using var f = new Fixture();
        for (int i = 0; i < 4; i++) f.Source.PlayOneShot(Constant(0.6f, 4));
        // Four voices sum to 2.4 before limiting. The two negative clips added next bring the sum
        // to 1.2, still over full scale, yet the output must be measurably lower than for 2.4. The
        // clips are four samples long, so the first voices are still playing at the second render.
        float loud = f.Render(1)[0];
        for (int i = 0; i < 2; i++) f.Source.PlayOneShot(Constant(-0.6f, 4));

        Assert.InRange(loud, 0.99f, 1f);
        Assert.InRange(f.Render(1)[0], 0.95f, loud - 1e-3f);
    }

    /// <summary>
    /// Values up to 0.75 in size pass unchanged, 0.9 is pressed down to 0.8843, and -3 reaches -1
    /// within three decimals. The sign is kept.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.75f, -0.75f)]
    [InlineData(0.9f, 0.8843f)]
    [InlineData(-3f, -1f)]
    public void The_limiter_leaves_the_mix_alone_up_to_its_knee(float input, float expected)
    {
        Assert.Equal(expected, AudioMixer.Limit(input), 3);
    }

    /// <summary>
    /// The clip position is the output index times the pitch. At pitch 0.5, index 3 reads position
    /// 1.5, between 0.01 and 0.02, so the expected 0.015 also requires interpolation.
    /// </summary>
    [Theory]
    [InlineData(1f, 3, 0.03f)]
    [InlineData(2f, 3, 0.06f)]
    [InlineData(0.5f, 3, 0.015f)]
    public void Pitch_sets_the_playback_speed(float pitch, int at, float expected)
    {
        using var f = new Fixture();
        f.Source.Pitch = pitch;
        f.Source.Clip = Ramp(100);
        f.Source.Play();

        Assert.Equal(expected, f.Render(at + 1)[at], 5);
    }

    [Fact]
    public void Clip_at_another_rate_is_resampled_and_ends_on_time()
    {
        using var f = new Fixture();
        f.Source.Clip = Constant(0.5f, 500, rate: 500);
        f.Source.Play();

        var mix = f.Render(1200);

        // 500 samples at 500 per second last one second, which is 1000 output samples. The checks
        // at 998 and 1001 leave a small margin around that end.
        Assert.Equal(0.5f, mix[998], 5);
        Assert.Equal(0f, mix[1001]);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void Stop_silences_the_main_clip_but_not_one_shots_and_disabling_silences_everything()
    {
        using var f = new Fixture();
        f.Source.Clip = Constant(0.2f, 100);
        f.Source.Play();
        f.Source.PlayOneShot(Constant(0.1f, 100));
        f.Source.Stop();

        Assert.False(f.Source.IsPlaying);
        Assert.Equal(0.1f, f.Render(1)[0], 5);

        f.Source.Enabled = false;
        Assert.Equal(0f, f.Render(1)[0]);
        // Play on a disabled source must not start the clip.
        f.Source.Play();
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void Without_an_output_voices_advance_with_frame_time()
    {
        using var tw = new TestWorld();
        var mixer = tw.World.AddSystem(new AudioMixer(tw.World, Rate));
        var source = tw.Create().AddComponent<AudioSource>();
        // The clip lasts half a second, so it is still playing after 0.4 seconds and over after
        // 0.6. Render is not called here; the frame steps alone must retire the voice.
        source.Clip = Constant(0.5f, Rate / 2);
        source.Play();

        tw.StepSeconds(0.4f);
        Assert.True(source.IsPlaying);
        tw.StepSeconds(0.2f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void A_full_mixer_drops_the_quietest_one_shot_then_the_oldest_and_keeps_the_music()
    {
        using var f = new Fixture();
        f.Source.Clip = Constant(0.01f, 100);
        f.Source.Loop = true;
        f.Source.Play();
        var others = Enumerable.Range(0, AudioMixer.MaxVoices - 1).Select(i => Constant(0.001f * (i + 1), 50)).ToArray();
        // These one-shots and the looping clip fill the mixer exactly. Index 4 gets the lowest
        // scale, which marks it as the first to give way. Once it is gone the one-shots share the
        // scale 0.5, so age decides and index 0 goes next.
        for (int i = 0; i < others.Length; i++) f.Source.PlayOneShot(others[i], i == 4 ? 0.1f : 0.5f);
        Assert.Equal(AudioMixer.MaxVoices, f.Mixer.ActiveVoices);
        float before = f.Render(1)[0];

        f.Source.PlayOneShot(Constant(0.02f, 50), 0.5f);
        float quietestGone = f.Render(1)[0];
        f.Source.PlayOneShot(Constant(0.03f, 50), 0.5f);
        float oldestGone = f.Render(1)[0];

        Assert.Equal(AudioMixer.MaxVoices, f.Mixer.ActiveVoices);
        // Each replacement changes the sum by the new voice minus the dropped one: first 0.02 ×
        // 0.5 - 0.005 × 0.1 = 0.0095, then 0.03 × 0.5 - 0.001 × 0.5 = 0.0145. These differences
        // hold only while the sum stays below the limiter's knee, hence the tiny amplitudes.
        Assert.Equal(before - 0.005f * 0.1f + 0.02f * 0.5f, quietestGone, 4);
        Assert.Equal(quietestGone - 0.001f * 0.5f + 0.03f * 0.5f, oldestGone, 4);
        Assert.True(f.Source.IsPlaying);
    }

    [Fact]
    public void More_loud_voices_than_the_mixer_holds_stay_under_full_scale()
    {
        using var f = new Fixture();
        for (int i = 0; i < AudioMixer.MaxVoices + 8; i++) f.Source.PlayOneShot(Constant(i % 2 == 0 ? 0.9f : -0.2f, 20));

        Assert.All(f.Render(20), s => Assert.InRange(s, -1f, 1f));
    }

    /// <summary>
    /// Gain is full at distance 4 and 5 / 10 = 0.5 at distance 10. At 600 it must be zero, since
    /// 0.6 × 5 / 600 = 0.005 would fail at four decimals. With one channel the two buffer entries
    /// are successive samples, not ears, so they match.
    /// </summary>
    [Theory]
    [InlineData(2, 10f, 0f, 0f, 0.5f)]
    [InlineData(2, -10f, 0f, 0.5f, 0f)]
    [InlineData(2, 0f, 4f, 1f, 1f)]
    [InlineData(2, 0f, 600f, 0f, 0f)]
    [InlineData(1, 10f, 0f, 0.5f, 0.5f)]
    public void A_placed_one_shot_fades_with_distance_and_pans_to_the_listeners_side(int channels, float x, float z, float left, float right)
    {
        using var tw = new TestWorld();
        var mixer = tw.World.AddSystem(new AudioMixer(tw.World, Rate, channels) { HasOutput = true });
        var listener = tw.Create("ears");
        listener.Transform.Position = new System.Numerics.Vector3(0f, 2f, 0f);
        mixer.Listener = listener.Transform;
        var source = tw.Create("speaker").AddComponent<AudioSource>();

        source.PlayOneShotAt(Constant(1f, 4), new System.Numerics.Vector3(x, 2f, z), 0.6f);
        var mix = new float[2];
        mixer.Render(mix);

        Assert.Equal(left * 0.6f, mix[0], 4);
        Assert.Equal(right * 0.6f, mix[1], 4);
    }

    [Fact]
    public void A_source_with_no_spatial_blend_plays_alike_in_both_ears_wherever_it_stands()
    {
        using var tw = new TestWorld();
        var mixer = tw.World.AddSystem(new AudioMixer(tw.World, Rate, 2) { HasOutput = true });
        mixer.Listener = tw.Create("ears").Transform;
        var source = tw.Create("speaker").AddComponent<AudioSource>();
        source.Transform.Position = new System.Numerics.Vector3(80f, 0f, 0f);
        source.PlayOneShot(Constant(0.5f, 4));
        var flat = new float[2];
        mixer.Render(flat);

        // The voice is already playing, so the second render shows that a changed blend reaches
        // it. At distance 80 on the right the gain is 5 / 80, and the left ear gets nothing.
        source.SpatialBlend = 1f;
        var placed = new float[2];
        mixer.Render(placed);

        Assert.Equal([0.5f, 0.5f], flat);
        Assert.Equal(0f, placed[0], 4);
        Assert.Equal(0.5f * 5f / 80f, placed[1], 4);
    }
}
