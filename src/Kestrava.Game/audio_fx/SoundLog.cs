using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;

namespace Kestrava.Game.audio_fx;

/// <summary>
/// One log line per sound event that plays, with the run's time, so a recording can be checked against the log. It is
/// on while the mix is recorded; otherwise it writes nothing, so playing sounds costs no memory.
/// </summary>
public sealed class SoundLog : WorldSystem
{
    public bool Enabled { get; set; }

    public static SoundLog For(World world) => world.GetSystem<SoundLog>() ?? world.AddSystem(new SoundLog());

    public static void Played(World world, string soundEvent, AudioClip clip)
    {
        if (world.GetSystem<SoundLog>() is { Enabled: true })
            Log.Info($"sound {soundEvent}: {clip.Name} at {world.Clock.UnscaledTime:0.00} s");
    }
}
