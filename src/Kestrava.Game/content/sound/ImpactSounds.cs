using System.Collections.Concurrent;
using Kestrava.Engine.Audio;

namespace Kestrava.Game.content.sound;

/// <summary>The sounds of the player's bullets striking water and metal, synthesised once on first use.</summary>
public static class ImpactSounds
{
    public const int SampleRate = 44100;

    private static readonly ConcurrentDictionary<string, AudioClip> Cache = new(StringComparer.Ordinal);

    /// <summary>A round into water: a slap, a rising bubble and the spray falling back.</summary>
    public static AudioClip WaterHit => Make("water hit", 31, kit =>
    {
        var s = kit.Buffer(0.6f);
        kit.AddCrack(s, 0f, 70f, 0.7f, 1800f);
        kit.AddRumble(s, 0f, 900f, 16f, 0.5f);
        kit.AddThump(s, 0.004f, 450f, 1300f, 30f, 0.35f);
        kit.AddThump(s, 0.05f, 700f, 1700f, 40f, 0.15f);
        kit.AddSweep(s, 0.03f, 0.3f, 3500f, 1500f, 0.1f);
        kit.AddRoom(s, 0.7f, 0.2f);
        return SynthKit.Finish(s, 0.7f, 0.08f, SampleRate);
    });

    /// <summary>A round off steel: a hard strike, the plate's ring and a falling whine as it glances away.</summary>
    public static AudioClip MetalHit => Make("metal hit", 32, kit =>
    {
        var s = kit.Buffer(0.7f);
        kit.AddCrack(s, 0f, 220f, 0.7f, 3000f);
        kit.AddPing(s, 0f, 1350f, 16f, 0.45f);
        kit.AddPing(s, 0f, 2230f, 20f, 0.25f);
        kit.AddThump(s, 0.01f, 3400f, 1900f, 7f, 0.12f);
        kit.AddRoom(s, 0.9f, 0.25f);
        return SynthKit.Finish(s, 0.75f, 0.08f, SampleRate);
    });

    private static AudioClip Make(string name, int seed, Func<SynthKit, float[]> build) =>
        Cache.GetOrAdd(name, _ => new AudioClip(name, build(new SynthKit(seed, SampleRate)), SampleRate));
}
