namespace Kestrava.Engine.Settings;

/// <summary>The names the store uses on disk, with links followed, so that checks and moves act on the real file.</summary>
internal static class SettingsFilePath
{
    public static readonly string[] Companions = ["-wal", "-shm"];

    /// <summary>The file that <paramref name="path"/> finally names: itself, or the end of its chain of links.</summary>
    public static string Real(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget == null) return path;
        return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
    }

    /// <summary>Whether anything at all, a file, a folder or a link even to nothing, holds the name.</summary>
    public static bool Taken(string path) =>
        File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;

    /// <summary><paramref name="stem"/>, or the first of stem-1, stem-2, … whose name and companions are all free
    /// (or, with <paramref name="reusable"/>, hold only plain files that may be replaced).</summary>
    public static string FreeName(string stem, Func<string, bool>? reusable = null)
    {
        var name = stem;
        for (int n = 1; !Usable(name, reusable); n++) name = $"{stem}-{n}";
        return name;
    }

    private static bool Usable(string name, Func<string, bool>? reusable)
    {
        foreach (var suffix in (string[])["", .. Companions, "-journal"])
        {
            var path = name + suffix;
            if (Taken(path) && !(reusable?.Invoke(path) ?? false)) return false;
        }
        return true;
    }
}
