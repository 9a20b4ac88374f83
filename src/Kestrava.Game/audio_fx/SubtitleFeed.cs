using Kestrava.Engine.Audio;
using Kestrava.Engine.Core;
using Kestrava.Game.content.sound;

namespace Kestrava.Game.audio_fx;

/// <summary>
/// The announcer line being spoken: the sound receivers report each clip they play, and a line with a caption stays current
/// for the clip's length in real time (a slow-motion shot does not stretch it). A scene change drops it with the sound.
/// </summary>
public sealed class SubtitleFeed : WorldSystem
{
    private readonly World _world;
    private string? _line;
    private float _until;

    private SubtitleFeed(World world)
    {
        _world = world;
        world.Scenes.SceneLoaded += _ => _line = null;
    }

    public static SubtitleFeed For(World world) => world.GetSystem<SubtitleFeed>() ?? world.AddSystem(new SubtitleFeed(world));

    public void Said(AudioClip clip)
    {
        if (VoiceCaptions.For(clip.Name) is not { } caption) return;
        _line = caption;
        _until = _world.Clock.UnscaledTime + clip.Length;
    }

    /// <summary>The caption to show now, or null when no announcer line is playing.</summary>
    public string? Current => _line != null && _world.Clock.UnscaledTime < _until ? _line : null;
}
