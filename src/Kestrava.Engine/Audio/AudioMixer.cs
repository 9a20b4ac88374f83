using System.Numerics;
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
    private static readonly string FullLine = $"audio: all {MaxVoices} voices busy; from now on the quietest, oldest one-shot makes way for each new sound";

    private readonly World _world;
    private readonly Voice[] _voices = new Voice[MaxVoices];
    private readonly float[] _frameMix = new float[FrameChunk];
    private double _owedSamples;
    private long _started;
    private bool _loggedFull;

    public AudioMixer(World world, int sampleRate = DefaultSampleRate, int channels = 1)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "the mix is mono or stereo");
        _world = world;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public int SampleRate { get; }

    /// <summary>1 for mono; 2 for stereo, whose samples alternate left and right.</summary>
    public int Channels { get; }

    /// <summary>Where the player hears from: placed sounds fade with their distance from it and pan to its left or right.</summary>
    public Transform? Listener { get; set; }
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

    internal void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale, Vector3? at = null) =>
        Start(source, clip, Math.Max(0f, volumeScale), main: false, at);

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
    /// Writes the next <paramref name="output"/>.Length samples of the mix (frames of <see cref="Channels"/>). Peaks above <see cref="LimiterKnee"/> are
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

    /// <summary>Moves every voice on by <paramref name="frames"/> without producing sound.</summary>
    public void Advance(int frames)
    {
        for (int i = 0; i < _voices.Length; i++)
            if (_voices[i].Source != null) Mix(ref _voices[i], Span<float>.Empty, write: false, frames);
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
        int chunk = FrameChunk / Channels;
        for (int done = 0; done < samples; done += chunk)
            Render(_frameMix.AsSpan(0, Math.Min(chunk, samples - done) * Channels));
    }

    /// <summary>Unchanged up to the knee; above it a tanh curve that approaches full scale and never passes it.</summary>
    public static float Limit(float sample)
    {
        float size = MathF.Abs(sample);
        if (size <= LimiterKnee) return sample;
        float room = 1f - LimiterKnee;
        return MathF.CopySign(LimiterKnee + room * MathF.Tanh((size - LimiterKnee) / room), sample);
    }

    private void Start(AudioSource source, AudioClip clip, float volume, bool main, Vector3? at = null)
    {
        int slot = FreeOrQuietest();
        if (_voices[slot].Source is { IsDestroyed: false } && !_loggedFull)
        {
            _loggedFull = true;
            Log.Info(FullLine);
        }
        _voices[slot] = new Voice { Source = source, Clip = clip, Volume = volume, Main = main, Loop = main && source.Loop, Order = ++_started, At = at };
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
        int frames = write ? output.Length / Channels : count;
        float gain = source.Mute ? 0f : v.Volume * source.Volume * MasterVolume;
        var (left, right) = write ? Placement(source, v.At) : (1f, 1f);
        left *= gain;
        right *= gain;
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
                float value = samples[at] + (next - samples[at]) * frac;
                if (Channels == 1) output[i] += value * left;
                else
                {
                    output[2 * i] += value * left;
                    output[2 * i + 1] += value * right;
                }
            }
            position += step;
        }
        if (!v.Loop && position >= length) v = default;
        else v.Position = position;
    }

    /// <summary>
    /// The left and right gains of a sound placed by its source's spatial blend, or at <paramref name="at"/>: full inside
    /// the source's minimum distance, falling as minimum over distance beyond it, silent past its maximum; panned by the
    /// side of the listener it comes from. A mono mix takes the fall only.
    /// </summary>
    private (float Left, float Right) Placement(AudioSource source, Vector3? at)
    {
        float blend = at.HasValue ? 1f : source.SpatialBlend;
        if (blend <= 0f || Listener is not { } listener || listener.GameObject.IsDestroyed) return (1f, 1f);
        var offset = (at ?? source.Transform.Position) - listener.Position;
        float distance = offset.Length();
        float fall = distance >= source.MaxDistance ? 0f : distance <= source.MinDistance ? 1f : source.MinDistance / distance;
        float pan = distance > 1e-4f && Channels == 2 ? Vector3.Dot(offset / distance, listener.Right) : 0f;
        float left = fall * Math.Min(1f, 1f - pan), right = fall * Math.Min(1f, 1f + pan);
        if (Channels == 1) right = left = fall;
        return (1f + (left - 1f) * blend, 1f + (right - 1f) * blend);
    }

    private struct Voice
    {
        public Vector3? At;
        public AudioSource? Source;
        public AudioClip? Clip;
        public double Position;
        public float Volume;
        public bool Main;
        public bool Loop;
        public long Order;
    }
}
