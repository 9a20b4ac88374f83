namespace Kestrava.Raylib.Fonts;

/// <summary>
/// Where the game's fonts are found: beside the executable, as every build carries them. Only a development run,
/// an executable built inside the source tree, falls back to the tree's own assets. The working folder never counts,
/// so a font file planted where the game happens to be started is never loaded.
/// </summary>
public static class FontsFolder
{
    public const string SourceTreeMarker = "Kestrava.sln";

    public static string? Find(string executableFolder)
    {
        var beside = Fonts(executableFolder);
        if (HasPrimary(beside)) return beside;
        for (var dir = new DirectoryInfo(executableFolder).Parent; dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, SourceTreeMarker))) continue;
            var tree = Fonts(dir.FullName);
            return HasPrimary(tree) ? tree : null;
        }
        return null;
    }

    private static string Fonts(string folder) => Path.Combine(folder, "assets", "fonts");

    private static bool HasPrimary(string folder) => File.Exists(Path.Combine(folder, FontSources.PrimaryFile));
}
