namespace Kestrava.Game.content.sound;

/// <summary>
/// The building blocks of the synthesised effects: a seeded noise source, one-pole filters, exponential envelopes, and a
/// short room tail of feedback delays added over a finished sound.
/// </summary>
public sealed class SynthKit(int seed, int sampleRate)
{
    private readonly Random _noise = new(seed);

    public int SampleRate { get; } = sampleRate;

    public float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    public float Time(int sample) => (float)sample / SampleRate;

    public float White() => (float)(_noise.NextDouble() * 2.0 - 1.0);

    /// <summary>A one-pole low-pass coefficient for a cut-off frequency.</summary>
    public float Pole(float hertz) => 1f - MathF.Exp(-2f * MathF.PI * hertz / SampleRate);

    public static float Decay(float t, float rate) => t < 0f ? 0f : MathF.Exp(-t * rate);

    /// <summary>A rise of <paramref name="attack"/> seconds, then an exponential fall.</summary>
    public static float Hit(float t, float attack, float rate) => t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) * rate);

    /// <summary>Low-passed noise that rings like a struck body: layered over a crack it gives the weight of a shot or hit.</summary>
    public void AddRumble(float[] into, float from, float hertz, float rate, float gain)
    {
        float low = 0f, lower = 0f, pole = Pole(hertz);
        for (int i = (int)(from * SampleRate); i < into.Length; i++)
        {
            low += (White() - low) * pole;
            lower += (low - lower) * pole;
            into[i] += lower * gain * 4f * Decay(Time(i) - from, rate);
        }
    }

    /// <summary>A bright noise crack, high-passed so it stays apart from the rumble.</summary>
    public void AddCrack(float[] into, float from, float rate, float gain, float cutOff = 1200f)
    {
        float low = 0f, pole = Pole(cutOff);
        for (int i = (int)(from * SampleRate); i < into.Length; i++)
        {
            float t = Time(i) - from;
            if (t > 8f / rate) break;
            float white = White();
            low += (white - low) * pole;
            into[i] += (white - low) * gain * Decay(t, rate);
        }
    }

    /// <summary>A sine whose pitch glides from <paramref name="fromHertz"/> to <paramref name="toHertz"/> as it decays.</summary>
    public void AddThump(float[] into, float from, float fromHertz, float toHertz, float rate, float gain)
    {
        double phase = 0;
        for (int i = (int)(from * SampleRate); i < into.Length; i++)
        {
            float t = Time(i) - from;
            float envelope = Hit(t, 0.002f, rate);
            if (t > 0.01f && envelope < 1e-4f) break;
            phase += 2 * Math.PI * (toHertz + (fromHertz - toHertz) * MathF.Exp(-t * 25f)) / SampleRate;
            into[i] += (float)Math.Sin(phase) * gain * envelope;
        }
    }

    /// <summary>Inharmonic partials of a small struck metal part: a coin, a shell case, a ring.</summary>
    public void AddPing(float[] into, float from, float hertz, float rate, float gain)
    {
        float[] ratios = [1f, 2.76f, 5.4f, 8.93f];
        for (int i = (int)(from * SampleRate); i < into.Length; i++)
        {
            float t = Time(i) - from;
            float envelope = Hit(t, 0.001f, rate);
            if (t > 0.01f && envelope < 1e-4f) break;
            float value = 0f;
            for (int p = 0; p < ratios.Length; p++)
                value += MathF.Sin(2f * MathF.PI * hertz * ratios[p] * t) * MathF.Exp(-t * rate * p) / (p + 1);
            into[i] += value * gain * envelope;
        }
    }

    /// <summary>Noise through a band that sweeps from one centre to another, for rasps, whooshes and engines.</summary>
    public void AddSweep(float[] into, float from, float seconds, float fromHertz, float toHertz, float gain)
    {
        float low = 0f, band = 0f;
        int start = (int)(from * SampleRate), end = Math.Min(into.Length, start + (int)(seconds * SampleRate));
        for (int i = start; i < end; i++)
        {
            float u = (float)(i - start) / (end - start);
            float pole = Pole(fromHertz + (toHertz - fromHertz) * u);
            float white = White();
            low += (white - low) * pole;
            band += (low - band) * pole * 0.5f;
            into[i] += (low - band) * gain * 3f * MathF.Sin(MathF.PI * u);
        }
    }

    /// <summary>A short room: three feedback delays mixed in under the dry sound.</summary>
    public void AddRoom(float[] samples, float size, float wet)
    {
        int[] delays = [(int)(0.029f * size * SampleRate), (int)(0.037f * size * SampleRate), (int)(0.047f * size * SampleRate)];
        var dry = (float[])samples.Clone();
        foreach (int delay in delays)
        {
            var line = new float[samples.Length];
            for (int i = delay; i < samples.Length; i++) line[i] = dry[i - delay] + line[i - delay] * 0.55f;
            for (int i = 0; i < samples.Length; i++) samples[i] += line[i] * wet / delays.Length;
        }
    }

    /// <summary>Fades the last <paramref name="seconds"/> out and scales the sound to the given peak.</summary>
    public static float[] Finish(float[] samples, float peak, float seconds = 0.05f, int sampleRate = EffectSounds.SampleRate)
    {
        int fade = Math.Min(samples.Length, (int)(seconds * sampleRate));
        for (int i = 0; i < fade; i++) samples[samples.Length - 1 - i] *= (float)i / fade;
        float max = 0f;
        foreach (float s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max > 0f)
            for (int i = 0; i < samples.Length; i++) samples[i] *= peak / max;
        return samples;
    }
}
