using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;

namespace Kestrava.Game.audio_fx;

/// <summary>One log line per sound event that plays, with the run's time, so a recording can be checked against the log.</summary>
public static class SoundLog
{
    public static void Played(World world, string soundEvent, AudioClip clip) =>
        Log.Info($"sound {soundEvent}: {clip.Name} at {world.Clock.UnscaledTime:0.00} s");
}
