using System.Collections.Concurrent;
using Kestrava.Engine.Audio;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.Hosting;

namespace Kestrava.Game.content.sound;

/// <summary>
/// The rendered voice lines and music, read once from assets/sounds beside the executable (or, for a development run,
/// from the source tree). A missing or damaged file gets one log line and leaves its clip silent.
/// </summary>
public static class SoundFiles
{
    private static readonly ConcurrentDictionary<string, AudioClip?> Cache = new(StringComparer.Ordinal);
    private static readonly Lazy<string?> Folder = new(() => Find(AppContext.BaseDirectory) ?? NoFolder());

    public static AudioClip? Voice(string name) => Load(Path.Combine("voice", name + ".wav"));

    public static AudioClip? Music(string name) => Load(Path.Combine("music", name + ".wav"));

    /// <summary>The clip at <paramref name="relative"/> under the sounds folder, or null (said once per file, or once for a missing folder).</summary>
    public static AudioClip? Load(string relative) => Cache.GetOrAdd(relative, path =>
        Folder.Value is { } folder ? Read(Path.Combine(folder, path)) : null);

    /// <summary>Reads one WAV file; any fault is logged once and answered with null.</summary>
    public static AudioClip? Read(string path)
    {
        try
        {
            return WavFile.Decode(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return Missing(path, e.Message);
        }
    }

    /// <summary>assets/sounds beside the executable, or in the source tree the executable was built in.</summary>
    public static string? Find(string executableFolder) => AssetFolders.Find(executableFolder, "sounds", Directory.Exists);

    private static string? NoFolder()
    {
        Log.Error("no assets/sounds folder beside the game or in its source tree; the voice lines and the music stay silent");
        return null;
    }

    private static AudioClip? Missing(string path, string reason)
    {
        Log.Error($"sound file {path} cannot be played ({reason}); that sound stays silent");
        return null;
    }
}
