using Kestrava.Engine.Hosting;

namespace Kestrava.Raylib.Fonts;

/// <summary>Where the game's fonts are found: the first asset folder that holds the primary font.</summary>
public static class FontsFolder
{
    public static string? Find(string executableFolder) => AssetFolders.Find(executableFolder, "fonts", HasPrimary);

    private static bool HasPrimary(string folder) => File.Exists(Path.Combine(folder, FontSources.PrimaryFile));
}
