using Kestrava.Engine.Audio;

namespace Kestrava.Game.content.sound;

/// <summary>The vehicles' looping engine sounds, synthesised once: whole numbers of cycles, so each loop joins without a click.</summary>
public static class VehicleSounds
{
    private const int Rate = EffectSounds.SampleRate;
    private const float JoinSeconds = 0.08f;

    /// <summary>A helicopter: the blades' whop five times a second over the turbine's whine.</summary>
    public static AudioClip Rotor { get; } = Loop("rotor", 2f, 21, (t, noise) =>
    {
        float blade = MathF.Pow(0.5f + 0.5f * MathF.Cos(2f * MathF.PI * 5f * t), 6f);
        return noise * (0.25f + 1.4f * blade) + 0.12f * MathF.Sin(2f * MathF.PI * 41f * t) + 0.04f * MathF.Sin(2f * MathF.PI * 620f * t);
    });

    /// <summary>A diesel engine idling and pulling: thirty firing beats a second with a rough edge.</summary>
    public static AudioClip Engine { get; } = Loop("engine", 1f, 22, (t, noise) =>
    {
        float beat = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * 30f * t);
        return 0.5f * MathF.Sin(2f * MathF.PI * 30f * t) + 0.25f * MathF.Sin(2f * MathF.PI * 60f * t + 0.6f)
            + 0.12f * MathF.Sin(2f * MathF.PI * 90f * t) + noise * 0.5f * beat;
    });

    /// <summary>Builds <paramref name="seconds"/> of sound from low-passed noise and the shape, then lays its tail over its head.</summary>
    private static AudioClip Loop(string name, float seconds, int seed, Func<float, float, float> shape)
    {
        var random = new Random(seed);
        int length = (int)(seconds * Rate), join = (int)(JoinSeconds * Rate);
        var samples = new float[length + join];
        float low = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            low += ((float)(random.NextDouble() * 2.0 - 1.0) - low) * 0.08f;
            samples[i] = shape((float)i / Rate, low * 3f);
        }
        var loop = new float[length];
        Array.Copy(samples, loop, length);
        for (int i = 0; i < join; i++)
        {
            float w = (float)i / join;
            loop[i] = loop[i] * w + samples[length + i] * (1f - w);
        }
        return new AudioClip(name, SynthKit.Finish(loop, 0.6f, 0f), Rate);
    }
}
