namespace Kestrava.Engine.Hosting;

/// <summary>
/// Where a kind of asset is found: assets/KIND beside the executable, as every build carries it. Only a development
/// run, an executable built inside the source tree, falls back to the tree's own assets. The working folder never
/// counts, so a file planted where the game happens to be started is never loaded.
/// </summary>
public static class AssetFolders
{
    public const string SourceTreeMarker = "Kestrava.sln";

    /// <param name="kind">The folder's name under assets (fonts, sounds).</param>
    /// <param name="usable">Whether a candidate folder holds what the caller needs.</param>
    public static string? Find(string executableFolder, string kind, Func<string, bool> usable)
    {
        var beside = Path.Combine(executableFolder, "assets", kind);
        if (usable(beside)) return beside;
        for (var dir = new DirectoryInfo(executableFolder).Parent; dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, SourceTreeMarker))) continue;
            var tree = Path.Combine(dir.FullName, "assets", kind);
            return usable(tree) ? tree : null;
        }
        return null;
    }
}
