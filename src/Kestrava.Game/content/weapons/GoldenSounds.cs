/*
 * Shapes noise from a fixed seed into one sound clip when the static property is initialised, so
 * later readers share that clip and its samples come out alike each run.
 */
using Kestrava.Engine.Audio;

namespace Kestrava.Game.content.weapons;

/// <summary>The golden bullet's flight sound, synthesised once: a low rush of air that swells and passes.</summary>
public static class GoldenSounds
{
    public const float WhooshSeconds = 1.6f;

    public static AudioClip Whoosh { get; } = BuildWhoosh();

    private static AudioClip BuildWhoosh()
    {
        int rate = WeaponSounds.SampleRate;
        var samples = new float[(int)(WhooshSeconds * rate)];
        var noise = new Random(11);
        float low = 0f, band = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float u = (float)i / samples.Length;
            float white = (float)(noise.NextDouble() * 2.0 - 1.0);
            // The cutoff runs from 0.02 up to 0.12 halfway and back, so the noise is brightest
            // where the envelope below is loudest.
            float cutoff = 0.02f + 0.1f * MathF.Sin(MathF.PI * u);
            low += (white - low) * cutoff;
            band += (low - band) * 0.3f;
            samples[i] = Math.Clamp((low - band * 0.5f) * 2.2f * MathF.Sin(MathF.PI * u), -1f, 1f);
        }
        return new AudioClip("golden_whoosh", samples, rate);
    }
}
