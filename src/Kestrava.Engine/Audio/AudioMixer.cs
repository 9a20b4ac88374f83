using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;

namespace Kestrava.Engine.Audio;

/// <summary>
/// Mixes every playing voice in software into mono float samples. An output device pulls the mix with <see cref="Render"/>;
/// without one, the voices advance with the frame's unscaled time so that playing states still end, and when a
/// <see cref="Recorder"/> listens the mix of that time is rendered for it.
/// </summary>
public sealed class AudioMixer : WorldSystem
{
    public const int DefaultSampleRate = 44100;
    public const int MaxVoices = 32;
    public const float LimiterKnee = 0.75f;
    private const int FrameChunk = 1024;

    private readonly World _world;
    private readonly Voice[] _voices = new Voice[MaxVoices];
    private readonly float[] _frameMix = new float[FrameChunk];
    private double _owedSamples;
    private long _started;
    private bool _loggedFull;

    public AudioMixer(World world, int sampleRate = DefaultSampleRate)
    {
        _world = world;
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Set by a device that pulls the mix; while false, voices advance with the frame's real time.</summary>
    public bool HasOutput { get; set; }

    /// <summary>Receives every sample of the mix as it is rendered.</summary>
    public WavRecorder? Recorder { get; set; }

    public int ActiveVoices
    {
        get
        {
            int n = 0;
            foreach (var v in _voices)
                if (v.Source != null) n++;
            return n;
        }
    }

    public static AudioMixer For(World world) => world.GetSystem<AudioMixer>() ?? world.AddSystem(new AudioMixer(world));

    internal void PlayMain(AudioSource source, AudioClip clip)
    {
        StopMain(source);
        Start(source, clip, 1f, main: true);
    }

    internal void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale) =>
        Start(source, clip, Math.Max(0f, volumeScale), main: false);

    internal void StopMain(AudioSource source)
    {
        for (int i = 0; i < _voices.Length; i++)
            if (_voices[i].Main && _voices[i].Source == source) _voices[i] = default;
    }

    internal void StopAll(AudioSource source)
    {
        for (int i = 0; i < _voices.Length; i++)
            if (_voices[i].Source == source) _voices[i] = default;
    }

    internal bool IsPlaying(AudioSource source, bool oneShotsToo = false)
    {
        foreach (var v in _voices)
            if ((v.Main || oneShotsToo) && v.Source == source) return true;
        return false;
    }

    /// <summary>
    /// Writes the next <paramref name="output"/>.Length samples of the mix. Peaks above <see cref="LimiterKnee"/> are
    /// bent smoothly under full scale instead of being clipped.
    /// </summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        for (int i = 0; i < _voices.Length; i++)
            if (_voices[i].Source != null) Mix(ref _voices[i], output, write: true);
        for (int i = 0; i < output.Length; i++) output[i] = Limit(output[i]);
        Recorder?.Write(output);
    }

    /// <summary>Moves every voice on by <paramref name="samples"/> without producing sound.</summary>
    public void Advance(int samples)
    {
        for (int i = 0; i < _voices.Length; i++)
            if (_voices[i].Source != null) Mix(ref _voices[i], Span<float>.Empty, write: false, samples);
    }

    public override void LateUpdate()
    {
        if (HasOutput) return;
        _owedSamples += _world.Clock.UnscaledDeltaTime * SampleRate;
        int samples = (int)_owedSamples;
        _owedSamples -= samples;
        if (Recorder == null)
        {
            Advance(samples);
            return;
        }
        for (int done = 0; done < samples; done += FrameChunk)
            Render(_frameMix.AsSpan(0, Math.Min(FrameChunk, samples - done)));
    }

    /// <summary>Unchanged up to the knee; above it a tanh curve that approaches full scale and never passes it.</summary>
    public static float Limit(float sample)
    {
        float size = MathF.Abs(sample);
        if (size <= LimiterKnee) return sample;
        float room = 1f - LimiterKnee;
        return MathF.CopySign(LimiterKnee + room * MathF.Tanh((size - LimiterKnee) / room), sample);
    }

    private void Start(AudioSource source, AudioClip clip, float volume, bool main)
    {
        int slot = FreeOrQuietest();
        if (_voices[slot].Source != null && !_loggedFull)
        {
            _loggedFull = true;
            Log.Info($"audio: all {MaxVoices} voices busy; the quietest, oldest one-shot makes way for {clip.Name}");
        }
        _voices[slot] = new Voice { Source = source, Clip = clip, Volume = volume, Main = main, Loop = main && source.Loop, Order = ++_started };
    }

    /// <summary>A free voice, or else the one-shot heard least (its gain), the oldest among equals; a main clip only when nothing else plays.</summary>
    private int FreeOrQuietest()
    {
        int best = 0;
        for (int i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Source is not { IsDestroyed: false }) return i;
            if (Quieter(in _voices[i], in _voices[best])) best = i;
        }
        return best;
    }

    private bool Quieter(in Voice a, in Voice b)
    {
        if (a.Main != b.Main) return !a.Main;
        float ga = Gain(in a), gb = Gain(in b);
        return ga != gb ? ga < gb : a.Order < b.Order;
    }

    private float Gain(in Voice v) => v.Source!.Mute ? 0f : v.Volume * v.Source.Volume;

    private void Mix(ref Voice v, Span<float> output, bool write, int count = 0)
    {
        var source = v.Source!;
        if (source.IsDestroyed)
        {
            v = default;
            return;
        }
        var samples = v.Clip!.Samples;
        int length = samples.Length;
        double step = (double)v.Clip.SampleRate / SampleRate * source.Pitch;
        if (length == 0 || step <= 0)
        {
            if (length == 0) v = default;
            return;
        }
        int frames = write ? output.Length : count;
        float gain = source.Mute ? 0f : v.Volume * source.Volume * MasterVolume;
        double position = v.Position;
        for (int i = 0; i < frames; i++)
        {
            if (position >= length)
            {
                if (!v.Loop)
                {
                    v = default;
                    return;
                }
                position %= length;
            }
            if (write)
            {
                int at = (int)position;
                float frac = (float)(position - at);
                float next = at + 1 < length ? samples[at + 1] : v.Loop ? samples[0] : 0f;
                output[i] += (samples[at] + (next - samples[at]) * frac) * gain;
            }
            position += step;
        }
        if (!v.Loop && position >= length) v = default;
        else v.Position = position;
    }

    private struct Voice
    {
        public AudioSource? Source;
        public AudioClip? Clip;
        public double Position;
        public float Volume;
        public bool Main;
        public bool Loop;
        public long Order;
    }
}
