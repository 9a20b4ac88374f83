using System.Collections.Concurrent;
using Kestrava.Engine.Audio;

namespace Kestrava.Game.content.weapons;

/// <summary>The weapons' sounds, synthesised once at start-up: shot, bolt start and end, reload.</summary>
public static class WeaponSounds
{
    public const int SampleRate = 44100;

    /// <summary>Each sound is made once and shared by every world; a clip's samples never change after it is made.</summary>
    private static readonly ConcurrentDictionary<string, AudioClip> Cache = new(StringComparer.Ordinal);

    /// <summary>A shot: a noise crack over a low thump; <paramref name="weight"/> 1 is a rifle, more is heavier and longer.</summary>
    public static AudioClip Shot(float weight) => Cache.GetOrAdd($"shot {weight:0.##}", name =>
    {
        float seconds = 0.35f + 0.25f * weight;
        var samples = new float[(int)(seconds * SampleRate)];
        var noise = new Random(7);
        float low = 0f;
        float thump = 55f / MathF.Max(0.5f, weight) + 20f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / SampleRate;
            float white = (float)(noise.NextDouble() * 2.0 - 1.0);
            low += (white - low) * (0.08f / weight);
            float crack = white * MathF.Exp(-t * 45f);
            float body = low * 2.5f * MathF.Exp(-t * 7f / weight);
            float boom = MathF.Sin(2f * MathF.PI * thump * t) * MathF.Exp(-t * 14f / weight);
            samples[i] = Math.Clamp(0.55f * crack + 0.5f * body + 0.6f * boom, -1f, 1f);
        }
        return new AudioClip(name, samples, SampleRate);
    });

    /// <summary>Metal clicks at the given times over a short sliding rasp.</summary>
    public static AudioClip Mechanism(string name, float seconds, float[] clicks, float slideFrom, float slideTo) => Cache.GetOrAdd(name, _ =>
    {
        var samples = new float[(int)(seconds * SampleRate)];
        var noise = new Random(name.Length * 31 + clicks.Length);
        float band = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / SampleRate;
            float white = (float)(noise.NextDouble() * 2.0 - 1.0);
            band += (white - band) * 0.35f;
            float value = 0f;
            if (t >= slideFrom && t <= slideTo)
            {
                float u = (t - slideFrom) / (slideTo - slideFrom);
                value += (white - band) * 0.18f * MathF.Sin(MathF.PI * u);
            }
            foreach (float at in clicks)
            {
                float d = t - at;
                if (d < 0f || d > 0.04f) continue;
                value += (white * 0.6f + MathF.Sin(2f * MathF.PI * 2400f * d) * 0.5f) * MathF.Exp(-d * 160f);
            }
            samples[i] = Math.Clamp(value, -1f, 1f);
        }
        return new AudioClip(name, samples, SampleRate);
    });

    public static AudioClip BoltStart => Mechanism("bolt start", 0.35f, [0.02f, 0.2f], 0.06f, 0.22f);
    public static AudioClip BoltEnd => Mechanism("bolt end", 0.3f, [0.12f, 0.2f], 0.0f, 0.13f);
    /// <summary>
    /// A spent brass case landing a moment after it leaves the port: a bright strike, two smaller bounces and a short
    /// roll, quiet beside the shot.
    /// </summary>
    public static AudioClip ShellDrop => Cache.GetOrAdd("shell drop", name =>
    {
        var kit = new content.sound.SynthKit(11, SampleRate);
        var s = kit.Buffer(0.9f);
        (float At, float Hertz, float Gain)[] strikes =
            [(0.32f, 1900f, 0.5f), (0.41f, 2080f, 0.3f), (0.47f, 1960f, 0.18f), (0.52f, 2150f, 0.1f), (0.56f, 2010f, 0.07f), (0.6f, 2100f, 0.05f)];
        foreach (var (at, hertz, gain) in strikes)
        {
            kit.AddPing(s, at, hertz, 26f, gain);
            kit.AddCrack(s, at, 400f, gain * 0.4f, 4000f);
        }
        kit.AddRoom(s, 0.6f, 0.15f);
        return new AudioClip(name, content.sound.SynthKit.Finish(s, 0.35f, 0.05f, SampleRate), SampleRate);
    });

    public static AudioClip ReloadStart => Mechanism("reload", 1.2f, [0.3f, 0.35f, 0.9f, 1.0f], 0.5f, 0.85f);
}
