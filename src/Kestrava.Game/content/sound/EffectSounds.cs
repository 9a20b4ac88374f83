using System.Collections.Concurrent;
using Kestrava.Engine.Audio;

namespace Kestrava.Game.content.sound;

/// <summary>
/// The sound events' effects, synthesised once on first use: enemy fire, blasts, hits, the tutorial chime and the menu
/// and store sounds. Each is layers of filtered noise and tones under envelopes, most with a short room tail.
/// </summary>
public static class EffectSounds
{
    public const int SampleRate = 22050;

    /// <summary>For sounds whose bright partials would fold back at the lower rate.</summary>
    public const int HighRate = 44100;

    private static readonly ConcurrentDictionary<string, AudioClip> Cache = new(StringComparer.Ordinal);

    /// <summary>An enemy rifle some way off: a dulled crack, a body and the yard's echo.</summary>
    public static AudioClip EnemyFire => Make("enemy fire", 1, kit =>
    {
        var s = kit.Buffer(0.7f);
        kit.AddCrack(s, 0f, 60f, 0.6f, 900f);
        kit.AddRumble(s, 0f, 500f, 12f, 0.7f);
        kit.AddThump(s, 0f, 140f, 70f, 20f, 0.5f);
        kit.AddRoom(s, 2.2f, 0.6f);
        return SynthKit.Finish(s, 0.8f);
    });

    /// <summary>A machine gun's burst of five rounds.</summary>
    public static AudioClip HeavyFire => Make("heavy fire", 2, kit =>
    {
        var s = kit.Buffer(0.9f);
        for (int round = 0; round < 5; round++)
        {
            float at = round * 0.085f;
            kit.AddCrack(s, at, 70f, 0.7f, 1000f);
            kit.AddRumble(s, at, 420f, 16f, 0.6f);
            kit.AddThump(s, at, 120f, 60f, 24f, 0.5f);
        }
        kit.AddRoom(s, 1.8f, 0.5f);
        return SynthKit.Finish(s, 0.85f);
    });

    /// <summary>An exploding barrel: a sharp front, a deep boom and a long rumble.</summary>
    public static AudioClip BarrelBlast => Make("barrel blast", 3, kit =>
    {
        var s = kit.Buffer(2.2f);
        kit.AddCrack(s, 0f, 25f, 0.8f, 600f);
        kit.AddThump(s, 0f, 90f, 32f, 3.5f, 1f);
        kit.AddRumble(s, 0f, 180f, 2.2f, 1f);
        kit.AddRumble(s, 0.05f, 900f, 6f, 0.3f);
        kit.AddRoom(s, 3f, 0.5f);
        return SynthKit.Finish(s, 0.95f, 0.3f);
    });

    /// <summary>A building coming down: a blast, then falling debris for two seconds.</summary>
    public static AudioClip BuildingBlast => Make("building blast", 4, kit =>
    {
        var s = kit.Buffer(3.2f);
        kit.AddCrack(s, 0f, 20f, 0.7f, 500f);
        kit.AddThump(s, 0f, 70f, 28f, 2.5f, 1f);
        kit.AddRumble(s, 0f, 140f, 1.2f, 1.1f);
        var random = new Random(4);
        for (int i = 0; i < 24; i++)
        {
            float at = 0.2f + (float)random.NextDouble() * 2.2f;
            kit.AddCrack(s, at, 90f, 0.15f + 0.15f * (float)random.NextDouble(), 1500f);
            kit.AddThump(s, at, 220f, 120f, 40f, 0.12f);
        }
        kit.AddRoom(s, 3f, 0.5f);
        return SynthKit.Finish(s, 0.95f, 0.4f);
    });

    /// <summary>A bullet striking wood: a knock with a hollow ring.</summary>
    public static AudioClip WoodHit => Make("wood hit", 5, kit =>
    {
        var s = kit.Buffer(0.35f);
        kit.AddCrack(s, 0f, 160f, 0.5f, 2000f);
        kit.AddThump(s, 0f, 420f, 260f, 28f, 0.7f);
        kit.AddThump(s, 0.001f, 690f, 610f, 45f, 0.3f);
        kit.AddRumble(s, 0f, 1200f, 40f, 0.4f);
        kit.AddRoom(s, 0.8f, 0.3f);
        return SynthKit.Finish(s, 0.8f);
    });

    /// <summary>The tutorial's hint: a soft two-note chime.</summary>
    public static AudioClip TutorialHint => Make("tutorial hint", 6, kit =>
    {
        var s = kit.Buffer(1.1f);
        kit.AddPing(s, 0f, 660f, 5f, 0.5f);
        kit.AddPing(s, 0.14f, 880f, 4f, 0.5f);
        kit.AddRoom(s, 1.5f, 0.4f);
        return SynthKit.Finish(s, 0.6f, 0.2f);
    });

    /// <summary>A button press: a short tick and a plastic knock.</summary>
    public static AudioClip Click => Make("click", 7, kit =>
    {
        var s = kit.Buffer(0.09f);
        kit.AddCrack(s, 0f, 500f, 0.6f, 3000f);
        kit.AddThump(s, 0f, 1400f, 900f, 90f, 0.4f);
        return SynthKit.Finish(s, 0.7f, 0.02f);
    });

    /// <summary>The play button: a click that opens into a rising whoosh.</summary>
    public static AudioClip PlayButton => Make("play button", 8, kit =>
    {
        var s = kit.Buffer(0.6f);
        kit.AddCrack(s, 0f, 500f, 0.6f, 3000f);
        kit.AddSweep(s, 0.02f, 0.5f, 400f, 3500f, 0.5f);
        return SynthKit.Finish(s, 0.7f);
    });

    /// <summary>A purchase: coins dropping onto a pile.</summary>
    public static AudioClip Coins => Make("coins", 9, kit =>
    {
        var s = kit.Buffer(0.8f);
        float[] notes = [2100f, 2650f, 1900f, 2400f, 2800f];
        for (int i = 0; i < notes.Length; i++) kit.AddPing(s, i * 0.07f, notes[i], 14f, 0.35f);
        kit.AddRoom(s, 0.7f, 0.3f);
        return SynthKit.Finish(s, 0.7f);
    });

    /// <summary>Browsing to the next weapon: a slide and a catch.</summary>
    public static AudioClip NextWeapon => Make("next weapon", 10, kit =>
    {
        var s = kit.Buffer(0.35f);
        kit.AddSweep(s, 0f, 0.2f, 2500f, 1200f, 0.4f);
        kit.AddCrack(s, 0.2f, 250f, 0.6f, 2500f);
        kit.AddPing(s, 0.2f, 1700f, 40f, 0.3f);
        return SynthKit.Finish(s, 0.7f);
    });

    /// <summary>An air strike: a jet passing low overhead.</summary>
    public static AudioClip JetPass => Make("jet pass", 11, kit =>
    {
        var s = kit.Buffer(3f);
        kit.AddSweep(s, 0f, 3f, 1800f, 300f, 0.9f);
        kit.AddSweep(s, 0.4f, 2.2f, 5000f, 1200f, 0.3f);
        kit.AddRumble(s, 0.8f, 120f, 1.5f, 0.5f);
        return SynthKit.Finish(s, 0.85f, 0.5f);
    });

    /// <summary>The results' win sting: a rising major chord of bells.</summary>
    public static AudioClip Victory => Make("victory", 12, kit =>
    {
        var s = kit.Buffer(1.8f);
        float[] notes = [523f, 659f, 784f, 1047f];
        for (int i = 0; i < notes.Length; i++) kit.AddPing(s, i * 0.11f, notes[i], 2.5f, 0.4f);
        kit.AddRoom(s, 2f, 0.5f);
        return SynthKit.Finish(s, 0.7f, 0.4f);
    });

    /// <summary>A round into water: a slap, a rising bubble and the spray falling back.</summary>
    public static AudioClip WaterHit => Make("water hit", 31, HighRate, kit =>
    {
        var s = kit.Buffer(0.6f);
        kit.AddCrack(s, 0f, 70f, 0.7f, 1800f);
        kit.AddRumble(s, 0f, 900f, 16f, 0.5f);
        kit.AddThump(s, 0.004f, 450f, 1300f, 30f, 0.35f);
        kit.AddThump(s, 0.05f, 700f, 1700f, 40f, 0.15f);
        kit.AddSweep(s, 0.03f, 0.3f, 3500f, 1500f, 0.1f);
        kit.AddRoom(s, 0.7f, 0.2f);
        return SynthKit.Finish(s, 0.7f, 0.08f, HighRate);
    });

    /// <summary>A round off steel: a hard strike, the plate's ring and a falling whine as it glances away.</summary>
    public static AudioClip MetalHit => Make("metal hit", 32, HighRate, kit =>
    {
        var s = kit.Buffer(0.7f);
        kit.AddCrack(s, 0f, 220f, 0.7f, 3000f);
        kit.AddPing(s, 0f, 1350f, 16f, 0.45f);
        kit.AddPing(s, 0f, 2230f, 20f, 0.25f);
        kit.AddThump(s, 0.01f, 3400f, 1900f, 7f, 0.12f);
        kit.AddRoom(s, 0.9f, 0.25f);
        return SynthKit.Finish(s, 0.75f, 0.08f, HighRate);
    });

    private static AudioClip Make(string name, int seed, Func<SynthKit, float[]> build) => Make(name, seed, SampleRate, build);

    private static AudioClip Make(string name, int seed, int sampleRate, Func<SynthKit, float[]> build) =>
        Cache.GetOrAdd(name, _ => new AudioClip(name, build(new SynthKit(seed, sampleRate)), sampleRate));
}
